using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class BroadphaseTests
{
    /// <summary>
    /// Two identical worlds of many moving, switching volumes, one with the sweep and one testing
    /// every pair, must report the same entries pass after pass, including after the volumes
    /// spread out along the other axis so the sweep changes its axis.
    /// </summary>
    [Fact]
    public void SweepFindsExactlyTheEntriesThatTestingEveryPairFinds()
    {
        var swept = Record(useBroadphase: true);
        var everyPair = Record(useBroadphase: false);
        Assert.True(swept.Count > 100, $"the scenario should produce many entries, got {swept.Count}");
        Assert.Equal(everyPair, swept);
    }

    private static List<string> Record(bool useBroadphase)
    {
        var h = new Headless(seed: 77);
        var world = h.World;
        world.System<TriggerWorld2D>().Pass.UseBroadphase = useBroadphase;
        var journal = new List<string>();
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
            var probe = o.Add<EntryProbe>();
            probe.React = other => journal.Add($"{o.Name}<{other.Object.Name}");
            volumes.Add(o);
        }
        for (var pass = 0; pass < 60; pass++)
        {
            foreach (var o in volumes)
            {
                // From pass 30 on the volumes drift apart along y, wider than along x.
                var drift = pass < 30 ? Vector3.Zero : new Vector3(0, o.Placement.LocalPosition.Y * 0.1f, 0);
                o.Placement.LocalPosition += drift + new Vector3(world.Random.Range(-0.3f, 0.3f), world.Random.Range(-0.3f, 0.3f), 0);
            }
            var flip = volumes[world.Random.Range(0, volumes.Count)];
            flip.Active = !flip.Active;
            world.System<TriggerWorld2D>().DetectNow();
        }
        journal.Sort(StringComparer.Ordinal);
        return journal;
    }
}
