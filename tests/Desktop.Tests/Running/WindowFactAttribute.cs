namespace Sentinel.Desktop.Tests.Running;

/// <summary>
/// A test that opens a real window: skipped, with the reason, where there is no display, and
/// where it needs something this machine lacks (a program on the PATH, a Linux sound setting),
/// so a test that cannot run shows as skipped instead of passing without having run.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public const string NoDisplay = "no DISPLAY: window tests need an X display (test.sh runs them under xvfb-run)";

    private string? needsProgram;
    private bool linuxOnly;

    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Skip = NoDisplay;
        }
    }

    /// <summary>A program the test starts, which must be on the PATH.</summary>
    public string? NeedsProgram
    {
        get => needsProgram;
        set
        {
            needsProgram = value;
            if (Skip is null && value is not null && !OnPath(value))
            {
                Skip = $"no '{value}' on the PATH";
            }
        }
    }

    /// <summary>The test sets up a Linux-only stand-in (an ALSA setting).</summary>
    public bool LinuxOnly
    {
        get => linuxOnly;
        set
        {
            linuxOnly = value;
            if (Skip is null && value && !OperatingSystem.IsLinux())
            {
                Skip = "needs Linux: the test's stand-in sound device is an ALSA setting";
            }
        }
    }

    internal static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
