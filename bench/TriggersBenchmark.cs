using System.Diagnostics;
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

namespace Sentinel.Bench;

/// <summary>
/// One trigger detection pass over 2,000 moving plane volumes (half turning boxes, half
/// circles): with our sort-and-sweep, with every pair tested one by one, and with the same
/// shapes as sensors in Aether.Physics2D. A timed pass applies the new placements and then
/// detects. The contenders take turns on the very same motion, so both see the same states and
/// the same load of the machine.
/// </summary>
internal sealed class TriggersBenchmark : IBenchmark
{
    private const int Volumes = 2000;
    private const int WarmupRounds = 500;
    private const int Samples = 300;
    private const int AllPairsEvery = 20;

    public string Name => "triggers";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var motion = new TriggerMotion(Volumes, seed: 11);
        var world = new World(seed: 11);
        var plane = world.System<TriggerWorld2D>();
        var placements = CreateVolumes(world, motion);
        var aether = new AetherSensors(motion);

        void Place()
        {
            for (var i = 0; i < placements.Length; i++)
            {
                placements[i].LocalPosition = new Vector3(motion.Positions[i], 0);
                placements[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, motion.Angles[i]);
            }
        }
        void OursPass()
        {
            Place();
            plane.DetectNow();
        }
        void AllPairsPass()
        {
            Place();
            plane.DetectNow(broadphase: false);
        }

        // Warm-up rounds, long enough for the optimising compiler; they also count the overlaps
        // each detector saw begin, as a check that both judge the same shapes alike.
        var oursBegun = 0;
        for (var r = 0; r < WarmupRounds; r++)
        {
            motion.Advance();
            Place();
            oursBegun += plane.DetectNow();
            aether.Pass();
        }
        var aetherBegun = aether.Begun;

        var ours = new double[Samples];
        var theirs = new double[Samples];
        var allPairs = new double[Samples / AllPairsEvery];
        for (var s = 0; s < Samples; s++)
        {
            motion.Advance();
            ours[s] = Time(OursPass);
            theirs[s] = Time(aether.Pass);
            if (s % AllPairsEvery == 0)
            {
                motion.Advance();
                allPairs[s / AllPairsEvery] = Time(AllPairsPass);
                aether.Pass();
            }
        }
        var alloc = Measure.AllocatedBytesPerCall(Samples, () =>
        {
            motion.Advance();
            OursPass();
        });

        var oursUs = Median(ours);
        var allPairsUs = Median(allPairs);
        var aetherUs = Median(theirs);
        return
        [
            ("volumes", Volumes.ToString()),
            ("begun_ours", oursBegun.ToString()),
            ("begun_aether", aetherBegun.ToString()),
            ("ours_us", Measure.F(oursUs)),
            ("allpairs_us", Measure.F(allPairsUs)),
            ("aether_us", Measure.F(aetherUs)),
            ("speedup_vs_allpairs", Measure.F(allPairsUs / oursUs)),
            ("speedup_vs_aether", Measure.F(aetherUs / oursUs)),
            ("alloc_bytes_per_pass", Measure.F(alloc)),
        ];
    }

    private static Placement[] CreateVolumes(World world, TriggerMotion motion)
    {
        var placements = new Placement[motion.Count];
        for (var i = 0; i < motion.Count; i++)
        {
            var o = world.CreateObject($"Volume{i}");
            // Every volume listens, so every overlapping pair is tracked as the sensors' are.
            o.Add<EntryListener>();
            if (motion.IsBox[i])
            {
                o.Add<BoxTrigger2D>().Size = motion.Sizes[i];
            }
            else
            {
                o.Add<CircleTrigger2D>().Radius = motion.Sizes[i].X;
            }
            placements[i] = o.Placement;
        }
        return placements;
    }

    private static double Time(Action pass)
    {
        var start = Stopwatch.GetTimestamp();
        pass();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds;
    }

    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}

/// <summary>Listens for trigger entry and does nothing with it.</summary>
internal sealed class EntryListener : Component
{
    protected override void OnTriggerEntry2D(Trigger2D other)
    {
    }
}
