namespace Sentinel.Desktop.Tests.Running;

/// <summary>What a player sees in the terminal: the game's debug lines only with --verbose, and nothing from the window's native side.</summary>
public sealed class QuietTerminalTests
{
    // The menu's pages, the loading scene and into play: every page change and scene load the menu script makes.
    private static readonly string MenuToPlay = Path.Combine(HostProcess.RepositoryRoot, "docs", "menu-input.txt");

    [Fact]
    public void AMenuToPlayRunPrintsOnlyItsFrameLine()
    {
        var r = HostProcess.Run("--headless", "--frames", "600", "--seed", "1", "--input", MenuToPlay, "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Matches(@"^600 frames in \d+\.\d{3} s$", r.Output.Trim());
        Assert.True(r.Errors.Trim().Length == 0, r.ToString());
    }

    [WindowFact]
    public void AWindowRunOfTheGamePrintsNothingButTheSoundDevicesAbsence()
    {
        // The menu's page traces (its page index and glide count, "0" and "2") are debug lines.
        var r = HostProcess.Run("--frames", "30", "--fixed-dt", "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.True(r.Errors.Length == 0, r.ToString());
        Assert.All(r.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.Equal("no sound device: the game runs silently", line.Trim()));
    }

    [Fact]
    public void VerboseAddsTheDebugLines()
    {
        var r = HostProcess.Run("--headless", "--frames", "600", "--seed", "1", "--input", MenuToPlay, "--content", HostProcess.Content, "--verbose");

        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("TERMINO", r.Output.Split('\n').Select(l => l.Trim()));
    }
}
