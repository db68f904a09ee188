using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Diagnostics;
using Sentinel.Desktop.Drawing;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Sound;
using Sentinel.Desktop.Text;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The native window: opens it, runs the frame loop at 60 frames per second with the real frame
/// time, reads the devices, draws the world's view letterboxed into the window, mirrors sound,
/// and writes the screenshot of the last frame when asked. The game's full-screen flag switches
/// between a window and the whole screen; <see cref="Diagnostics.DebugKeys"/> serves F3, F4 and F11
/// (<c>--stats</c> prints the frame statistics at the end). <see cref="Open"/> opens the window
/// and rasterises the font before the world is ready, so that work can overlap the first
/// scene's loading; <see cref="Run"/> then runs the world's frame loop.
/// </summary>
internal sealed class WindowHost(HostOptions options) : IDisposable
{
    public const string Title = "Orbit Sentinel";
    public static readonly Vector2 LogicalSize = new(540, 960);

    /// <summary>The share of a too small screen the first window takes, leaving room for panels and title bar.</summary>
    private const float ScreenShare = 0.9f;

    private FrameLoop loop = null!;
    private ViewRenderer? renderer;
    private UiFont? font;
    private SoundMirror? sound;
    private readonly DeviceInput devices = new();
    private readonly FramePacer pacer = new();
    private readonly FrameStats stats = new(options.Frames ?? 4096);
    private Func<KeyboardKey, bool> keyPressed = key => Raylib.IsKeyPressed(key);
    private static readonly Func<Color, bool> ClearScreen = WindowSurface.ClearWithinLimit;

    private readonly StatsOverlay overlay = new();
    private readonly LoadErrorBanner loadError = new();
    private int reloadsSeen;
    private bool fullScreen;
    private bool shotTaken;

    /// <summary>The debug keys, with which the game registers its overlays before <see cref="Run"/>.</summary>
    public DebugKeys DebugKeys { get; } = new();

    /// <summary>Opens the window and makes the font; returns what went wrong, or null.</summary>
    public string? Open()
    {
        if (OpenWindow() is { } problem)
        {
            return problem;
        }
        font = new UiFont();
        return null;
    }

    /// <summary>Runs <paramref name="frames"/> in the window opened by <see cref="Open"/> to its end; returns the exit code.</summary>
    public int Run(FrameLoop frames, TextWriter output, TextWriter errors)
    {
        loop = frames;
        var world = loop.World;
        WindowIcon.Apply(world.Log);
        renderer = new ViewRenderer(world, LogicalSize, font ?? new UiFont());
        font = null;
        sound = DeviceOutput.TryOpen(world.Log) is { } device ? new SoundMirror(world, device) : null;
        // A debug key counts when it went down since the last frame, however briefly.
        keyPressed = key => Raylib.IsKeyPressed(key) || devices.Taps.Tapped(key);
        while (!loop.Done && !Raylib.WindowShouldClose())
        {
            renderer = AfterReload(renderer);
            if (!RunFrame(renderer, errors))
            {
                return 1;
            }
        }
        return Finish(output, errors);
    }

