using System.Diagnostics;

namespace Sentinel.Bench;

/// <summary>
/// The time and allocation of a run of sampled calls: elapsed time, and the thread's own CPU time
/// (which leaves out waits for a core on a shared machine).
/// </summary>
internal readonly record struct Samples(double MedianMicros, double P99Micros, double BytesPerCall, double CpuMedianMicros, double CpuP99Micros);

/// <summary>
/// How self-timed benchmarks reach and measure one game state. A throwaway copy, built by the
/// same start as the measured one, runs a fixed number of frames first, so the optimising tier
/// has replaced the first code; the measured copy then starts again from the same seed and
/// steps the same frames to the state it samples, so every run, fast or slow, samples the same
/// state. Each sample times one call and counts what this thread allocates in it alone; a check
/// after each sample, outside both, may look at the state.
/// </summary>
internal static class FrameSampler
{
    /// <summary>
    /// Warms up on a throwaway copy from <paramref name="start"/> for
    /// <paramref name="warmUpFrames"/> frames, then starts the measured copy and steps it
    /// <paramref name="leadFrames"/> frames; returns the measured copy.
    /// </summary>
    public static T Prepare<T>(Func<T> start, Action<T> frame, int warmUpFrames, int leadFrames)
    {
        var throwaway = start();
        for (var i = 0; i < warmUpFrames; i++)
        {
            frame(throwaway);
        }
        var measured = start();
        for (var i = 0; i < leadFrames; i++)
        {
            frame(measured);
        }
        return measured;
    }

    /// <summary>Runs <paramref name="call"/> <paramref name="count"/> times, timing each, with <paramref name="check"/> after each.</summary>
    public static Samples Sample(int count, Action call, Action? check = null)
    {
        var times = new double[count];
        var cpuTimes = new double[count];
        var cpu = ThreadCpuClock.Instance;
        var hasCpu = cpu.IsAvailable;
        long bytes = 0;
        Settle();
        for (var i = 0; i < count; i++)
        {
            var cpuStart = hasCpu ? cpu.GetTimestamp() : 0;
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            call();
            var end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            var cpuEnd = hasCpu ? cpu.GetTimestamp() : 0;
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMicroseconds;
            cpuTimes[i] = (cpuEnd - cpuStart) / 1000.0;
            check?.Invoke();
        }
        return new Samples(Median(times), P99(times), bytes / (double)count, Median(cpuTimes), P99(cpuTimes));
    }

    /// <summary>
    /// Collects what the warm-up left behind, with the pending finalizers, so that no background
    /// collection runs during a sample: one that did was seen to add 0.5 to 8 KB to this thread's
    /// count in a frame that made nothing itself (in some runs; never with concurrent collection
    /// off). What the sampled calls make is counted all the same.
    /// </summary>
    public static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    private static double P99(double[] values)
    {
        Array.Sort(values);
        return values[(int)Math.Ceiling(values.Length * 0.99) - 1];
    }
}
