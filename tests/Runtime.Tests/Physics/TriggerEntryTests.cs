/*
 * Checks when trigger volumes report an entry, by placing them in a scene, stepping detection
 * passes and reading what the probes on the objects recorded. A typical test lets one pass settle
 * the starting overlaps, then changes a placement, a switch or a shape setting, and steps again
 * before it compares names. The probes only add to their lists, so an expected "B,B" means two
 * entries since the start of the test. Some tests also query the trigger worlds directly, to show
 * that picking and rays agree with the entries.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class TriggerEntryTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so objects and recorded
    /// entries never carry over between cases.
    /// </summary>
    private readonly TriggerScene scene = new();

    [Fact]
    public void BeginningOverlapGivesOneEntryToEachSideWithTheOtherVolume()
    {
        var a = scene.Circle("A", 0, 0);
        var b = scene.Circle("B", 5, 0);
        scene.StepPass();
        Assert.Empty(TriggerScene.Probe(a).Entries2D);

        // Moving the object records nothing by itself; the entry comes from the pass that follows,
        // which compares the overlaps with those of the pass before.
        b.Placement.LocalPosition = new Vector3(0.8f, 0, 0);
        scene.StepPass();
        Assert.Same(b.Get<Trigger2D>(), Assert.Single(TriggerScene.Probe(a).Entries2D));
        Assert.Same(a.Get<Trigger2D>(), Assert.Single(TriggerScene.Probe(b).Entries2D));

        scene.Headless.StepSeconds(1);
        Assert.True(TriggerScene.Probe(a).Entries2D.Count == 1, "an overlap that goes on gives no further entry");

        // The pass between leaving and returning is needed. Without it, two successive passes
        // would both see the overlap, and it would count as one that goes on.
        b.Placement.LocalPosition = new Vector3(5, 0, 0);
        scene.StepPass();
        b.Placement.LocalPosition = new Vector3(0.5f, 0, 0);
        scene.StepPass();
        Assert.Equal("B,B", TriggerScene.Probe(a).Names2D);
        Assert.Equal("A,A", TriggerScene.Probe(b).Names2D);
    }

    [Fact]
    public void EveryOverridingComponentOfTheObjectIsCalledAndOthersAreNot()
    {
        var a = scene.Circle("A", 0, 0);
        // The circle's object already carries a probe, so this makes two receivers on one object,
        // and each must record B for itself.
        var second = a.Add<EntryProbe>();
        scene.Circle("B", 0.5f, 0);
        scene.StepPass();
        Assert.Equal("B", TriggerScene.Probe(a).Names2D);
        Assert.Equal("B", second.Names2D);
    }

    [Fact]
    public void PlaneAndSpaceVolumesNeverMeet()
    {
        var flat = scene.Circle("Flat", 0, 0);
        var round = scene.Sphere("Round", Vector3.Zero);
        // All three volumes lie at or close to the origin, so distance cannot explain a missing
        // entry. The two spheres meeting in the same pass shows that detection ran, which gives
        // the empty lists their meaning.
        var otherRound = scene.Sphere("OtherRound", new Vector3(0.2f, 0, 0));
        scene.StepPass();
        Assert.Empty(TriggerScene.Probe(flat).Entries2D);
        Assert.Empty(TriggerScene.Probe(flat).Entries3D);
        Assert.Empty(TriggerScene.Probe(round).Entries2D);
        Assert.Equal("OtherRound", TriggerScene.Probe(round).Names3D);
        Assert.Equal("Round", TriggerScene.Probe(otherRound).Names3D);
    }

    public enum SwitchOff { Object, Parent, Volume }

    [Theory]
    [InlineData(SwitchOff.Object)]
    [InlineData(SwitchOff.Parent)]
    [InlineData(SwitchOff.Volume)]
    public void SwitchedOffVolumesTakeNoPartAndEnterAgainWhenBack(SwitchOff how)
    {
        // Only the Parent case switches the holder; the other two act on A or on its volume.
        var holder = scene.World.CreateObject("Holder");
        var a = scene.Circle("A", 0, 0, parent: holder);
        var b = scene.Circle("B", 0.5f, 0);
        scene.StepPass();
        Assert.Equal("A", TriggerScene.Probe(b).Names2D);

        Set(how, holder, a, on: false);
        scene.StepPass();
        // Only B is left in the plane world, so a switched-off volume is taken out of it and not
        // merely kept quiet.
        Assert.Equal(1, scene.World.System<TriggerWorld2D>().VolumeCount);
        Set(how, holder, a, on: true);
        scene.StepPass();
        // Neither volume moved, yet both sides record a second entry: the pass without A ended the
        // overlap, so A's return begins a new one.
        Assert.True(TriggerScene.Probe(b).Names2D == "A,A", $"after switching the {how} back: {TriggerScene.Probe(b).Names2D}");
        Assert.Equal("B,B", TriggerScene.Probe(a).Names2D);
    }

    [Theory]
    [InlineData(SwitchOff.Object)]
    [InlineData(SwitchOff.Volume)]
    public void VolumesSwitchedOffBeforeTheyMeetGiveNoEntry(SwitchOff how)
    {
        var a = scene.Circle("A", 0, 0);
        // Switched off before any pass has run, so the pair never overlaps in a pass. The holder
        // argument is not used in these two cases, so A is passed twice.
        Set(how, a, a, on: false);
        var b = scene.Circle("B", 0.5f, 0);
        scene.Headless.StepSeconds(0.5f);
        Assert.Empty(TriggerScene.Probe(b).Entries2D);
        Assert.Empty(TriggerScene.Probe(a).Entries2D);
    }

    [Fact]
    public void VolumesOnOneObjectDoNotMeetButParentAndChildDo()
    {
        var parent = scene.Circle("Parent", 0, 0);
        // The parent now has a circle and a box, and the child's circle overlaps both. That makes
        // two pairs and so two entries on each side. Had the parent's own volumes met, the name
        // Parent would also show up in its own list.
        parent.Add<BoxTrigger2D>();
        var child = scene.Circle("Child", 0, 0, parent: parent);
        scene.StepPass();
        Assert.Equal("Child,Child", TriggerScene.Probe(parent).Names2D);
        Assert.Equal("Parent,Parent", TriggerScene.Probe(child).Names2D);
    }

    [Fact]
    public void AReceiverSwitchedOffByAnEarlierCallbackOfThePassIsNotCalled()
    {
        var a = scene.Circle("A", 0, 0);
        var b = scene.Circle("B", 0.5f, 0);
        // Both sides get the same reaction because the test does not rely on which of them is
        // called first. Whichever it is deactivates the other, whose own call for this pair is
        // then due in the same pass, so the two counts must add up to 1.
        static void SwitchOffOther(Component other) => other.Object.Active = false;
        TriggerScene.Probe(a).React = SwitchOffOther;
        TriggerScene.Probe(b).React = SwitchOffOther;
        scene.StepPass();
        var calls = TriggerScene.Probe(a).Entries2D.Count + TriggerScene.Probe(b).Entries2D.Count;
        Assert.True(calls == 1, $"only the first side is called; the other was switched off by it (calls: {calls})");
    }

    [Fact]
    public void VolumesFollowTheirParentsPlacement()
    {
        var mover = scene.World.CreateObject("Mover");
        var a = scene.Circle("A", 0, 0, parent: mover);
        var b = scene.Circle("B", 10, 0);
        scene.StepPass();
        // A's local position stays at zero and only its parent moves, which puts A at x 9.5, half
        // a unit from B at x 10.
        mover.Placement.LocalPosition = new Vector3(9.5f, 0, 0);
        scene.StepPass();
        Assert.Equal("B", TriggerScene.Probe(a).Names2D);
    }

    [Fact]
    public void SpaceVolumesEnterOnceAndAgainAfterReturning()
    {
        var a = scene.Box3("A", Vector3.Zero, Vector3.One);
        var b = scene.Sphere("B", new Vector3(0, 0, 3));
        scene.StepPass();
        b.Placement.LocalPosition = new Vector3(0, 0, 0.9f);
        // The overlap is held while time runs on, so a repeated report would show up as an extra
        // name in the final lists.
        scene.Headless.StepSeconds(0.5f);
        b.Placement.LocalPosition = new Vector3(0, 0, 3);
        scene.StepPass();
        b.Placement.LocalPosition = new Vector3(0, 0, 0.9f);
        scene.StepPass();
        Assert.Equal("B,B", TriggerScene.Probe(a).Names3D);
        Assert.Equal("A,A", TriggerScene.Probe(b).Names3D);
    }

    [Fact]
    public void CopiesKeepTheirVolumeSettingsAndTakePartOnTheirOwn()
    {
        var original = scene.Box("Original", 0, 0, 3, 0.5f, 90);
        // Set before copying, so the copy has to carry over an offset as well as a size.
        original.Get<BoxTrigger2D>()!.Offset = new Vector2(0, 1);
        var copy = scene.World.Copy(original, new Vector3(10, 0, 0), Quaternion.Identity);
        Assert.Equal(new Vector2(3, 0.5f), copy.Get<BoxTrigger2D>()!.Size);
        Assert.Equal(new Vector2(0, 1), copy.Get<BoxTrigger2D>()!.Offset);

        // The unturned copy's box, moved up by its offset, spans x 8.5..11.5 at y 1.
        var probe = scene.Circle("Probe", 11.4f, 1, 0.05f);
        scene.StepPass();
        Assert.Equal("Original(Copy)", TriggerScene.Probe(probe).Names2D);
    }

    /// <summary>
    /// The order matters: the test below treats values up to PlaneOffset as plane settings and
    /// later ones as space settings, so a new value has to go on the right side of that boundary.
    /// </summary>
    public enum Setting { CircleRadius, BoxSize, PlaneOffset, SphereRadius, SolidBoxSize, SpaceOffset }

    /// <summary>
    /// A volume's shape settings changed after it joined (while it takes part, or while it is
    /// switched off and before it comes back) count from the next pass: the grown volume meets
    /// the one it now reaches, and picking and ray queries find it there.
    /// </summary>
    [Theory]
    [InlineData(Setting.CircleRadius, false)]
    [InlineData(Setting.BoxSize, false)]
    [InlineData(Setting.PlaneOffset, false)]
    [InlineData(Setting.SphereRadius, false)]
    [InlineData(Setting.SolidBoxSize, false)]
    [InlineData(Setting.SpaceOffset, false)]
    [InlineData(Setting.CircleRadius, true)]
    [InlineData(Setting.SpaceOffset, true)]
    public void ShapeSettingsChangedAfterJoiningCountFromTheNextPass(Setting setting, bool whileOff)
    {
        var plane = setting <= Setting.PlaneOffset;
        var grower = setting switch
        {
            Setting.CircleRadius => scene.Circle("Grower", 0, 0),
            Setting.BoxSize => scene.Box("Grower", 0, 0, 1, 1),
            Setting.PlaneOffset => scene.Circle("Grower", 0, 0),
            Setting.SphereRadius => scene.Sphere("Grower", Vector3.Zero),
            Setting.SolidBoxSize => scene.Box3("Grower", Vector3.Zero, Vector3.One),
            _ => scene.Sphere("Grower", Vector3.Zero),
        };
        // The target spans x 2.9 to 3.1, out of the grower's reach until the setting changes.
        var target = plane ? scene.Circle("Target", 3, 0, 0.1f) : scene.Sphere("Target", new Vector3(3, 0, 0), 0.1f);
        scene.StepPass();
        // The two lists hold different trigger types, so they are joined as components to check
        // both in one assertion.
        Assert.Empty(TriggerScene.Probe(target).Entries2D.Concat<Component>(TriggerScene.Probe(target).Entries3D));

        // A space grower has no plane trigger, so the first lookup gives null and the second one
        // supplies the volume.
        var volume = (Component?)grower.Get<Trigger2D>() ?? grower.Get<Trigger3D>()!;
        if (whileOff)
        {
            volume.Enabled = false;
            // This pass runs with the volume off, so the new setting arrives while it takes no
            // part. Without the pass, the switch would go off and on again unnoticed between two
            // passes.
            scene.StepPass();
        }
        switch (setting)
        {
            case Setting.CircleRadius:
                grower.Get<CircleTrigger2D>()!.Radius = 3;
                break;
            case Setting.BoxSize:
                // A width of 6 reaches 3 to each side of the centre, past the target's near edge
                // at 2.9.
                grower.Get<BoxTrigger2D>()!.Size = new Vector2(6, 1);
                break;
            case Setting.PlaneOffset:
                grower.Get<CircleTrigger2D>()!.Offset = new Vector2(2.5f, 0);
                break;
            case Setting.SphereRadius:
                grower.Get<SphereTrigger3D>()!.Radius = 3;
                break;
            case Setting.SolidBoxSize:
                grower.Get<BoxTrigger3D>()!.Size = new Vector3(6, 1, 1);
                break;
            default:
                grower.Get<SphereTrigger3D>()!.Offset = new Vector3(2.5f, 0, 0);
                break;
        }
        // Changes nothing when the volume was never switched off.
        volume.Enabled = true;
        scene.StepPass();
        var entries = plane ? TriggerScene.Probe(target).Names2D : TriggerScene.Probe(target).Names3D;
        Assert.Equal("Grower", entries);
        var world = scene.World;
        // At x 2.8 the query point lies short of the target's edge at 2.9, so only the grown or
        // shifted volume can be the answer. The ray starts in front at z -5 and runs along
        // positive z through the same point.
        var found = plane
            ? world.System<TriggerWorld2D>().Pick(new Vector2(2.8f, 0))?.Object
            : world.System<TriggerWorld3D>().Raycast(new Vector3(2.8f, 0, -5), Vector3.UnitZ, out _)?.Object;
        Assert.Same(grower, found);
    }

    /// <summary>
    /// Volumes that joined after a crowd (so they sit in high slots) keep their overlaps when the
    /// crowd leaves and they move down over the freed slots: an overlap that goes on is not
    /// reported again, a new one is, and picking and rays still find them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OverlapsGoOnWhenACrowdLeavesAndTheRestMoveDown(bool space)
    {
        // The crowd stands 3 apart from x 100 onwards, far from the volumes placed around the
        // origin, so it never adds a name to Held's list.
        var crowd = Enumerable.Range(0, 150)
            .Select(i => space ? scene.Sphere($"Crowd{i}", new Vector3(100 + 3 * i, 0, 0)) : scene.Circle($"Crowd{i}", 100 + 3 * i, 0))
            .ToList();
        // The crowd has to join in a pass of its own, before Held and Partner exist, so that those
        // two get the slots after it.
        scene.StepPass();
        var held = space ? scene.Sphere("Held", Vector3.Zero) : scene.Circle("Held", 0, 0);
        _ = space ? scene.Sphere("Partner", new Vector3(0.5f, 0, 0)) : scene.Circle("Partner", 0.5f, 0);
        scene.StepPass();
        string Entries() => space ? TriggerScene.Probe(held).Names3D : TriggerScene.Probe(held).Names2D;
        Assert.Equal("Partner", Entries());

        foreach (var o in crowd)
        {
            o.Active = false;
        }
        scene.StepPass();
        // An overlap lost or tied to the wrong slot during the move would begin again in one of
        // these passes and add a second "Partner".
        scene.StepPass();
        Assert.Equal("Partner", Entries());

        // Late first spends a pass apart from Held, so its later move to x -0.5 is a true
        // beginning made after the slots have changed.
        var late = space ? scene.Sphere("Late", new Vector3(5, 0, 0)) : scene.Circle("Late", 5, 0);
        scene.StepPass();
        late.Placement.LocalPosition = new Vector3(-0.5f, 0, 0);
        scene.StepPass();
        Assert.Equal("Partner,Late", Entries());
        var world = scene.World;
        // The point at y 0.3 is 0.3 from Held's centre but about 0.58 from those of Partner and
        // Late, at x 0.5 and -0.5, which makes Held the expected hit.
        var found = space
            ? world.System<TriggerWorld3D>().Raycast(new Vector3(0, 0.3f, -5), Vector3.UnitZ, out _)?.Object
            : world.System<TriggerWorld2D>().Pick(new Vector2(0, 0.3f))?.Object;
        Assert.Same(held, found);
    }

    /// <summary>
    /// Switches A off or on at the level the case names. The holder is touched only for Parent, and
    /// the Volume case needs an object with a plane trigger, since the lookup result is used
    /// without a null check.
    /// </summary>
    private static void Set(SwitchOff how, SceneObject holder, SceneObject volumeObject, bool on)
    {
        switch (how)
        {
            case SwitchOff.Object:
                volumeObject.Active = on;
                break;
            case SwitchOff.Parent:
                holder.Active = on;
                break;
            default:
                volumeObject.Get<Trigger2D>()!.Enabled = on;
                break;
        }
    }
}
