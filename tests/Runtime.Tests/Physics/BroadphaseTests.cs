using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class BroadphaseTests
{
    /// <summary>
    /// The grid reports exactly the entries of the sweep, in the same order, pass after pass, on
    /// recorded scenes: a drifting crowd that spreads out along the other axis (so the sweep
    /// changes its axis), and a shooter's scene of listening shots against quiet targets, with
    /// shots that share a lane and so tie along the sweep axis, a wide sensor across the whole
    /// field, children, and volumes switched on and off. With tags, the listeners declare the
    /// tags they act on, and every pass an object changes its tag and a listener its interest.
    /// </summary>
    [Theory]
    [InlineData("crowd", false)]
    [InlineData("crowd", true)]
    [InlineData("shooter", false)]
    [InlineData("shooter", true)]
    public void GridReportsTheEntriesOfTheSweepInItsOrder(string scene, bool tags)
    {
        var swept = Record(scene, TriggerDetection.Sweep, tags);
        var grid = Record(scene, TriggerDetection.Grid, tags);
        Assert.True(swept.Count > 100, $"the scene should produce many entries, got {swept.Count}");
        Assert.Equal(swept, grid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void GridFindsTheEntriesThatTestingEveryPairFinds(bool tags)
    {
        var grid = Record("crowd", TriggerDetection.Grid, tags);
        var everyPair = Record("crowd", TriggerDetection.EveryPair, tags);
        grid.Sort(StringComparer.Ordinal);
        everyPair.Sort(StringComparer.Ordinal);
        Assert.Equal(everyPair, grid);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SpaceGridReportsTheEntriesOfTheSweepInItsOrder(bool tags)
    {
        var swept = RecordSpace(TriggerDetection.Sweep, tags);
        Assert.True(swept.Count > 50, $"the scene should produce many entries, got {swept.Count}");
        Assert.Equal(swept, RecordSpace(TriggerDetection.Grid, tags));
        Assert.Equal(swept.Order(StringComparer.Ordinal), RecordSpace(TriggerDetection.EveryPair, tags).Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// A volume whose bounds are not finite, and volumes of no size that all stand at one point,
    /// meet the others as they do when every pair is tested.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1)]
    [InlineData(float.PositiveInfinity, 1)]
    [InlineData(0f, 0)]
    public void OddVolumesAgreeWithEveryPair(float size, int stacked)
    {
        string Run(TriggerDetection detection)
        {
            var h = new Headless(seed: 3);
            var journal = new List<string>();
            for (var i = 0; i < 6; i++)
            {
                var o = h.World.CreateObject($"V{i}");
                o.Placement.LocalPosition = new Vector3(i * stacked * 0.5f, 0, 0);
                o.Add<BoxTrigger2D>().Size = i == 0 ? new Vector2(size) : Vector2.One * (stacked == 0 ? 0 : 1);
                o.Add<EntryProbe>().React = other => journal.Add($"{o.Name}<{other.Object.Name}");
            }
            h.World.System<TriggerWorld2D>().DetectNow(detection);
            return string.Join(" ", journal.Order(StringComparer.Ordinal));
        }
        Assert.Equal(Run(TriggerDetection.EveryPair), Run(TriggerDetection.Grid));
    }

    /// <summary>
    /// Picking and ray queries answered from the last pass's grid find the same volume as testing
    /// every volume (forced by a placement change that makes the grid out of date).
    /// </summary>
    [Fact]
    public void QueriesFromTheGridFindWhatTestingEveryVolumeFinds()
    {
        var h = new Headless(seed: 5);
        var world = h.World;
        // Some volumes sit off their object's origin, on scaled objects (unevenly, one way
        // mirrored), or under a turned parent scaled evenly (so its children's boxes keep right angles).
        var holder = world.CreateObject("Holder");
        holder.Placement.LocalPosition = new Vector3(12, 9, 0);
        holder.Placement.LocalEuler = new Vector3(10, 20, 35);
        holder.Placement.LocalScale = new Vector3(1.3f);
        for (var i = 0; i < 400; i++)
        {
            var o = world.CreateObject($"V{i}", i % 7 == 3 ? holder : null);
            o.Placement.LocalPosition = new Vector3(world.Random.Range(0f, 30f), world.Random.Range(0f, 30f), world.Random.Range(-2f, 2f)) - (i % 7 == 3 ? new Vector3(12, 9, 0) : default);
            o.Placement.LocalEuler = new Vector3(0, 0, world.Random.Range(0f, 360f));
            if (i % 5 == 1)
            {
                o.Placement.LocalScale = new Vector3(world.Random.Range(0.5f, 2.5f), -world.Random.Range(0.5f, 2.5f), world.Random.Range(0.5f, 2.5f));
            }
            Trigger2D flat;
            Trigger3D solid;
            if (i % 2 == 0)
            {
                var box = o.Add<BoxTrigger2D>();
                box.Size = new Vector2(world.Random.Range(0.2f, 2f), world.Random.Range(0.2f, 2f));
                var solidBox = o.Add<BoxTrigger3D>();
                solidBox.Size = new Vector3(world.Random.Range(0.2f, 2f), world.Random.Range(0.2f, 2f), 1);
                (flat, solid) = (box, solidBox);
            }
            else
            {
                var circle = o.Add<CircleTrigger2D>();
                circle.Radius = world.Random.Range(0.1f, 1f);
                var sphere = o.Add<SphereTrigger3D>();
                sphere.Radius = world.Random.Range(0.1f, 1f);
                (flat, solid) = (circle, sphere);
            }
            if (i % 3 == 2)
            {
                flat.Offset = new Vector2(world.Random.Range(-1.5f, 1.5f), world.Random.Range(-1.5f, 1.5f));
                solid.Offset = new Vector3(world.Random.Range(-1.5f, 1.5f), world.Random.Range(-1.5f, 1.5f), world.Random.Range(-1f, 1f));
            }
        }
        world.CreateObject("Field").Add<BoxTrigger2D>().Size = new Vector2(100, 100);
        var plane = world.System<TriggerWorld2D>();
        var space = world.System<TriggerWorld3D>();
        plane.DetectNow();
        space.Detect();
        Assert.NotNull(plane.Pass.Index);
        Assert.NotNull(space.Pass.Index);
        var points = Enumerable.Range(0, 300).Select(_ => new Vector3(world.Random.Range(-1f, 31f), world.Random.Range(-1f, 31f), -5)).ToList();
        var rays = new[] { Vector3.UnitZ, new Vector3(1, 0.3f, 0), new Vector3(-0.2f, -1, 0.1f) };
        // Rays of a bounded reach, and endless ones (a ray along the axis the grid does not index then has no end on it).
        (string? Picked, float Depth, string? Hit, float Distance, string? EndlessHit) Ask(Vector3 p, Vector3 ray) =>
            (plane.Pick(new Vector2(p.X, p.Y), out var depth)?.Object.Name, depth, space.Raycast(p, ray, out var d, 12f)?.Object.Name, d, space.Raycast(p, ray, out _)?.Object.Name);
        var fromGrid = points.SelectMany(p => rays.Select(r => Ask(p, r))).ToList();
        Assert.True(fromGrid.Count(a => a.Hit is not null) > 100, "the rays should hit many volumes");
        Assert.True(fromGrid.Count(a => a.EndlessHit is not null) > 100, "the endless rays should hit many volumes");
        world.PlacementVersion++;
        var fromEvery = points.SelectMany(p => rays.Select(r => Ask(p, r))).ToList();
        Assert.Equal(fromEvery, fromGrid);
    }

    private static List<string> Record(string scene, TriggerDetection detection, bool tags)
    {
        var h = new Headless(seed: 77);
        var world = h.World;
        var journal = new List<string>();
        var plane = world.System<TriggerWorld2D>();
        var move = scene == "crowd" ? Crowd(world, journal, tags) : Shooter(world, journal, tags);
        var objects = world.ActiveScene.AllObjects().ToList();
        for (var pass = 0; pass < 60; pass++)
        {
            move(pass);
            if (tags)
            {
                Retag(world, objects);
            }
            plane.DetectNow(detection);
        }
        return journal;
    }

    private static readonly string[] Kinds = ["Ship", "Shot", "Rock", "Part"];

    /// <summary>One object takes another kind's tag and one declaring listener another interest, at random.</summary>
    private static void Retag(World world, List<SceneObject> objects)
    {
        objects[world.Random.Range(0, objects.Count)].Tag = Kinds[world.Random.Range(0, Kinds.Length)];
        var probes = objects.Select(o => o.Get<TagProbe>()).OfType<TagProbe>().ToList();
        probes[world.Random.Range(0, probes.Count)].Declare(Kinds[world.Random.Range(0, Kinds.Length)], Kinds[world.Random.Range(0, Kinds.Length)]);
    }

    /// <summary>A listener on <paramref name="o"/>; with <paramref name="declares"/>, one that acts on those tags only.</summary>
    private static EntryProbe Listen(SceneObject o, List<string> journal, params string[]? declares)
    {
        EntryProbe probe;
        if (declares is { Length: > 0 })
        {
            var tagged = o.Add<TagProbe>();
            tagged.Declare(declares);
            probe = tagged;
        }
        else
        {
            probe = o.Add<EntryProbe>();
        }
        probe.React = other => journal.Add($"{o.Name}<{other.Object.Name}");
        return probe;
    }

    private static Action<int> Crowd(World world, List<string> journal, bool tags)
    {
        var volumes = new List<SceneObject>();
        for (var i = 0; i < 300; i++)
        {
            var o = world.CreateObject($"V{i}");
            o.Placement.LocalPosition = new Vector3(world.Random.Range(0f, 40f), world.Random.Range(0f, 10f), 0);
            o.Placement.LocalEuler = new Vector3(0, 0, world.Random.Range(0f, 360f));
            if (i % 2 == 0)
            {
                o.Add<BoxTrigger2D>().Size = new Vector2(world.Random.Range(0.2f, 2f), world.Random.Range(0.2f, 2f));
            }
            else
            {
                o.Add<CircleTrigger2D>().Radius = world.Random.Range(0.1f, 1f);
            }
            if (tags)
            {
                o.Tag = Kinds[i % Kinds.Length];
            }
            if (i % 3 != 0)
            {
                // With tags, two listeners in three act on one or two kinds only.
                Listen(o, journal, !tags || i % 9 == 1 ? null : [Kinds[i % 7 % Kinds.Length], Kinds[i % 5 % Kinds.Length]]);
            }
            volumes.Add(o);
        }
        return pass =>
        {
            foreach (var o in volumes)
            {
                // From pass 30 on the volumes drift apart along y, wider than along x.
                var drift = pass < 30 ? Vector3.Zero : new Vector3(0, o.Placement.LocalPosition.Y * 0.1f, 0);
                o.Placement.LocalPosition += drift + new Vector3(world.Random.Range(-0.3f, 0.3f), world.Random.Range(-0.3f, 0.3f), 0);
            }
            var flip = volumes[world.Random.Range(0, volumes.Count)];
            flip.Active = !flip.Active;
        };
    }

    private static Action<int> Shooter(World world, List<string> journal, bool tags)
    {
        var targets = new List<SceneObject>();
        for (var i = 0; i < 120; i++)
        {
            var t = world.CreateObject($"T{i}");
            t.Tag = tags ? "Ship" : t.Tag;
            t.Placement.LocalPosition = new Vector3(world.Random.Range(-5f, 5f), world.Random.Range(4f, 30f), 0);
            t.Add<CircleTrigger2D>().Radius = 0.4f;
            // A child volume, as a gunship's bar or shield: it meets the shots, not its parent.
            var part = world.CreateObject($"T{i}.Part");
            part.SetParent(t, keepWorldPlacement: false);
            part.Placement.LocalPosition = new Vector3(0, 0.5f, 0);
            part.Tag = tags ? "Part" : part.Tag;
            part.Add<BoxTrigger2D>().Size = new Vector2(0.8f, 0.2f);
            targets.Add(t);
        }
        var sensor = world.CreateObject("Sensor");
        sensor.Placement.LocalPosition = new Vector3(0, 0, 0);
        sensor.Add<BoxTrigger2D>().Size = new Vector2(12, 1);
        Listen(sensor, journal);
        var shots = new List<SceneObject>();
        for (var i = 0; i < 200; i++)
        {
            var s = world.CreateObject($"S{i}");
            // Five lanes: shots of one lane share their x, so they tie along a vertical sweep.
            s.Placement.LocalPosition = new Vector3(-4 + 2 * (i % 5), i * 0.15f, 0);
            s.Add<CircleTrigger2D>().Radius = 0.1f;
            s.Tag = tags ? "Shot" : s.Tag;
            // With tags, shots act on ships, some on their parts too, and never on each other.
            Listen(s, journal, !tags ? null : i % 4 == 0 ? ["Ship", "Part"] : ["Ship"]);
            shots.Add(s);
        }
        return pass =>
        {
            foreach (var s in shots)
            {
                var p = s.Placement.LocalPosition + new Vector3(0, 0.4f, 0);
                s.Placement.LocalPosition = p.Y > 30 ? p with { Y = 0 } : p;
            }
            foreach (var t in targets)
            {
                var p = t.Placement.LocalPosition - new Vector3(0, 0.1f, 0);
                t.Placement.LocalPosition = p.Y < -1 ? p with { Y = 30 } : p;
            }
            // As a pool: a shot goes out and another comes back every pass.
            shots[pass % shots.Count].Active = false;
            shots[(pass + 100) % shots.Count].Active = true;
        };
    }

    private static List<string> RecordSpace(TriggerDetection detection, bool tags)
    {
        var h = new Headless(seed: 9);
        var world = h.World;
        var journal = new List<string>();
        var volumes = new List<SceneObject>();
        for (var i = 0; i < 200; i++)
        {
            var o = world.CreateObject($"V{i}");
            o.Placement.LocalPosition = new Vector3(world.Random.Range(0f, 20f), world.Random.Range(0f, 20f), world.Random.Range(-1f, 1f));
            if (i % 2 == 0)
            {
                o.Add<BoxTrigger3D>().Size = new Vector3(world.Random.Range(0.3f, 2f), world.Random.Range(0.3f, 2f), 1);
            }
            else
            {
                o.Add<SphereTrigger3D>().Radius = world.Random.Range(0.2f, 1f);
            }
            if (tags)
            {
                o.Tag = Kinds[i % Kinds.Length];
            }
            Listen(o, journal, !tags || i % 3 == 0 ? null : [Kinds[i % 7 % Kinds.Length]]);
            volumes.Add(o);
        }
        var space = world.System<TriggerWorld3D>();
        space.Pass.Detection = detection;
        for (var pass = 0; pass < 40; pass++)
        {
            foreach (var o in volumes)
            {
                o.Placement.LocalPosition += new Vector3(world.Random.Range(-0.3f, 0.3f), world.Random.Range(-0.3f, 0.3f), 0);
            }
            if (tags)
            {
                Retag(world, volumes);
            }
            space.Detect();
        }
        return journal;
    }
}
