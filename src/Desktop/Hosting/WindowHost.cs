using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Diagnostics;
using Sentinel.Desktop.Drawing;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Sound;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The native window: opens it, runs the frame loop at 60 frames per second with the real frame
/// time, reads the devices, draws the world's view letterboxed into the window, mirrors sound,
/// and writes the screenshot of the last frame when asked. F11 and the game's full-screen flag
/// switch between a window and the whole screen; F3 shows the frame statistics (and
/// <c>--stats</c> prints them at the end); F4 shows or hides the overlay of the scene's named paths.
/// </summary>
internal sealed class WindowHost(FrameLoop loop, HostOptions options) : IDisposable
{
    public const string Title = "Orbit Sentinel";
    public static readonly Vector2 LogicalSize = new(540, 960);

    /// <summary>The share of a too small screen the first window takes, leaving room for panels and title bar.</summary>
    private const float ScreenShare = 0.9f;

    private ViewRenderer? renderer;
    private SoundMirror? sound;
    private readonly DeviceInput devices = new();
    private readonly FramePacer pacer = new();
    private readonly FrameStats stats = new(options.Frames ?? 4096);
    private readonly StatsOverlay overlay = new();
    private bool fullScreen;
    private bool shotTaken;

    public int Run(TextWriter output, TextWriter errors)
    {
        using var display = DisplayCheck.Run();
        if (display.Problem is { } problem)
        {
            errors.WriteLine(problem);
            return 1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var (width, height) = options.WindowSize ?? ((int)LogicalSize.X, (int)LogicalSize.Y);
        Raylib.InitWindow(width, height, Title);
        display.Dispose();
        if (!Raylib.IsWindowReady())
        {
            errors.WriteLine("cannot open a window (is there a display?); use --headless to run without one");
            return 1;
        }
        if (options.WindowSize is null)
        {
            FitToMonitor(width, height);
        }
        // A quarter of the view is the smallest window that still shows something usable.
        Raylib.SetWindowMinSize((int)LogicalSize.X / 4, (int)LogicalSize.Y / 4);
        Raylib.SetWindowMaxSize(DrawableLimit.MaxSide, DrawableLimit.MaxSide);
        // Escape belongs to the game; closing the window is what ends it.
        Raylib.SetExitKey(KeyboardKey.Null);
        var world = loop.World;
        renderer = new ViewRenderer(world, LogicalSize);
        sound = DeviceOutput.TryOpen(world.Log) is { } device ? new SoundMirror(world, device) : null;

        while (!loop.Done && !Raylib.WindowShouldClose())
        {
            pacer.BeginFrame();
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                world.App.FullScreen = !world.App.FullScreen;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F3))
            {
                overlay.Toggle();
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F4))
            {
                PathOverlay.Toggle(world);
            }
            FollowFullScreen(world.App.FullScreen);
            if (Raylib.IsWindowResized())
            {
                KeepWithinDrawableLimit();
            }
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), LogicalSize);
            if (loop.UsesDevices)
            {
                devices.Read(loop.Input, box);
            }
            var last = loop.IsLastFrame;
            loop.Step(pacer.RealFrameTime);
            sound?.Update();

            Raylib.BeginDrawing();
            renderer.Draw(box);
            var failed = false;
            // The overlay shows the figures of the frames before; a screenshot never includes it.
            if (last && options.ScreenshotPath is { } path)
            {
                shotTaken = Screenshot.Write(path, errors);
                failed = !shotTaken;
            }
            overlay.Draw();
            Raylib.EndDrawing();
            if (failed)
            {
                return 1;
            }
            stats.Record(pacer.WorkMilliseconds, renderer.Batches.Batches);
            overlay.Count(stats, pacer.RealFrameTime);
            pacer.WaitForFrameEnd();
        }
        if (options.Stats)
        {
            output.WriteLine(stats.Summary());
        }
        if (loop.EarlyQuitNote is { } note)
        {
            // Quitting is the player's choice, not a fault: the run ends well, without its screenshot.
            output.WriteLine(options.ScreenshotPath is null ? note : $"{note}; no screenshot written");
            return 0;
        }
        if (options.ScreenshotPath is { } missing && !shotTaken)
        {
            errors.WriteLine($"{missing}: the run ended before its last frame; no screenshot");
            return 1;
        }
        return 0;
    }

    /// <summary>
    /// The default window is as large as the view; on a screen too small for it, it starts smaller,
    /// with the same shape, so the whole view (the joystick at its bottom too) is on the screen.
    /// </summary>
    private static void FitToMonitor(int width, int height)
    {
        var monitor = Raylib.GetCurrentMonitor();
        int screenWidth = Raylib.GetMonitorWidth(monitor), screenHeight = Raylib.GetMonitorHeight(monitor);
        var room = MathF.Min((float)screenWidth / width, (float)screenHeight / height);
        if (screenWidth <= 0 || screenHeight <= 0 || room >= 1f)
        {
            return;
        }
        var scale = ScreenShare * room;
        int w = (int)MathF.Round(width * scale), h = (int)MathF.Round(height * scale);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((screenWidth - w) / 2, (screenHeight - h) / 2);
    }

    /// <summary>
    /// A window made larger than the host can draw (by the user or a window manager that ignores the
    /// maximum size) is set back to the largest drawable size of its shape. The drawing surface may
    /// have more pixels than the window has units on a high-density screen, so the limit is applied to it.
    /// </summary>
    private static void KeepWithinDrawableLimit()
    {
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        var (width, height) = DrawableLimit.Clamp(renderWidth, renderHeight);
        if ((width, height) == (renderWidth, renderHeight))
        {
            return;
        }
        var density = (double)Raylib.GetScreenWidth() / renderWidth;
        Raylib.SetWindowSize((int)(width * density), (int)(height * density));
    }

    /// <summary>Full screen as a borderless window over the monitor, which keeps the desktop's video mode.</summary>
    private void FollowFullScreen(bool wanted)
    {
        if (wanted != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = wanted;
        }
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
