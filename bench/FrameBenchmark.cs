using System.Globalization;
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Bench;

/// <summary>
/// The bare frame: 10,000 active objects with one frame-step component each, plus 10,000 idle
/// objects whose component overrides no callback. Reports the median frame time and the bytes
/// allocated per frame once warmed up, and the median of the same scene without the idle
/// objects, which should be the same: the frame never visits them.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int Active = 10_000;
    private const int Idle = 10_000;
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 2_000;
    private const int Samples = 600;

    public string Name => "frame";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var world = Build(Idle);
        var median = Measure.MedianMicroseconds(Samples, () => world.Step(FrameTime));
        var bytes = Measure.AllocatedBytesPerCall(Samples, () => world.Step(FrameTime));
        var frameSteps = world.FrameStepCount;

        var withoutIdle = Build(0);
        var medianWithoutIdle = Measure.MedianMicroseconds(Samples, () => withoutIdle.Step(FrameTime));
        return
        [
            ("frame_us_median", Measure.F(median)),
            ("alloc_bytes_per_frame", Measure.F(bytes)),
            ("frame_us_median_without_idle", Measure.F(medianWithoutIdle)),
            ("frame_steps", frameSteps.ToString(CultureInfo.InvariantCulture)),
            ("objects", (Active + Idle).ToString(CultureInfo.InvariantCulture)),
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
        for (var i = 0; i < WarmUpFrames; i++)
        {
            world.Step(FrameTime);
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
