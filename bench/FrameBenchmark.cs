using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;

namespace Sentinel.Bench;

/// <summary>
/// The bare frame: 10,000 active objects with one frame-step component each, plus 10,000 idle
/// objects whose component overrides no callback. Reports the median frame time and the bytes
/// allocated per frame, and the median of the same scene without the idle objects, which should
/// be the same: the frame never visits them.
/// </summary>
public class FrameBenchmark : IBenchmark
{
    private const int Active = 10_000;
    private const float FrameTime = 1f / 60f;

    private World world = null!;

    public string Name => "frame";

    [Params(10_000, 0)]
    public int Idle { get; set; }

    [GlobalSetup]
    public void Setup() => world = Build(Idle);

    [Benchmark]
    public void Frame() => world.Step(FrameTime);

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        Idle = 10_000;
        Setup();
        var bytes = Measure.ThreadBytesPerCall(Frame);
        return
        [
            ("frame_us_median", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame), nameof(Idle), 10_000))),
            ("alloc_bytes_per_frame", Measure.F(bytes)),
            ("frame_us_median_without_idle", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame), nameof(Idle), 0))),
            ("frame_steps", Measure.I(world.FrameStepCount)),
            ("objects", Measure.I(Active + 10_000)),
        ];
    }

    private static World Build(int idle)
    {
        var world = new World(seed: 1);
        world.Log.WriteToConsole = false;
        for (var i = 0; i < Active; i++)
        {
            world.CreateObject("Drifter").Add<Drifter>();
        }
        for (var i = 0; i < idle; i++)
        {
            world.CreateObject("Scenery").Add<Scenery>();
        }
        return world;
    }

    /// <summary>Moves its object a little every frame.</summary>
    private sealed class Drifter : Component
    {
        protected override void OnFrame() => Placement.LocalPosition += new Vector3(Clock.FrameTime, 0f, 0f);
    }

    /// <summary>Overrides nothing, so the frame never visits it.</summary>
    private sealed class Scenery : Component
    {
        [Stored] public float height = 1f;
    }
}
