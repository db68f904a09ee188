using System.Diagnostics;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Paces the window's loop at 60 frames per second by sleeping out what is left of each frame,
/// so a frame's own work can be timed apart from the wait, and the waiting costs no CPU (a
/// spinning wait would count as the game's CPU time). A frame that runs late starts the next
/// one at once, without trying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private static readonly double TicksPerFrame = Stopwatch.Frequency / 60.0;

    private long frameStart;

    /// <summary>Seconds from the start of the previous frame to the start of this one.</summary>
    public float RealFrameTime { get; private set; } = 1f / 60f;

    /// <summary>Milliseconds of work the current frame has taken so far.</summary>
    public double WorkMilliseconds => Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;

    public void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        // The first frame follows the window's opening, not a frame: it gets one frame's time.
        RealFrameTime = frameStart == 0 ? 1f / 60f : (float)((now - frameStart) / (double)Stopwatch.Frequency);
        frameStart = now;
    }

    /// <summary>Sleeps until the frame's 1/60 s is over.</summary>
    public void WaitForFrameEnd()
    {
        var left = TicksPerFrame - (Stopwatch.GetTimestamp() - frameStart);
        if (left > 0)
        {
            Thread.Sleep(TimeSpan.FromSeconds(left / Stopwatch.Frequency));
        }
    }
}
