/*
 * Builds a world of objects with one looping tween each and times a single world step over them.
 * Setup creates the objects and hands each to Start, which picks the tween from the object's
 * index, then steps the world until the tweens are under way. Step is the measured call. Report
 * takes the median from the finished run, but rebuilds the world for the figures it reads itself.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;

namespace Sentinel.Bench;

/// <summary>
/// 5,000 looping tweens of mixed kinds (moves, paths, rotations, scales, colours, punches,
/// shakes and value tweens with a per-frame callback), stepped in steady state.
/// </summary>
public class TweensBenchmark : IBenchmark
{
    private const int TweenCount = 5_000;
    private const float FrameTime = 1f / 60f;

    public string Name => "tweens";

    private World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 7);
        world.Log.WriteToConsole = false;
        Vector3[] path = [Vector3.Zero, new(2, 1, 0), new(4, -1, 0), new(6, 0, 0)];
        for (var i = 0; i < TweenCount; i++)
        {
            var o = world.CreateObject($"T{i}");
            // The remainder deals the eight kinds out evenly: 5,000 / 8 = 625 objects of each. All
            // path tweens are given the same array.
            Start(o, i % 8, path);
        }
        // Past the first frames, where tweens begin and take their starting values.
        for (var i = 0; i < 120; i++)
        {
            // 120 steps of 1/60 s advance the world by 2 seconds.
            world.Step(FrameTime);
        }
    }

    [Benchmark]
    public void Step() => world.Step(FrameTime);

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        // A fresh world makes the count and the allocation figure independent of how many steps
        // were run before.
        Setup();
        return
        [
            ("tweens", world.System<TweenSystem>().RunningCount.ToString()),
            ("step_us_median", Measure.F(Measure.MedianMicroseconds(summary, nameof(Step)))),
            ("alloc_bytes_per_frame", Measure.F(Measure.ThreadBytesPerCall(Step))),
        ];
    }

    private static void Start(SceneObject o, int kind, Vector3[] path)
    {
        // Durations run from 1 s for kind 0 to 2.75 s for kind 7, so the kinds do not all loop on
        // the same frame.
        var time = 1f + kind * 0.25f;
        switch (kind)
        {
            case 0:
                Tween.MoveTo(o, TweenArgs.Of("position", new Vector3(5, 3, 0), "time", time, "looptype", LoopType.pingPong, "easetype", EaseType.easeInOutSine));
                break;
            case 1:
                Tween.MoveTo(o, TweenArgs.Of("path", path, "time", time, "looptype", LoopType.loop, "orienttopath", true));
                break;
            case 2:
                Tween.RotateBy(o, TweenArgs.Of("z", 360f, "time", time, "looptype", LoopType.loop, "easetype", EaseType.linear));
                break;
            case 3:
                Tween.ScaleTo(o, TweenArgs.Of("scale", new Vector3(2, 2, 1), "time", time, "looptype", LoopType.pingPong, "easetype", EaseType.easeOutBack));
                break;
            case 4:
                o.Add<Painted>();
                Tween.ColorTo(o, TweenArgs.Of("color", Color.Red, "time", time, "looptype", LoopType.pingPong));
                break;
            case 5:
                Tween.PunchScale(o, TweenArgs.Of("amount", new Vector3(0.5f, 0.5f, 0), "time", time, "looptype", LoopType.loop));
                break;
            case 6:
                Tween.ShakePosition(o, TweenArgs.Of("amount", new Vector3(0.2f, 0.2f, 0), "time", time, "looptype", LoopType.loop));
                break;
            default:
                o.Add<Gauge>();
                // The callback is passed as a string; nameof keeps it matching Show through a
                // rename.
                Tween.ValueTo(o, TweenArgs.Of("from", 0f, "to", 100f, "time", time, "looptype", LoopType.pingPong, "onupdate", nameof(Gauge.Show)));
                break;
        }
    }

    private sealed class Painted : Component, IColored
    {
        public Color Color { get; set; } = Color.White;
    }

    private sealed class Gauge : Component
    {
        public float Shown;

        public void Show(float value) => Shown = value;
    }
}
