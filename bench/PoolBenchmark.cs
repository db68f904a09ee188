using System.Diagnostics;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// Hand-outs of the general pool from a registry of 20 templates × 50 copies. A round hands out
/// every copy once, across the templates in turn: each copy is activated at a new place and its
/// switched-off child brought back, as a bullet group or an enemy is. Between rounds the copies
/// switch themselves off again and a frame passes (not measured, so one round is one measured
/// call). Cost and allocation per hand-out.
/// </summary>
[InvocationCount(1)]
[IterationCount(200)]
public class PoolBenchmark : IBenchmark
{
    private const int Templates = 20;
    private const int CopiesEach = 50;
    private const int HandoutsPerRound = Templates * CopiesEach;

    private World world = null!;
    private Template[] templates = [];
    private SceneObject[] copies = [];

    public string Name => "pool";

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 3) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.CreateObject("Main Camera").Add<Camera>();
        templates = new Template[Templates];
        for (var t = 0; t < Templates; t++)
        {
            templates[t] = MakeTemplate(world, $"Kind{t}");
            ObjsPool.InstanceObjects(templates[t], CopiesEach);
        }
        copies = world.ActiveScene.Roots.Where(r => r.Name.EndsWith("_Container", StringComparison.Ordinal)).SelectMany(c => c.Children).ToArray();

        // One measured call is one round, too short for the harness's warm-up by time: warm up
        // here for a second and a half, past tiered compilation.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
        {
            BetweenRounds();
            HandOutRound();
        }
    }

    [IterationSetup]
    public void BetweenRounds()
    {
        world.Step(1f / 60f);
        SwitchOff(copies);
    }

    [Benchmark]
    public void HandOutRound()
    {
        for (var i = 0; i < HandoutsPerRound; i++)
        {
            var at = new Vector3(i % 5 - 2, i % 9 - 4, 0);
            ObjsPool.NextObject(templates[i % Templates], at, Quaternion.Identity);
        }
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        Setup();
        const int rounds = 200;
        var bytes = 0L;
        for (var r = 0; r < rounds; r++)
        {
            BetweenRounds();
            var before = GC.GetAllocatedBytesForCurrentThread();
            HandOutRound();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var ns = Measure.MedianMicroseconds(summary, nameof(HandOutRound)) * 1000.0 / HandoutsPerRound;
        return
        [
            ("handouts", Measure.I(rounds * HandoutsPerRound)),
            ("ns_per_handout", Measure.F(ns)),
            ("alloc_bytes_per_handout", Measure.F(bytes / (double)(rounds * HandoutsPerRound))),
        ];
    }

    private static Template MakeTemplate(World world, string name)
    {
        var prototype = world.CreatePrototype(name);
        prototype.Add<SpriteRenderer>().Sprite = Sprite.Solid(name, 16, 16, Color.White);
        var move = prototype.Add<MoveObj>();
        (move.IsMoveY, move.SpeedY) = (true, -2f);
        var part = world.CreatePrototype("Part");
        part.Add<SpriteRenderer>().Sprite = Sprite.Solid(name + "Part", 8, 8, Color.White);
        part.SetParent(prototype);
        return new Template(name, prototype);
    }

    /// <summary>What the copies do themselves when their use is over: the part first, then the whole.</summary>
    private static void SwitchOff(SceneObject[] copies)
    {
        foreach (var copy in copies)
        {
            copy.Children[0].Active = false;
            copy.Active = false;
        }
    }
}
