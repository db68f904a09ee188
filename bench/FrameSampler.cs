using System.Diagnostics;

namespace Sentinel.Bench;

/// <summary>The time and allocation of a run of sampled calls.</summary>
internal readonly record struct Samples(double MedianMicros, double P99Micros, double BytesPerCall);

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
        long bytes = 0;
        for (var i = 0; i < count; i++)
        {
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            call();
            var end = Stopwatch.GetTimestamp();
            bytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
            times[i] = Stopwatch.GetElapsedTime(start, end).TotalMicroseconds;
            check?.Invoke();
        }
        Array.Sort(times);
        return new Samples(times[count / 2], times[(int)Math.Ceiling(count * 0.99) - 1], bytes / (double)count);
    }
}
