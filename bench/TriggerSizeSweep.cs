using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

namespace Sentinel.Bench;

/// <summary>
/// How the cost of a detection pass grows with the volumes at constant density, for our grid
/// and for Aether.Physics2D's sensors: for each count, both replay the same motion from the
/// same seed, warm up for a fixed number of passes and are then timed pass by pass on the
/// thread's CPU clock (or the wall clock where there is none). The exponent is the slope of the
/// least-squares line through log time against log count.
/// </summary>
internal static class TriggerSizeSweep
{
    public static readonly int[] Counts = [1_000, 2_000, 4_000, 8_000, 16_000, 32_000];
    private const int WarmUpPasses = 60;
    private const int TimedPasses = 60;

    /// <summary>Runs the detection code over the smallest count long enough for the optimising tier to replace it.</summary>
    public static void WarmUp()
    {
        var motion = new TriggerMotion(Counts[0], seed: 3);
        var world = new World(seed: 3);
        var plane = world.System<TriggerWorld2D>();
        var placements = TriggersBenchmark.CreateVolumes(world, motion);
        var aether = new AetherSensors(motion);
        for (var i = 0; i < 3000; i++)
        {
            motion.Advance();
            TriggersBenchmark.Place(placements, motion);
            plane.DetectNow();
            aether.Pass();
            if (i % 500 == 499)
            {
                // Let the background compiler catch up with the calls counted so far.
                Thread.Sleep(200);
            }
        }
    }

    public static IReadOnlyList<(string Key, string Value)> Run()
    {
        var ours = new double[Counts.Length];
        var theirs = new double[Counts.Length];
        for (var c = 0; c < Counts.Length; c++)
        {
            var motion = new TriggerMotion(Counts[c], seed: 11);
            var world = new World(seed: 11);
            var plane = world.System<TriggerWorld2D>();
            var placements = TriggersBenchmark.CreateVolumes(world, motion);
            ours[c] = MedianPassMicros(() =>
            {
                motion.Advance();
                TriggersBenchmark.Place(placements, motion);
                plane.DetectNow();
            });
            motion.Reset();
            var aether = new AetherSensors(motion);
            theirs[c] = MedianPassMicros(() =>
            {
                motion.Advance();
                aether.Pass();
            });
        }
        var at8k = Array.IndexOf(Counts, 8_000);
        var figures = new List<(string, string)>();
        for (var c = 0; c < Counts.Length; c++)
        {
            var k = Counts[c] / 1000;
            figures.Add(($"ours_{k}k_us", Measure.F(ours[c])));
            figures.Add(($"aether_{k}k_us", Measure.F(theirs[c])));
        }
        figures.Add(("exponent_ours", Measure.F(Exponent(ours))));
        figures.Add(("exponent_aether", Measure.F(Exponent(theirs))));
        figures.Add(("speedup_8k", Measure.F(theirs[at8k] / ours[at8k])));
        return figures;
    }

    private static double MedianPassMicros(Action pass)
    {
        for (var i = 0; i < WarmUpPasses; i++)
        {
            pass();
        }
        var clock = ThreadCpuClock.Instance;
        var times = new double[TimedPasses];
        for (var i = 0; i < TimedPasses; i++)
        {
            if (clock.IsAvailable)
            {
                var start = clock.GetTimestamp();
                pass();
                times[i] = (clock.GetTimestamp() - start) / 1000.0;
            }
            else
            {
                var start = System.Diagnostics.Stopwatch.GetTimestamp();
                pass();
                times[i] = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            }
        }
        Array.Sort(times);
        return times[TimedPasses / 2];
    }

    /// <summary>The slope of log time against log count.</summary>
    private static double Exponent(double[] micros)
    {
        var n = Counts.Length;
        double sx = 0, sy = 0, sxx = 0, sxy = 0;
        for (var i = 0; i < n; i++)
        {
            var x = Math.Log(Counts[i]);
            var y = Math.Log(micros[i]);
            sx += x;
            sy += y;
            sxx += x * x;
            sxy += x * y;
        }
        return (n * sxy - sx * sy) / (n * sxx - sx * sx);
    }
}
