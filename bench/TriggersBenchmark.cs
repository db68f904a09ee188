using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

namespace Sentinel.Bench;

/// <summary>
/// One trigger detection pass over 2,000 moving plane volumes (half turning boxes, half
/// circles): with our grid (the baseline), with our sort and sweep, with every pair tested one
/// by one, and with the same shapes as sensors in Aether.Physics2D. A pass advances the shared
/// motion, applies the new placements and then detects; every contender replays the same motion
/// from the same seed. The report ends with a sweep of counts from 1,000 to 32,000 at the same
/// density (see <see cref="TriggerSizeSweep"/>).
/// </summary>
public class TriggersBenchmark : IBenchmark
{
    private const int Volumes = 2000;
    private const int CheckRounds = 500;

    private TriggerMotion motion = null!;
    private TriggerWorld2D plane = null!;
    private Placement[] placements = [];
    private AetherSensors aether = null!;

    public string Name => "triggers";

    [GlobalSetup]
    public void Setup()
    {
        motion = new TriggerMotion(Volumes, seed: 11);
        var world = new World(seed: 11);
        plane = world.System<TriggerWorld2D>();
        placements = CreateVolumes(world, motion);
        aether = new AetherSensors(motion);
    }

    [Benchmark(Baseline = true)]
    public void Ours()
    {
        motion.Advance();
        Place();
        plane.DetectNow();
    }

    [Benchmark]
    public void Sweep()
    {
        motion.Advance();
        Place();
        plane.DetectNow(TriggerDetection.Sweep);
    }

    [Benchmark]
    public void AllPairs()
    {
        motion.Advance();
        Place();
        plane.DetectNow(TriggerDetection.EveryPair);
    }

    [Benchmark]
    public void Aether()
    {
        motion.Advance();
        aether.Pass();
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        // The overlaps each detector saw begin over the same rounds, as a check that both judge the same shapes alike.
        Setup();
        var oursBegun = 0;
        for (var r = 0; r < CheckRounds; r++)
        {
            motion.Advance();
            Place();
            oursBegun += plane.DetectNow();
            aether.Pass();
        }
        var ours = Measure.MedianMicroseconds(summary, nameof(Ours));
        var sweep = Measure.MedianMicroseconds(summary, nameof(Sweep));
        var allPairs = Measure.MedianMicroseconds(summary, nameof(AllPairs));
        var theirs = Measure.MedianMicroseconds(summary, nameof(Aether));
        return
        [
            ("volumes", Measure.I(Volumes)),
            ("begun_ours", Measure.I(oursBegun)),
            ("begun_aether", Measure.I(aether.Begun)),
            ("ours_us", Measure.F(ours)),
            ("sweep_us", Measure.F(sweep)),
            ("allpairs_us", Measure.F(allPairs)),
            ("aether_us", Measure.F(theirs)),
            ("speedup_vs_allpairs", Measure.F(allPairs / ours)),
            ("speedup_vs_aether", Measure.F(theirs / ours)),
            ("alloc_bytes_per_pass", Measure.F(Measure.ThreadBytesPerCall(Ours))),
            .. TriggerSizeSweep.Run(),
        ];
    }

    private void Place() => Place(placements, motion);

    /// <summary>Applies the motion's positions and angles to the volumes' placements.</summary>
    internal static void Place(Placement[] placements, TriggerMotion motion)
    {
        for (var i = 0; i < placements.Length; i++)
        {
            placements[i].LocalPosition = new Vector3(motion.Positions[i], 0);
            placements[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, motion.Angles[i]);
        }
    }

    /// <summary>One object per volume of the motion, each listening for entry.</summary>
    internal static Placement[] CreateVolumes(World world, TriggerMotion motion)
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
}

/// <summary>Listens for trigger entry and does nothing with it.</summary>
internal sealed class EntryListener : Component
{
    protected override void OnTriggerEntry2D(Trigger2D other)
    {
    }
}
