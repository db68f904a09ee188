/*
 * Starts the built host as a separate process through HostProcess.Run and judges it from outside,
 * by exit code, console text and the pixels of the PNG it writes. Tests that open a window carry
 * WindowFact, while the headless one is a plain Fact. Each test puts its screenshots, input
 * scripts, content and sound settings into one temporary folder. The exit code is asserted before
 * a screenshot is opened, so a failed run reports its own output instead of a missing file.
 */
namespace Sentinel.Desktop.Tests.Running;

/// <summary>The built host in a real window (under xvfb-run in CI), on the sandbox scene.</summary>
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so this folder belongs to one test alone and
    /// Dispose removes it with all that the run left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("sentinel-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void OneHundredTwentyFramesOfTheSandboxGiveAScreenshotOfTheWindowWithManyColours()
    {
        var shot = Path.Combine(folder, "sandbox.png");
        // No --size is passed, so the 540×960 asserted below is the size the host picks itself.
        var r = HostProcess.Run("--scene", "Sandbox", "--frames", "120", "--fixed-dt", "--seed", "1",
            "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        Assert.Equal((540, 960), (image.Width, image.Height));
        var colours = Png.DistinctColours(image);
        // A blank or flat frame has a handful of colours, so a count above 1000 shows that real
        // artwork was drawn.
        Assert.True(colours > 1000, $"the screenshot shows only {colours} colours");
    }

    [WindowFact]
    public void AtALandscapeSizeTheViewIsPillarboxedInsideAScreenshotOfThatSize()
    {
        var shot = Path.Combine(folder, "landscape.png");
        var r = HostProcess.Run("--scene", "Sandbox", "--frames", "20", "--fixed-dt", "--size", "960x540",
            "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        Assert.Equal((960, 540), (image.Width, image.Height));
        // The 540×960 view scales to 304×540 in the middle; the bars left and right are black.
        Assert.Equal([0, 0, 0], Pixel(image, 20, 270));
        // The view is 540 × 540 / 960 = 303.75, so 304 pixels wide, which leaves (960 − 304) / 2 =
        // 328 for each bar. Columns 20 and 940 lie well inside the bars.
        Assert.Equal([0, 0, 0], Pixel(image, 940, 270));
        // Column 480 is the centre of the view; without this check an entirely black picture would
        // pass.
        Assert.NotEqual([0, 0, 0], Pixel(image, 480, 20));
    }

    [WindowFact]
    public void AParticleEffectOfAHigherOrderIsDrawnOverTheSpriteBelowItAndOneOfALowerOrderUnderIt()
    {
        // A blue sprite over the whole view at order 1, a red effect at order 2 in the middle and
        // a green one at order 0 on the left: red shows, green stays hidden under the sprite.
        var content = Path.Combine(folder, "content");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "art"));
        // The scene below names its picture sprite:block, so an existing image is copied under
        // that name.
        File.Copy(Path.Combine(HostProcess.Content, "art", "starfield_base.png"), Path.Combine(content, "art", "block.png"));
        // The run passes no --scene, so the scene to open has to come from this list.
        File.WriteAllText(Path.Combine(content, "build.json"), """{ "scenes": ["Order"] }""");
        // Both effects share these settings: one burst of 40 particles that neither move nor
        // shrink and outlive the five frames, so the sampled pixels stay covered.
        const string dots = """
            "burstCount": 40, "emissionRate": 0, "speed": 0, "lifetime": 100, "startSize": 1.5, "endSize": 1.5
            """;
        // With two dollar signs single braces are plain JSON, and only the doubled ones around
        // dots insert text.
        File.WriteAllText(Path.Combine(content, "scenes", "Order.json"), $$"""
            { "objects": [
              { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "halfHeight": 4.8 } ] },
              { "name": "Under", "position": [-1.5, 0, 0], "components": [ { "type": "ParticleEffect", {{dots}},
                "startColor": "#00ff00ff", "endColor": "#00ff00ff", "sortingOrder": 0 } ] },
              { "name": "Block", "components": [ { "type": "SpriteRenderer", "sprite": "sprite:block", "color": "#0000ffff", "sortingOrder": 1 } ] },
              { "name": "Over", "components": [ { "type": "ParticleEffect", {{dots}},
                "startColor": "#ff0000ff", "endColor": "#ff0000ff", "sortingOrder": 2 } ] } ] }
            """);
        var shot = Path.Combine(folder, "order.png");
        var r = HostProcess.Run("--frames", "5", "--fixed-dt", "--screenshot", shot, "--content", content);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        var over = Pixel(image, 270, 480);
        // A half height of 4.8 units over 960 pixels makes 100 pixels a unit, so the effect at x =
        // −1.5 is centred on column 270 − 150 = 120.
        var under = Pixel(image, 120, 480);
        Assert.True(over[0] > 200 && over[1] < 60, $"the middle shows the order-2 effect, got {string.Join(',', over)}");
        // The sprite is tinted pure blue, so a strong green channel here could only come from the
        // effect below it.
        Assert.True(under[1] < 60, $"the order-0 effect stays under the sprite, got {string.Join(',', under)}");
    }

    [WindowFact(NeedsProgram = "xvfb-run")]
    public void OnAScreenLowerThanTheViewTheFirstWindowIsSmallerWithTheViewsShape()
    {
        // Its own virtual screen of 800×600, where a 540×960 window would run off the bottom.
        var shot = Path.Combine(folder, "small-screen.png");
        // The host is started through xvfb-run: -a picks a free display number and -s hands the
        // screen size to the server.
        var r = HostProcess.Run(["xvfb-run", "-a", "-s", "-screen 0 800x600x24"], new Dictionary<string, string?>(),
            "--scene", "Sandbox", "--frames", "5", "--fixed-dt", "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        // The view's shape is kept: at 540 high the width is 540 × 540 / 960 = 303.75, rounded to
        // 304.
        Assert.Equal((304, 540), (image.Width, image.Height));
    }

    [WindowFact]
    public void AScriptedPressAndReleaseOnTheButtonWritesItsLogLine()
    {
        // Press and release, at 10 and 14, both fall well inside the 30 frames, which leaves time
        // for the click to be logged before the host exits.
        var r = HostProcess.Run("--scene", "Sandbox", "--frames", "30", "--fixed-dt",
            "--input", Script("10 down 416 828\n14 up\n"), "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("sandbox button clicked", r.Output);
    }

    [WindowFact(LinuxOnly = true)]
    public void WithASoundDeviceTheMusicStreamsAndClickSoundsPlayWithoutFault()
    {
        // ALSA's null device takes the sound and discards it, so the device path runs without speakers.
        var config = Path.Combine(folder, "asound.conf");
        // ALSA_CONFIG_PATH makes ALSA read this file in place of the machine's own configuration,
        // so the result doesn't depend on the hardware.
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        var r = HostProcess.Run(new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config },
            "--scene", "Sandbox", "--frames", "90", "--fixed-dt", "--content", HostProcess.SamplesContent,
            "--input", Script("10 down 416 828\n14 up\n30 down 416 828\n32 up\n"));
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.DoesNotContain("no sound device", r.Output);
        Assert.True(r.Errors.Length == 0, r.ToString());
        // Two press and release pairs must give two lines; comparing whole lines keeps other
        // output that mentions the button out of the count.
        Assert.Equal(2, r.Output.Split('\n').Count(l => l == "sandbox button clicked"));
    }

    [WindowFact(LinuxOnly = true)]
    public void WithoutASoundDeviceOneLineSaysSoAndTheGameRunsOn()
    {
        // The missing device below is made by ALSA and sound-server settings.
        var config = Path.Combine(folder, "no-sound.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\n");
        // ALSA is not the only way to a device: the PulseAudio address names a socket that nothing
        // has created, and JACK is kept from starting a server on demand.
        var noDevice = new Dictionary<string, string?>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(folder, "no-sound-server"),
            ["JACK_NO_START_SERVER"] = "1",
        };
        var r = HostProcess.Run(noDevice,
            "--scene", "Sandbox", "--frames", "10", "--fixed-dt", "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        // Any line with the word sound counts, in any case, so a second or repeated notice fails
        // too.
        Assert.Equal(1, r.Output.Split('\n').Count(l => l.Contains("sound", StringComparison.OrdinalIgnoreCase)));
        Assert.DoesNotContain("ALSA", r.Errors);
    }

    /// <summary>
    /// A plain Fact, since a headless run needs no display and isn't skipped where there is none.
    /// </summary>
    [Fact]
    public void HeadlessTheSameScriptClicksTheButtonAndAMissOnlyTapsTheWorld()
    {
        var hit = HostProcess.Run("--headless", "--scene", "Sandbox", "--frames", "30",
            "--input", Script("10 down 416 828\n14 up\n"), "--content", HostProcess.SamplesContent);
        // Same timing as the hit, but pressed in the middle of the view, away from the button.
        var miss = HostProcess.Run("--headless", "--scene", "Sandbox", "--frames", "30",
            "--input", Script("10 down 270 480\n14 up\n"), "--content", HostProcess.SamplesContent);
        Assert.True(hit.ExitCode == 0 && miss.ExitCode == 0, hit + "\n" + miss);
        Assert.Contains("sandbox button clicked", hit.Output);
        Assert.DoesNotContain("sandbox button clicked", miss.Output);
    }

    private string Script(string text)
    {
        // The unique name lets one test write several scripts into the folder without overwriting,
        // as the hit and miss runs do.
        var path = Path.Combine(folder, $"input-{Guid.NewGuid():N}.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static byte[] Pixel(StbImageSharp.ImageResult image, int x, int y)
    {
        // Rows are stored top to bottom with three bytes a pixel, so the image must have been read
        // as RGB. In a 540 wide image (120, 480) starts at (480 × 540 + 120) × 3 = 777960.
        var i = (y * image.Width + x) * 3;
        return image.Data[i..(i + 3)];
    }
}
