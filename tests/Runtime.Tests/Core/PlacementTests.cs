using System.Numerics;
using System.Runtime.CompilerServices;

namespace Sentinel.Runtime.Tests.Core;

public sealed class PlacementTests
{
    /// <summary>
    /// World positions set under a container land where asked however the container (or its own
    /// parent) moves, turns or scales between the settings: a kept inverse must follow the chain.
    /// </summary>
    [Fact]
    public void WorldPositionsUnderAContainerFollowEveryChangeOfItsChain()
    {
        var h = new Headless();
        var outer = h.World.CreateObject("Outer");
        var container = h.World.CreateObject("Container", outer);
        var child = h.World.CreateObject("Child", container);
        var target = new Vector3(1, 2, 3);
        Action[] changes =
        [
            () => { },
            () => container.Placement.LocalPosition = new Vector3(4, -1, 0),
            () => container.Placement.LocalEuler = new Vector3(0, 0, 30),
            () => outer.Placement.LocalScale = new Vector3(2, 2, 2),
            () => outer.Placement.LocalPosition = new Vector3(-3, 0, 1),
            () => { },
        ];
        for (var i = 0; i < changes.Length; i++)
        {
            changes[i]();
            child.Placement.Position = target;
            var error = Vector3.Distance(target, child.Placement.Position);
            Assert.True(error < 1e-4f, $"after change {i} the child stands {error} from where it was put");
        }
    }

