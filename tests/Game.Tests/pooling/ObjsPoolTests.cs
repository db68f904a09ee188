/*
 * Checks the object pool: registering a template fills a container with inactive copies, and
 * NextObject hands them out in turn. The registry is static and filed by template name, with a
 * container entry, a turn counter and a map from keys to copies for a pool. The tests register
 * through InstanceObjects, request through one of the two NextObject forms, then compare the
 * registry with the objects in the scene. One form places and turns a copy, the other parents it
 * and links a health bar.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Pooling;

public sealed class ObjsPoolTests : ProcessStateTest
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the world is new each time; the
    /// static registry is not renewed by that.
    /// </summary>
    private readonly PoolFixture pool = new();

    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);

    [Fact]
    public void RegistrationMakesInactiveCopiesUnderATopLevelContainerFiledByName()
    {
        var shot = pool.Template("Shot");
        ObjsPool.InstanceObjects(shot, 3);

        var container = pool.Container("Shot");
        Assert.Null(container.Parent);
        Assert.Equal(3, container.Children.Count);
        Assert.All(container.Children, c => Assert.False(c.Active, $"{c.Name} starts inactive"));
        // The map's keys and the objects' names differ: key Shot0 leads to the object Shot(Copy)0.
        // Hand-outs go by the key, as the map-change test below shows.
        Assert.Equal(["Shot0", "Shot1", "Shot2"], ObjsPool.containersObjects["Shot_Container"].Keys);
        Assert.Equal(["Shot(Copy)0", "Shot(Copy)1", "Shot(Copy)2"], container.Children.Select(c => c.Name));
        Assert.Equal(1, ObjsPool.counterTypesObjs);
        Assert.Equal([3], ObjsPool.objInContainers);
        Assert.Equal(3, ObjsPool.containers.Single().Quantity);
    }

    [Fact]
    public void HandOutsGoRoundRobinAndMoveACopyStillInUse()
    {
        var shot = pool.Template("Shot");
        ObjsPool.InstanceObjects(shot, 3);
        // Copied into an array so that the indexes keep naming the same objects throughout the
        // test.
        var copies = pool.Copies("Shot").ToArray();

        for (var i = 0; i < 3; i++)
        {
            ObjsPool.NextObject(shot, new Vector3(i, 0, 0), Quaternion.Identity);
        }
        Assert.All(copies, c => Assert.True(c.Active, $"{c.Name} was handed out"));
        Assert.Equal([0f, 1f, 2f], copies.Select(c => c.Placement.Position.X));

        // The fourth request wraps to copy 0 although it is still active, and moves it.
        ObjsPool.NextObject(shot, new Vector3(7, 8, 0), Quarter);
        Assert.Equal(new Vector3(7, 8, 0), copies[0].Placement.Position);
        Assert.Equal(90f, copies[0].Placement.EulerAngles.Z, 3);
        Assert.Equal([1f, 2f], copies.Skip(1).Select(c => c.Placement.Position.X));
        // Four requests over three copies used 0, 1, 2 and 0 again, so the next turn is copy 1.
        Assert.Equal(1, ObjsPool.containers[0].Counter);
    }

    [Fact]
    public void TheFirstRegistrationsSizeStandsAndSameNamedTemplatesShareItsPool()
    {
        var enemy = pool.Template("Enemy");
        ObjsPool.InstanceObjects(enemy, 50);
        ObjsPool.InstanceObjects(enemy, 100);
        // The twin differs only in its tag, which later tells whose copies the shared pool holds.
        var twin = pool.Template("Enemy", p => p.Tag = "Other");
        ObjsPool.InstanceObjects(twin, 10);

        Assert.Equal(50, pool.Copies("Enemy").Count);
        // The size last asked for is recorded even though that registration was refused, so this
        // value does not describe the pool of 50.
        Assert.Equal(10, ObjsPool.quantity);
        Assert.Single(ObjsPool.containers);

        ObjsPool.NextObject(twin, Vector3.One, Quaternion.Identity);
        Assert.True(pool.Copies("Enemy")[0].Active, "the twin is served from the first template's pool");
        Assert.Equal("Untagged", pool.Copies("Enemy")[0].Tag);
    }

    [Fact]
    public void ANestedRegistrationWhileAPoolFillsLeavesBothPoolsComplete()
    {
        var bullet = pool.Template("Bullet");
        // Creating a gunship copy registers the bullet pool while the gunship pool is still being
        // filled. Any registry state that the filling loop reads again after making a copy could
        // then belong to the inner pool.
        var gunship = pool.Template("Gunship", p =>
        {
            var r = p.Add<RegistersPoolOnCreation>();
            (r.inner, r.innerQuantity) = (bullet, 4);
        });

        ObjsPool.InstanceObjects(gunship, 3);

        Assert.Equal(3, pool.Copies("Gunship").Count);
        // Later gunship copies meet the existing bullet container, so there are 4 bullets and not
        // 3 times 4.
        Assert.Equal(4, pool.Copies("Bullet").Count);
        var entries = ObjsPool.containers.ToDictionary(e => e.Obj.Name, e => e.Quantity);
        Assert.Equal(new Dictionary<string, int> { ["Gunship_Container"] = 3, ["Bullet_Container"] = 4 }, entries);
        Assert.Equal(3, ObjsPool.containersObjects["Gunship_Container"].Count);
        Assert.Equal(4, ObjsPool.containersObjects["Bullet_Container"].Count);
        Assert.Equal([3, 4], ObjsPool.objInContainers);

        ObjsPool.NextObject(bullet, Vector3.One, Quaternion.Identity);
        ObjsPool.NextObject(gunship, Vector3.One, Quaternion.Identity);
        Assert.True(pool.Copies("Bullet")[0].Active && pool.Copies("Gunship")[0].Active, "both pools hand out");
    }

    [Fact]
    public void AHandOutBringsBackDirectChildrenButNotGrandchildren()
    {
        var group = pool.Template("Group", p =>
        {
            pool.Child(p, "Left");
            // Child returns the object it made, so the nested call hangs Spark beneath Right and
            // makes it a grandchild of the group.
            pool.Child(pool.Child(p, "Right"), "Spark");
        });
        ObjsPool.InstanceObjects(group, 1);
        var copy = pool.Copies("Group")[0];

        ObjsPool.NextObject(group, Vector3.Zero, Quaternion.Identity);
        // The pool has a single copy, so the second request returns this same one after its parts
        // were switched off one by one.
        copy.FindChild("Left")!.Active = false;
        copy.FindChild("Right")!.Active = false;
        copy.FindChild("Right/Spark")!.Active = false;
        copy.Active = false;
        ObjsPool.NextObject(group, Vector3.Zero, Quaternion.Identity);

        Assert.True(copy.FindChild("Left")!.Active, "Left is back");
        Assert.True(copy.FindChild("Right")!.Active, "Right is back");
        Assert.False(copy.FindChild("Right/Spark")!.Active, "grandchildren are not visited");
    }

    [Fact]
    public void RequestsWithoutAUsablePoolDoNothing()
    {
        var ghost = pool.Template("Ghost");
        var empty = pool.Template("Empty");
        var blocked = pool.Template("Blocked");
        // Three different reasons for an unusable pool: Ghost was never registered, Empty has no
        // copies, and Blocked finds its container name already taken.
        ObjsPool.InstanceObjects(empty, 0);
        pool.World.CreateObject("Blocked_Container"); // made by the scene, not by the pool
        ObjsPool.InstanceObjects(blocked, 3);
        var objects = pool.World.ActiveScene.AllObjects().Count();

        ObjsPool.NextObject(ghost, Vector3.One, Quaternion.Identity);
        ObjsPool.NextObject(empty, Vector3.One, Quaternion.Identity);
        ObjsPool.NextObject(blocked, Vector3.One, Quaternion.Identity);

        Assert.Null(ObjsPool.NextObject(ghost, pool.World.CreateObject("Canvas"), pool.World.CreateObject("Enemy")));
        // A registration of size zero still files a map, so a request has to cope with an empty
        // one as well as a missing one.
        Assert.Empty(ObjsPool.containersObjects["Empty_Container"]);
        Assert.False(ObjsPool.containersObjects.ContainsKey("Blocked_Container"), "a container the pool did not make blocks its registration");
        // The two extra objects are the Canvas and Enemy made as arguments above; the requests
        // themselves add none.
        Assert.Equal(objects + 2, pool.World.ActiveScene.AllObjects().Count());
        Assert.Empty(pool.World.Log.Captured);
    }

    [Fact]
    public void ADestroyedCopyLosesItsTurnToTheNextLiveOne()
    {
        var coin = pool.Template("Coin");
        ObjsPool.InstanceObjects(coin, 3);
        var copies = pool.Copies("Coin").ToArray();
        copies[0].Destroy();
        // The step lets the frame end, which is when a destroyed object leaves the scene.
        pool.Run.Step();

        ObjsPool.NextObject(coin, new Vector3(5, 0, 0), Quaternion.Identity);
        Assert.True(copies[1].Active, "copy 1 stands in for the destroyed copy 0");
        Assert.Equal(5f, copies[1].Placement.Position.X);

        // Copy 1 was destroyed this frame (it goes at the end of the frame): it is passed over too.
        copies[2].Destroy();
        ObjsPool.NextObject(coin, new Vector3(6, 0, 0), Quaternion.Identity);
        ObjsPool.NextObject(coin, new Vector3(7, 0, 0), Quaternion.Identity);
        // Only copy 1 is left alive, so both requests land on it and its X goes to 6 and then 7.
        Assert.Equal(7f, copies[1].Placement.Position.X);

        copies[1].Destroy();
        pool.Run.Step();
        ObjsPool.NextObject(coin, Vector3.One, Quaternion.Identity); // every copy is gone: nothing, no crash
        Assert.Empty(pool.Copies("Coin"));
    }

    /// <summary>What the registry's map of a pool holds when it is changed after filling, whatever the hand-outs kept of it.</summary>
    public static TheoryData<string> MapChanges => new(["replaced", "copy added", "copy removed", "copy swapped in place", "key renamed"]);

    /// <summary>
    /// Each case edits the registry after the pool was filled, then makes three requests. A cached
    /// list of copies inside the pool would give the old answers here.
    /// </summary>
    [Theory]
    [MemberData(nameof(MapChanges))]
    public void AHandOutTakesWhatTheRegistrysMapHoldsNowAfterAChangeToIt(string change)
    {
        var shot = pool.Template("Shot");
        ObjsPool.InstanceObjects(shot, 3);
        var filled = pool.Copies("Shot").ToArray();
        var stranger = pool.World.CreateObject("Stranger");
        stranger.Active = false;
        // This is the registry's own map and not a copy of it, so the edits below reach the pool
        // directly.
        var map = ObjsPool.containersObjects["Shot_Container"];
        switch (change)
        {
            case "replaced":
                ObjsPool.containersObjects["Shot_Container"] = new() { ["Shot0"] = stranger, ["Shot1"] = filled[2], ["Shot2"] = filled[1] };
                break;
            case "copy added":
                // Shot3 lies beyond the registered size of 3, so the stranger is not reached and
                // the turn wraps after Shot2.
                map["Shot3"] = stranger;
                map["Shot0"] = filled[2];
                break;
            case "copy swapped in place":
                map["Shot0"] = stranger;
                break;
            case "key renamed":
                // With key Shot1 missing, the second request finds nothing and the turn stays
                // there, so the third finds nothing either although Shot2 still exists. A
                // destroyed copy, by contrast, is passed over.
                map.Remove("Shot1");
                map["ShotX"] = stranger;
                break;
            default:
                map.Remove("Shot1");
                break;
        }

        var handedOut = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            ObjsPool.NextObject(shot, new Vector3(i + 1, 0, 0), Quaternion.Identity);
            var now = ObjsPool.containersObjects["Shot_Container"];
            // The copy just handed out is recognised by its X of 1, 2 or 3, which this round alone
            // has set. The stranger is added because it may not be in the map, and Distinct drops
            // it when it is. No match is noted as none.
            handedOut.Add(now.Values.Concat([stranger]).Distinct().FirstOrDefault(c => c.Placement.Position.X == i + 1)?.Name ?? "none");
        }
        var expected = change switch
        {
            "replaced" => new[] { "Stranger", "Shot(Copy)2", "Shot(Copy)1" },
            "copy added" => ["Shot(Copy)2", "Shot(Copy)1", "Shot(Copy)2"],
            "copy swapped in place" => ["Stranger", "Shot(Copy)1", "Shot(Copy)2"],
            _ => ["Shot(Copy)0", "none", "none"],
        };
        Assert.Equal(expected, handedOut);
    }

    [Fact]
    public void TheHealthBarHandOutParentsLinksActivatesAndReturnsTheCopy()
    {
        var bar = pool.Template("EnemyBar", p => p.Add<LinkedBar>());
        ObjsPool.InstanceObjects(bar, 2);
        var canvas = pool.World.CreateObject("Canvas");
        var enemy = pool.World.CreateObject("Enemy");
        // Fetched before the hand-out, because that moves the copy out of the container and under
        // the canvas.
        var copy = pool.Copies("EnemyBar")[0];
        copy.Placement.Position = new Vector3(3, 3, 0);
        var child = pool.World.CreateObject("Fill", copy);
        child.Active = false;

        var handed = ObjsPool.NextObject(bar, canvas, enemy);

        Assert.Same(copy, handed);
        Assert.Same(canvas, copy.Parent);
        Assert.True(copy.Active);
        Assert.Same(enemy, copy.Get<LinkedBar>()!.Reference);
        // This form takes no position, so the copy must stay where it was even though its parent
        // changes.
        Assert.Equal(new Vector3(3, 3, 0), copy.Placement.Position);
        // The placing form of NextObject switches direct children on; this one must not.
        Assert.False(child.Active, "the bar's children are left as they are");
        Assert.Equal(1, ObjsPool.containers[0].Counter);

        // A copy without a bar to link is still put in place and handed out.
        var plain = pool.Template("Plain");
        ObjsPool.InstanceObjects(plain, 1);
        Assert.Same(canvas, ObjsPool.NextObject(plain, canvas, enemy)!.Parent);
    }

    [Fact]
    public void AHandOutDoesNotRegisterOrCopyAnything()
    {
        var counting = pool.Template("Counted", p => p.Add<CreationCounter>());
        ObjsPool.InstanceObjects(counting, 2);
        // Filling the pool creates copies and so raises the counter; it is reset here to measure
        // the hand-outs alone.
        CreationCounter.Created = 0;

        // Ten requests over two copies wrap several times, so running out of unused copies is
        // covered too.
        for (var i = 0; i < 10; i++)
        {
            ObjsPool.NextObject(counting, Vector3.Zero, Quaternion.Identity);
        }

        Assert.Equal(0, CreationCounter.Created);
        Assert.Equal(2, pool.Copies("Counted").Count);
    }

    private sealed class CreationCounter : Component
    {
        /// <summary>
        /// Static, so that one number gathers the creations of all copies; a test has to reset it
        /// before measuring.
        /// </summary>
        public static int Created;

        protected override void OnCreated() => Created++;
    }
}
