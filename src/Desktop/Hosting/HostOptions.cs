namespace Sentinel.Desktop.Hosting;

/// <summary>What the command line asked the host to do. Unset values mean "the default".</summary>
internal sealed record HostOptions
{
    /// <summary>A scene name, or a build index written as digits; null opens build index 0.</summary>
    public string? Scene { get; init; }

    /// <summary>Frames to run before exiting; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG file written from the last frame drawn.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Script of timed pointer and key input that replaces the devices.</summary>
    public string? InputPath { get; init; }

    /// <summary>The file the run's input is written to at its end, as an input script that plays it again.</summary>
    public string? RecordPath { get; init; }

    /// <summary>No window and no sound device; the same frame loop.</summary>
    public bool Headless { get; init; }

    public int? Seed { get; init; }

    /// <summary>Every frame advances exactly 1/60 s of real time, for repeatable runs.</summary>
    public bool FixedFrameTime { get; init; }

    /// <summary>The window's size in screen units; the logical view keeps its aspect inside it.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>The folder with build.json, scenes, art and sound; null searches for it.</summary>
    public string? ContentPath { get; init; }

    /// <summary>Print the frame-time statistics of the run when it ends.</summary>
    public bool Stats { get; init; }

    /// <summary>"NAME" or "NAME=TEXT": an object that must be active at the end of the run (reading TEXT); without it the run fails.</summary>
    public string? Expect { get; init; }

    /// <summary>Also print the game's debug lines.</summary>
    public bool Verbose { get; init; }
    /// <summary>Reload the current scene when a content file changes, and show a file that fails to load on screen.</summary>
    public bool Watch { get; init; }

    /// <summary>Load and build every scene and template of the content folder, print each fault, and exit.</summary>
    public bool Check { get; init; }

    public bool ShowHelp { get; init; }

    /// <summary>Print the program's name and version and exit.</summary>
    public bool ShowVersion { get; init; }
}