    /// <summary>Opens the window at its first size and sets its limits; returns what went wrong, or null.</summary>
    private string? OpenWindow()
    {
        using var display = DisplayCheck.Run();
        if (display.Problem is { } problem)
        {
            return problem;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var (width, height) = options.WindowSize ?? ((int)LogicalSize.X, (int)LogicalSize.Y);
        Raylib.InitWindow(width, height, Title);
        display.Dispose();
        if (!Raylib.IsWindowReady())
        {
            return "cannot open a window (is there a display?); use --headless to run without one";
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
        return null;
    }

    /// <summary>One paced frame: debug keys, window changes, devices, the world's step, sound, drawing.</summary>
    /// <returns>False when the screenshot of the last frame could not be written.</returns>
    private bool RunFrame(ViewRenderer view, TextWriter errors)
    {
        pacer.BeginFrame();
        devices.Taps.Read(KeyTaps.WindowQueue);
        DebugKeys.Serve(loop.World, overlay, keyPressed);
        FollowFullScreen(loop.World.App.FullScreen);
        // Past the limit the frame is not drawn at all (the software renderer gives up on a
        // surface that large), and the window is asked back within the limit until it is.
        var drawable = KeepWithinDrawableLimit(Raylib.IsWindowResized());
        var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), LogicalSize);
        if (loop.UsesDevices)
        {
            devices.Read(loop.Input, box);
        }
        var last = loop.IsLastFrame;
        loop.Step(pacer.RealFrameTime);
        sound?.Update();
        var outcome = drawable ? Draw(view, box, last, errors) : Frame.NotDrawn;
        if (outcome == Frame.NotDrawn)
        {
            // The window's events are read all the same, so the resize is heard of and set back.
            Raylib.PollInputEvents();
            if (last && options.ScreenshotPath is { } path)
            {
                errors.WriteLine($"{path}: no screenshot: the window was larger than the host draws ({DrawableLimit.MaxSide} a side, {DrawableLimit.MaxPixels} pixels) and had not been set back yet");
                return false;
            }
        }
        else if (outcome == Frame.ShotFailed)
        {
            return false;
        }
        stats.Record(pacer.WorkMilliseconds, view.Batches.Batches);
        overlay.Count(stats, pacer.RealFrameTime);
        pacer.WaitForFrameEnd();
        return true;
    }

    /// <summary>
    /// Draws the frame and shows it, and on the last frame writes the screenshot. Nothing is drawn or
    /// shown when the window's surface turns out past the limit as drawing starts.
    /// </summary>
    private Frame Draw(ViewRenderer view, Letterbox box, bool last, TextWriter errors)
    {
        Raylib.BeginDrawing();
        if (!view.Draw(box, ClearScreen))
        {
            return Frame.NotDrawn;
        }
        if (options.Watch)
        {
            loadError.Draw(loop.World.Scenes.LoadError, Raylib.GetScreenWidth());
        }
        var written = true;
        // The overlay shows the figures of the frames before; a screenshot never includes it.
        if (last && options.ScreenshotPath is { } path)
        {
            shotTaken = Screenshot.Write(path, errors);
            written = shotTaken;
        }
        overlay.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.EndDrawing();
        return written ? Frame.Drawn : Frame.ShotFailed;
    }

    /// <summary>
    /// After a reload has replaced the scene, a fresh renderer: the old one's textures are of the art
    /// read before, and would pile up on the GPU with every reload.
    /// </summary>
    private ViewRenderer AfterReload(ViewRenderer view)
    {
        if (loop.World.Scenes.Reloads == reloadsSeen)
        {
            return view;
        }
        reloadsSeen = loop.World.Scenes.Reloads;
        view.Dispose();
        return new ViewRenderer(loop.World, LogicalSize, new UiFont());
    }

    /// <summary>Reports the end of the run and returns its exit code.</summary>
    private int Finish(TextWriter output, TextWriter errors)
    {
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
    /// <param name="resized">The window reported a new size this frame. Only then is the set-back asked
    /// for: until the window system has applied it, the window's size already reads as the one asked
    /// for while the surface's does not, and asking again would shrink it further.</param>
    /// <returns>True when the surface is within the limit as far as the window library has heard; a
    /// resize it has not heard of yet is caught as drawing starts (<see cref="WindowSurface"/>).</returns>
    private static bool KeepWithinDrawableLimit(bool resized)
    {
        int renderWidth = Raylib.GetRenderWidth(), renderHeight = Raylib.GetRenderHeight();
        var (width, height) = DrawableLimit.Clamp(renderWidth, renderHeight);
        if ((width, height) == (renderWidth, renderHeight))
        {
            return true;
        }
        if (resized)
        {
            var density = (double)Raylib.GetScreenWidth() / renderWidth;
            Raylib.SetWindowSize((int)(width * density), (int)(height * density));
        }
        return false;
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

    /// <summary>What became of a frame's drawing.</summary>
    private enum Frame
    {
        Drawn,
        NotDrawn,
        ShotFailed,
    }

    public void Dispose()
    {
        renderer?.Dispose();
        font?.Dispose();
        sound?.Dispose();
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
