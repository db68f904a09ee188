namespace Sentinel.Desktop.Tests.Running;

/// <summary>The built host in a real window (under xvfb-run in CI).</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sentinel-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void TheScreenshotHasTheWindowsSizeAtALandscapeSize()
    {
        var shot = Path.Combine(folder, "landscape.png");
        var r = HostProcess.Run("--frames", "20", "--fixed-dt", "--size", "960x540", "--screenshot", shot,
            "--content", HostProcess.Content);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
    }
}
