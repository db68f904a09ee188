using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Drawing;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Sound;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The native window: opens it, runs the frame loop at 60 frames per second with the real frame
/// time, reads the devices, draws the world's view letterboxed into the window, mirrors sound,
/// and writes the screenshot of the last frame when asked.
/// </summary>
internal sealed class WindowHost(FrameLoop loop, HostOptions options, ContentLocation content) : IDisposable
{
    public const string Title = "Orbit Sentinel";
    public static readonly Vector2 LogicalSize = new(540, 960);

    private ViewRenderer? renderer;
    private SoundMirror? sound;
    private DeviceInput? devices;

    public int Run(TextWriter errors)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        var (width, height) = options.WindowSize ?? ((int)LogicalSize.X, (int)LogicalSize.Y);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("cannot open a window (is there a display?); use --headless to run without one");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        renderer = new ViewRenderer(loop.World);
        sound = new SoundMirror(loop.World, content);
        devices = new DeviceInput();

        while (!loop.Done && !Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), LogicalSize);
            if (loop.UsesDevices)
            {
                devices.Read(loop.Input, box);
            }
            var last = loop.IsLastFrame;
            loop.Step(Raylib.GetFrameTime());
            sound.Update();

            Raylib.BeginDrawing();
            renderer.Draw(box);
            if (last && options.ScreenshotPath is { } path && !Screenshot.Write(path, errors))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
        }
        return 0;
    }

    public void Dispose()
    {
        renderer?.Dispose();
        sound?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