    /// <summary>
    /// A local matrix kept across moves (only its position row written again) is, bit for bit,
    /// the one composed afresh from the same values, through every kind of change between moves;
    /// so is the world matrix made from it.
    /// </summary>
    [Fact]
    public void AKeptLocalMatrixIsTheOneComposedAfreshAfterEveryChange()
    {
        var h = new Headless();
        var parent = h.World.CreateObject("Parent");
        parent.Placement.LocalEuler = new Vector3(10, 20, 30);
        parent.Placement.LocalScale = new Vector3(1.5f, 0.5f, 2);
        var other = h.World.CreateObject("Other");
        var moving = h.World.CreateObject("Moving", parent).Placement;
        var model = h.World.CreateObject("Model").Placement;
        Action[] changes =
        [
            () => moving.LocalEuler = new Vector3(0, 0, 33.3f),
            () => moving.LocalScale = new Vector3(-1.25f, 3, 0.75f),
            () => moving.CopyLocalFrom(model),
            () => moving.Object.SetParent(other, keepWorldPlacement: false),
            () => moving.LocalRotation = new Quaternion(0.1f, -0.7f, 0.2f, 0.6f),
        ];
        var random = h.World.Random;
        model.LocalEuler = new Vector3(5, -40, 12);
        foreach (var change in changes)
        {
            change();
            for (var move = 0; move < 3; move++)
            {
                moving.LocalPosition = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), random.Range(-5f, 5f));
                var kept = moving.LocalMatrix;
                var fresh = h.World.CreateObject("Fresh", moving.Object.Parent).Placement;
                fresh.LocalPosition = moving.LocalPosition;
                fresh.LocalRotation = moving.LocalRotation;
                fresh.LocalScale = moving.LocalScale;
                Assert.Equal(Bits(fresh.LocalMatrix), Bits(kept));
                Assert.Equal(Bits(fresh.LocalToWorld), Bits(moving.LocalToWorld));
            }
        }
    }

    /// <summary>
    /// Placements keep their values in slots of the world's store, and a gone object's slot is
    /// given to the next newcomer: a placement read or written through a reference kept after its
    /// object went must keep its own values (and its children's world matrices, made through it,
    /// also of children that outlive it, made under it as it went or put under it since), the newcomer must start
    /// fresh, and a copy must have a slot of its own.
    /// </summary>
    [Fact]
    public void APlacementKeepsItsOwnValuesWhenItsSlotIsGivenToAnother()
    {
        var h = new Headless();
        var gone = h.World.CreateObject("Gone");
        var maker = gone.Add<MakesChildWhenDestroyed>();
        var goneChild = h.World.CreateObject("GoneChild", gone);
        gone.Placement.LocalPosition = new Vector3(3, -2, 1);
        gone.Placement.LocalEuler = new Vector3(0, 0, 40);
        goneChild.Placement.LocalPosition = new Vector3(1, 1, 0);
        goneChild.Placement.LocalScale = new Vector3(2, 0.5f, 1);
        var goneWorld = Bits(gone.Placement.LocalToWorld);
        var childWorld = Bits(goneChild.Placement.LocalToWorld);
        var original = h.World.CreateObject("Original");
        original.Placement.LocalPosition = new Vector3(-4, 5, 0);
        gone.Destroy();
        h.Step();
        Assert.False(gone.Exists);
        var late = maker.Made!;
        Assert.True(late.Exists);
        var lateWorld = Bits(late.Placement.LocalMatrix * gone.Placement.LocalToWorld);
        var later = h.World.CreateObject("Later");
        later.Placement.LocalPosition = new Vector3(0, 3, 0);
        later.SetParent(gone, keepWorldPlacement: false);
        var laterWorld = Bits(later.Placement.LocalMatrix * gone.Placement.LocalToWorld);

        var newcomers = Enumerable.Range(0, 3).Select(i => h.World.CreateObject($"New{i}").Placement).ToArray();
        foreach (var placement in newcomers)
        {
            Assert.Equal(Bits(Matrix4x4.Identity), Bits(placement.LocalToWorld));
            Assert.Equal(0, placement.Version);
            placement.LocalPosition = new Vector3(9, 9, 9);
        }
        Assert.Equal(goneWorld, Bits(gone.Placement.LocalToWorld));
        Assert.Equal(childWorld, Bits(goneChild.Placement.LocalToWorld));
        Assert.Equal(lateWorld, Bits(late.Placement.LocalToWorld));
        Assert.Equal(laterWorld, Bits(later.Placement.LocalToWorld));
        gone.Placement.LocalPosition = new Vector3(7, 7, 7);
        Assert.All(newcomers, p => Assert.Equal(new Vector3(9, 9, 9), p.LocalPosition));
        Assert.Equal(new Vector3(7, 7, 7), gone.Placement.LocalToWorld.Translation);

        var copy = h.World.Copy(original);
        Assert.Equal(Bits(original.Placement.LocalToWorld), Bits(copy.Placement.LocalToWorld));
        copy.Placement.LocalPosition = Vector3.Zero;
        Assert.Equal(new Vector3(-4, 5, 0), original.Placement.Position);
    }

    /// <summary>
    /// Objects outside any scene (prototypes, copies built ahead and never taken) take no record
    /// of the world's store: trees of them made and dropped again and again, as each filling of a
    /// pool with copies ahead does, must neither grow the store nor be held by it. A tree taken
    /// into a scene gets records of its own, a child's linked to its parent's, and reads the same
    /// world matrices it did before, and its records go again with it.
    /// </summary>
    [Fact]
    public void OnlyObjectsInASceneTakeRecordsOfTheStore()
    {
        var h = new Headless();
        var store = h.World.Placements;
        var prototype = h.World.CreatePrototype("Ship");
        var gun = h.World.CreatePrototype("Gun");
        prototype.AddChildInert(gun);
        prototype.Placement.LocalEuler = new Vector3(0, 0, 30);
        gun.Placement.LocalPosition = new Vector3(2, 0, 0);
        var template = new Template("Ship", prototype);
        var before = store.Slots;
        var dropped = DropReserves(template, rounds: 5, each: 4);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.Equal(before, store.Slots);
        Assert.False(dropped.IsAlive);

        var gunWorld = Bits(gun.Placement.LocalToWorld);
        var copy = new CopyReserve(template, 1).Copy(prototype);
        var copiedGun = copy.Children[0];
        Assert.True(copy.Placement.Slot >= 0 && copiedGun.Placement.Slot >= 0);
        Assert.Equal(copy.Placement.Slot, store.Records[copiedGun.Placement.Slot].Parent);
        Assert.Equal(gunWorld, Bits(copiedGun.Placement.LocalToWorld));
        copy.Placement.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal(Bits(copiedGun.Placement.LocalMatrix * copy.Placement.LocalToWorld), Bits(copiedGun.Placement.LocalToWorld));
        copy.Destroy();
        h.Step();
        Assert.Equal(before, store.Slots);
    }

    /// <summary>Builds reserves of copies and lets them go untaken; a weak reference to one more copy let go.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference DropReserves(Template template, int rounds, int each)
    {
        for (var i = 0; i < rounds; i++)
        {
            _ = new CopyReserve(template, each);
        }
        return new WeakReference(Copier.CopyTree(template.Prototype, template.Prototype.World));
    }

    private sealed class MakesChildWhenDestroyed : Component
    {
        public SceneObject? Made;

        protected internal override void OnDestroyed()
        {
            Made = World.CreateObject("Late", Object);
            Made.Placement.LocalPosition = new Vector3(1, 2, 0);
        }
    }

    private static uint[] Bits(Matrix4x4 m) =>
        [.. new[] { m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44 }.Select(BitConverter.SingleToUInt32Bits)];
}
