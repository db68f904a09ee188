using System.Diagnostics;
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// Hand-outs of the general pool from a registry of 20 templates × 50 copies. A round hands out
/// every copy once, across the templates in turn: each copy is activated at a new place and its
/// switched-off child brought back, as a bullet group or an enemy is. Between rounds the copies
/// switch themselves off again (not measured). Cost and allocation per hand-out once warm.
/// </summary>
internal sealed class PoolBenchmark : IBenchmark
{
    private const int Templates = 20;
    private const int CopiesEach = 50;
    private const int HandoutsPerRound = Templates * CopiesEach;

    public string Name => "pool";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var world = new World(seed: 3) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        world.CreateObject("Main Camera").Add<Camera>();
        ObjsPool.ClearDiccionaries();
        var templates = new Template[Templates];
        for (var t = 0; t < Templates; t++)
        {
            templates[t] = MakeTemplate(world, $"Kind{t}");
            ObjsPool.InstanceObjects(templates[t], CopiesEach);
        }
        var copies = world.ActiveScene.Roots.Where(r => r.Name.EndsWith("_Container", StringComparison.Ordinal)).SelectMany(c => c.Children).ToArray();

        // Warm up past tiered compilation, then measure rounds.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 1500)
        {
            Round(world, templates, copies);
        }
        const int rounds = 200;
        var ticks = 0L;
        var bytes = 0L;
        for (var r = 0; r < rounds; r++)
        {
            SwitchOff(copies);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            HandOutRound(templates);
            ticks += Stopwatch.GetTimestamp() - start;
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            world.Step(1f / 60f);
        }
        var handouts = (long)rounds * HandoutsPerRound;
        var ns = ticks * (1e9 / Stopwatch.Frequency) / handouts;
        return
        [
            ("handouts", handouts.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("ns_per_handout", Measure.F(ns)),
            ("alloc_bytes_per_handout", Measure.F(bytes / (double)handouts)),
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

    private static void Round(World world, Template[] templates, SceneObject[] copies)
    {
        SwitchOff(copies);
        HandOutRound(templates);
        world.Step(1f / 60f);
    }

    private static void HandOutRound(Template[] templates)
    {
        for (var i = 0; i < HandoutsPerRound; i++)
        {
            var at = new Vector3(i % 5 - 2, i % 9 - 4, 0);
            ObjsPool.NextObject(templates[i % Templates], at, Quaternion.Identity);
        }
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
