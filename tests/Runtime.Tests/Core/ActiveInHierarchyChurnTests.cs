using System.Numerics;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// An object keeps whether it and all its parents are active instead of walking up to find out.
/// Through a seeded run of every kind of change that can move that answer (own flags and parents'
/// switched, objects moved between parents and to the root, copies of live objects, of templates
/// and from a reserve, objects destroyed, scenes loaded in place of others), each object's kept
/// answer must be the walk's, and each component must be live exactly while that walk says so.
/// </summary>
public sealed class ActiveInHierarchyChurnTests
{
    private const string SceneJson = """
        { "objects": [
          { "name": "Pool", "children": [
            { "name": "Member", "components": [ { "type": "ChurnProbe" } ],
              "children": [ { "name": "Off", "active": false, "children": [ { "name": "Deep" } ] } ] },
            { "name": "Idle", "active": false, "children": [ { "name": "Under" } ] } ] },
          { "name": "Hidden", "active": false, "children": [ { "name": "Leaf" } ] }
        ] }
        """;

    private static bool Walk(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (!o.Active)
            {
                return false;
            }
        }
        return true;
    }

    private static void AddTree(SceneObject root, List<SceneObject> into)
    {
        into.Add(root);
        foreach (var child in root.Children)
        {
            AddTree(child, into);
        }
    }

    [Fact]
    public void ARandomRunOfSwitchesKeepsEveryObjectsAnswerTheWalks()
    {
        using var content = new TempContent("A", "B").Scene("A", SceneJson).Scene("B", SceneJson);
        var h = TestContent.World(content.Root);
        var world = h.World;
        world.Scenes.LoadNow("A");
        h.Step();
        var random = new Random(1618);

        // A template with an inactive part, a reserve of its copies, and a loose prototype tree.
        var prototype = world.CreatePrototype("Kit");
        prototype.Add<ChurnProbe>();
        var part = world.CreatePrototype("Part");
        part.Add<ChurnProbe>();
        part.SetParent(prototype);
        var inner = world.CreatePrototype("Inner");
        inner.SetParent(part);
        part.Active = false;
        var template = new Template("Kit", prototype);
        var reserve = new CopyReserve(template, 6);
        var kits = new List<SceneObject>();

        List<SceneObject> Everything()
        {
            var all = world.ActiveScene.AllObjects().ToList();
            AddTree(prototype, all);
            return all;
        }

        var checks = 0;
        for (var step = 0; step < 600; step++)
        {
            var objects = world.ActiveScene.AllObjects().ToList();
            var obj = objects[random.Next(objects.Count)];
            switch (random.Next(10))
            {
                case 0:
                case 1:
                    obj.Active = !obj.Active;
                    break;
                case 2:
                    var parent = random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
                    if (parent is null || !IsWithin(parent, obj))
                    {
                        obj.SetParent(parent, keepWorldPlacement: random.Next(2) == 0);
                    }
                    break;
                case 3:
                    if (objects.Count < 80)
                    {
                        world.Copy(obj);
                    }
                    break;
                case 4:
                    var copy = world.Copy(template, new Vector3(random.Next(5), 0, 0), Quaternion.Identity,
                        random.Next(2) == 0 ? null : obj);
                    kits.Add(copy);
                    break;
                case 5:
                    if (kits.Count > 0 && kits[random.Next(kits.Count)] is { Exists: true } original)
                    {
                        var twin = reserve.Copy(original);
                        kits.Add(twin);
                    }
                    break;
                case 6:
                    if (objects.Count > 6)
                    {
                        obj.Destroy();
                        h.Step();
                    }
                    break;
                case 7:
                    world.CreateObject($"made{step}", random.Next(2) == 0 ? null : obj).Active = random.Next(3) != 0;
                    break;
                case 8:
                    // A prototype's switch moves only prototypes' answers.
                    (random.Next(2) == 0 ? part : inner).Active ^= true;
                    break;
                default:
                    if (random.Next(8) == 0)
                    {
                        world.Scenes.LoadNow(world.ActiveScene.Name == "A" ? "B" : "A");
                        kits.Clear();
                    }
                    h.Step();
                    break;
            }

            foreach (var o in Everything())
            {
                var walked = Walk(o);
                Assert.True(o.ActiveInHierarchy == walked, $"step {step}: '{o.Path}' says {o.ActiveInHierarchy}, its parents say {walked}");
                foreach (var c in o.Components)
                {
                    var live = o.Scene is not null && o.Exists && walked && c.Enabled;
                    Assert.True(c.IsLiveEnabled == live, $"step {step}: a component of '{o.Path}' is live: {c.IsLiveEnabled}, should be {live}");
                }
                checks++;
            }
        }
        Assert.True(checks > 10_000, $"only {checks} objects checked");
    }

    private static bool IsWithin(SceneObject candidate, SceneObject root)
    {
        for (var o = candidate; o is not null; o = o.Parent)
        {
            if (o == root)
            {
                return true;
            }
        }
        return false;
    }
}

/// <summary>A component that does nothing: what is checked is only whether it is live.</summary>
internal sealed class ChurnProbe : Component
{
}
