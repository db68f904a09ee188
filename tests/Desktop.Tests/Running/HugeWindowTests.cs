using Sentinel.Desktop.Hosting;

namespace Sentinel.Desktop.Tests.Running;

/// <summary>A window resized far past what the host can draw is set back within its drawable limit.</summary>
public sealed class HugeWindowTests : IDisposable
{
    private readonly TempFolder temp = new("sentinel-huge-");

    public void Dispose() => temp.Dispose();

    // Starts the host, waits for its window to be shown, resizes it as a window manager or a user
    // would, and waits for the host's own exit code. A long thin size keeps the clamped window quick
    // to draw in software; the budget of pixels has its own table of cases. The window is looked for
    // once shown: before that the window library is still making it, draws its first frame inside
    // that call (out of the host's reach) and has not shown it to anyone who could resize it.
    private const string ResizeWhileRunning = """
        "$@" & host=$!
        window=$(timeout 60 xdotool search --sync --onlyvisible --pid "$host" | head -n 1)
        [ -n "$window" ] && xdotool windowsize "$window" "$RESIZE_WIDTH" "$RESIZE_HEIGHT"
        wait "$host"
        """;

    // 32767 a side is the largest size X11 takes; a frame drawn at it crashes the software renderer,
    // and the resize may land at any moment of a frame, between the host's look at the size and the
    // renderer's.
    [WindowTheory(NeedsProgram = "xdotool")]
    [InlineData(30000, 600)]
    [InlineData(32767, 32767)]
    public void AWindowResizedPastTheLimitIsDrawnAtTheLargestSizeOfItsShapeWithinIt(int width, int height)
    {
        var shot = Path.Combine(temp.Path, "huge.png");
        var size = new Dictionary<string, string?> { ["RESIZE_WIDTH"] = $"{width}", ["RESIZE_HEIGHT"] = $"{height}" };
        var r = HostProcess.Run(["bash", "-c", ResizeWhileRunning, "resize"], size,
            "--frames", "300", "--fixed-dt", "--screenshot", shot, "--content", HostProcess.SamplesContent);
        Assert.True(r.ExitCode == 0, r.ToString());
        var image = Png.Read(shot);
        Assert.Equal(DrawableLimit.Clamp(width, height), (image.Width, image.Height));
    }
}
