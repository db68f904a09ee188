using System.Diagnostics;
using System.Globalization;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// The work time of every frame (input, step, sound, drawing and the buffer swap, without the
/// wait that paces the loop to 60 frames per second), the draw batches of each frame, and the
/// process's CPU time over the run, for <c>--stats</c> and the F3 overlay.
/// </summary>
internal sealed class FrameStats
{
    /// <summary>A frame at 60 frames per second has this long.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0;

    private double[] workMs;
    private long batches;
    private TimeSpan cpuAtStart;
    private long startTicks;

    /// <summary>The most frames room is made for at the start; a longer run grows the record as it goes.</summary>
    private const int MaxInitialFrames = 1 << 16;

    public FrameStats(int expectedFrames = 4096) => workMs = new double[Math.Clamp(expectedFrames, 16, MaxInitialFrames)];

    public int Frames { get; private set; }

    /// <summary>The work time of the last recorded frame.</summary>
    public double LastMilliseconds => Frames == 0 ? 0 : workMs[Frames - 1];

    public int LastBatches { get; private set; }

    public void Record(double milliseconds, int frameBatches)
    {
        if (Frames == 0)
        {
            cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            startTicks = Stopwatch.GetTimestamp();
        }
        if (Frames == workMs.Length)
        {
            Array.Resize(ref workMs, workMs.Length * 2);
        }
        workMs[Frames++] = milliseconds;
        batches += frameBatches;
        LastBatches = frameBatches;
    }

    /// <summary>
    /// One line of <c>key=value</c> figures: frames, the median, 99th percentile and maximum work
    /// time, the frames over the budget, the process's CPU time per frame (all threads, so a
    /// renderer's worker threads count) and the draw batches per frame.
    /// </summary>
    public string Summary()
    {
        var n = Frames;
        var sorted = workMs[..n];
        Array.Sort(sorted);
        var over = sorted.Count(ms => ms > BudgetMilliseconds);
        var cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart;
        var wall = Stopwatch.GetElapsedTime(startTicks);
        double At(double share) => n == 0 ? 0 : sorted[Math.Min(n - 1, (int)Math.Ceiling(share * n) - 1)];
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={n} frame_ms_median={At(0.5):0.00} frame_ms_p99={At(0.99):0.00} frame_ms_max={(n == 0 ? 0 : sorted[^1]):0.00} " +
            $"frames_over_16.7ms={over} cpu_ms_per_frame={(n == 0 ? 0 : cpu.TotalMilliseconds / n):0.00} " +
            $"batches_per_frame={(n == 0 ? 0 : (double)batches / n):0.0} wall_s={wall.TotalSeconds:0.0}");
    }
}
