/*
 * Runs the host, directly or through run.sh, with a temporary folder as its working directory, and
 * checks two things: that a quit by the game itself is a good end with exit code 0, and that
 * relative paths in the flags are looked up from that folder. Input scripts are written into the
 * folder before each run that plays one, and screenshots are looked for there afterwards. Each
 * test has its own folder, deleted by Dispose.
 */
namespace Sentinel.Desktop.Tests.Running;

/// <summary>How a run ends when the game quits, and where relative paths in the flags start.</summary>
public sealed class QuitAndPathTests : IDisposable
{
    // Enter starts the play scene, Escape pauses it, then a tap on the pause panel's QUIT.
    private const string StartPauseQuit = "5 key down Enter\n6 key up Enter\n10 key down Escape\n11 key up Escape\n15 down 270 634\n15 up\n";

    private readonly string folder = Directory.CreateTempSubdirectory("sentinel-run-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void QuitBeforeTheLastFrameIsANormalEndThatSaysSo()
    {
        File.WriteAllText(Path.Combine(folder, "quit.txt"), StartPauseQuit);
        var r = HostProcess.RunIn(folder, "--headless", "--scene", "Play", "--frames", "100", "--input", "quit.txt",
            "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 0, r.ToString());
        // The script taps QUIT on frame 15. Frames count from 0, so frames 0 to 15 make 16 of the
        // 100 asked for.
        Assert.Contains("the game quit after 16 of 100 frames, before the last frame", r.Output);
        Assert.Matches(@"(?m)^16 frames in ", r.Output);
    }

    [WindowFact]
    public void InAWindowQuitEndsWellTooWithoutTheScreenshotItWouldHaveTaken()
    {
        File.WriteAllText(Path.Combine(folder, "quit.txt"), StartPauseQuit);
        var r = HostProcess.RunIn(folder, "--scene", "Play", "--frames", "100", "--fixed-dt", "--input", "quit.txt",
            "--screenshot", "never.png", "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 0, r.ToString());
        // The screenshot belongs to the end of a full run, so an early quit must report that it
        // was skipped, and the exit code stays 0.
        Assert.Contains("before the last frame; no screenshot written", r.Output);
        Assert.False(File.Exists(Path.Combine(folder, "never.png")));
    }

    [WindowFact]
    public void RelativePathsGivenToRunShStartInTheFolderItIsRunFrom()
    {
        // The content folder, a script and a screenshot, all named relative to a folder outside the repository.
        var content = Path.GetRelativePath(folder, HostProcess.SamplesContent);
        // Both folders must exist beforehand, as the host does not create a missing screenshot
        // folder.
        Directory.CreateDirectory(Path.Combine(folder, "scripts"));
        Directory.CreateDirectory(Path.Combine(folder, "shots"));
        File.WriteAllText(Path.Combine(folder, "scripts", "tap.txt"), "10 down 416 828\n10 up\n");

        var r = HostProcess.RunScriptIn(folder, "--scene", "Sandbox", "--frames", "20", "--fixed-dt",
            "--content", content, "--input", "scripts/tap.txt", "--screenshot", "shots/sandbox.png");

        Assert.True(r.ExitCode == 0, r.ToString());
        // The click shows that the relative content folder and script were both found: the scene
        // loaded and the tap landed on its button.
        Assert.Contains("sandbox button clicked", r.Output);
        Assert.True(File.Exists(Path.Combine(folder, "shots", "sandbox.png")), r.ToString());
    }

    [Fact]
    public void ARelativeInputScriptThatIsNotThereIsNamedAsGiven()
    {
        var r = HostProcess.RunIn(folder, "--headless", "--frames", "5", "--input", "missing.txt", "--content", HostProcess.Content);

        Assert.True(r.ExitCode == 2, r.ToString());
        Assert.Contains("missing.txt", r.Errors);
    }
}
