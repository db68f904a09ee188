namespace Sentinel.Desktop.Tests.Running;

/// <summary>Without a display the window can open on, the host says so itself and exits with 1.</summary>
public sealed class UnusableDisplayTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":64999", "cannot connect to the X server of DISPLAY ':64999'")]
    public void WithoutADisplayServerTheHostPrintsWhyAndExitsWithOne(string? display, string expected)
    {
        if (!OperatingSystem.IsLinux())
        {
            return; // the display is an X server on Linux only
        }
        var r = HostProcess.Run(new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null },
            "--frames", "5", "--content", HostProcess.SamplesContent);
        AssertRefused(r, expected);
    }

    // Its own virtual 8-bit screen, which has no OpenGL.
    [WindowFact(NeedsProgram = "xvfb-run", LinuxOnly = true)]
    public void AnEightBitScreenWithoutOpenGlIsRefusedBeforeTheWindowOpens()
    {
        var r = HostProcess.Run(["xvfb-run", "-a", "-s", "-screen 0 640x480x8"], new Dictionary<string, string?>(),
            "--frames", "5", "--content", HostProcess.SamplesContent);
        AssertRefused(r, "has no OpenGL (GLX)");
    }

    private static void AssertRefused(HostProcess.Result r, string expected)
    {
        Assert.True(r.ExitCode == 1, r.ToString());
        Assert.Contains(expected, r.Errors);
        Assert.Contains("--headless", r.Errors);
        Assert.DoesNotContain("GLFW", r.Output + r.Errors);
    }
}
