/*
 * Pins down when component callbacks run: creation, enabling, first step, fixed steps, frames,
 * disabling and destruction. Recorders write "label:callback" entries to a static journal, and the
 * tests compare it after stepping a headless world. Several tests use small components that change
 * the tree from inside a callback, by moving, deactivating or creating objects, to check that the
 * remaining callbacks still arrive. Clearing the journal between setup and action keeps the
 * entries made by the setup out of the comparison.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Timing;

namespace Sentinel.Runtime.Tests.Core;

[Collection(Recorder.Collection)]
public sealed class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each one starts with an empty journal.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    /// <summary>
    /// On an active object Add runs the create and enable callbacks before the label is set, so
    /// they are journalled as ":create" and ":enable". On an inactive object they wait for
    /// activation and carry the label.
    /// </summary>
    private static Recorder AddRecorder(SceneObject o, string label)
    {
        var r = o.Add<Recorder>();
        r.label = label;
        return r;
    }

    [Fact]
    public void CallbacksRunInFrameOrderAndDestructionWaitsForTheEndOfTheFrame()
    {
        var h = new Headless();
        var o = h.World.CreateObject("A");
        AddRecorder(o, "a");
        // The label is set after the create and enable callbacks have run with an empty label.
        Assert.Equal([":create", ":enable"], Recorder.Journal);
        Recorder.Journal.Clear();

        h.Step(2);
        // 1/60 s frames: the first frame is shorter than a fixed step, the second completes one.
        Assert.Equal(["a:first", "a:frame", "a:fixed", "a:frame"], Recorder.Journal);

        Recorder.Journal.Clear();
        o.Destroy();
        Assert.True(o.Exists, "destroyed objects stay until the end of the frame");
        h.Step();
        Assert.False(o.Exists);
        // Read from the end, because the same step may journal frame entries before the
        // destruction.
        Assert.Equal("a:disable", Recorder.Journal[^2]);
        Assert.Equal("a:destroy", Recorder.Journal[^1]);
    }

    [Fact]
    public void AnObjectMadeBeforeAFrameWithFixedStepsStartsBeforeItsFirstFixedStep()
    {
        var h = new Headless();
        AddRecorder(h.World.CreateObject("A"), "a");
        Recorder.Journal.Clear();
        // Two and a half fixed steps in one frame complete two of them, and "first" must come
        // before both.
        h.World.Step(2.5f * Clock.FixedStep);
        Assert.Equal(["a:first", "a:fixed", "a:fixed", "a:frame"], Recorder.Journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesActiveChildrenAndReactivatingEnablesThemAgain()
    {
        var h = new Headless();
        var parent = h.World.CreateObject("P");
        var child = h.World.CreateObject("C", parent);
        var inactiveChild = h.World.CreateObject("I", parent);
        // Switched off before its Recorder is added, so that component has not been created when
        // the parent goes off and logs no disable.
        inactiveChild.Active = false;
        var cr = AddRecorder(child, "c");
        cr.label = "c";
        var ir = AddRecorder(inactiveChild, "i");
        Recorder.Journal.Clear();

        parent.Active = false;
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.Active);
        Assert.Equal(["c:disable"], Recorder.Journal);

        Recorder.Journal.Clear();
        h.Step();
        Assert.DoesNotContain("c:frame", Recorder.Journal);

        parent.Active = true;
        Assert.Equal(["c:enable"], Recorder.Journal);
        Assert.False(ir.IsActiveAndEnabled, "a child that is itself inactive stays asleep");
        inactiveChild.Active = true;
        // Create runs on the first activation only: c had it earlier and gets just enable, while i
        // gets both now.
        Assert.Equal(["c:enable", "i:create", "i:enable"], Recorder.Journal);
    }

    /// <summary>Goes back to a container of its own when it is switched off, as pooled objects do.</summary>
    private sealed class ReturnToContainer : Component
    {
        public SceneObject? container;

        protected internal override void OnDisabled() => Object.SetParent(container);
    }

    [Fact]
    public void AChildThatLeavesItsParentWhileBeingSwitchedOffDoesNotKeepItsSiblingAwake()
    {
        var h = new Headless();
        var container = h.World.CreateObject("Container");
        var parent = h.World.CreateObject("P");
        var leaver = h.World.CreateObject("Leaver", parent).Add<ReturnToContainer>();
        leaver.container = container;
        var sibling = AddRecorder(h.World.CreateObject("Sibling", parent), "sibling");
        Recorder.Journal.Clear();

        // The leaver moves out of the parent's children while they are being switched off; the
        // sibling after it must still be reached.
        parent.Active = false;

        Assert.Equal(["sibling:disable"], Recorder.Journal);
        Assert.False(sibling.IsActiveAndEnabled);
        Assert.Same(container, leaver.Object.Parent);
        // Its own Active flag was not touched, only its parent's, so the move to an active
        // container wakes it again.
        Assert.True(leaver.IsActiveAndEnabled, "under an active container the object that left is awake");
    }

    [Fact]
    public void ADisabledComponentGetsNoSteps()
    {
        var h = new Headless();
        var r = AddRecorder(h.World.CreateObject("A"), "a");
        h.Step();
        Recorder.Journal.Clear();
        r.Enabled = false;
        h.Step(3);
        Assert.Equal(["a:disable"], Recorder.Journal);
    }

    [Fact]
    public void ObjectsCreatedDuringAFrameStepStartBeforeTheirFirstFrameStepNextFrame()
    {
        var h = new Headless();
        var spawner = h.World.CreateObject("S").Add<SpawnOnFrame>();
        h.Step();
        // The spawned component is created and enabled at once, but gets neither its first step
        // nor a frame step in the frame that made it.
        Assert.Equal([":create", ":enable"], Recorder.Journal);
        Recorder.Journal.Clear();
        // Stops the spawner, so that the next frame holds the entries of one spawned object only.
        spawner.Enabled = false;
        h.Step();
        // Fixed steps are left out since the second frame completes one, and the part after the
        // colon is compared because these Recorders have no label.
        Assert.Equal(["first", "frame"], Recorder.Journal.Where(x => !x.EndsWith(":fixed")).Select(x => x.Split(':')[1]));
    }

    private sealed class SpawnOnFrame : Component
    {
        protected internal override void OnFrame() => World.CreateObject("spawned").Add<Recorder>();
    }

    [Fact]
    public void EulerDegreesRoundTrip()
    {
        foreach (var e in new[] { new System.Numerics.Vector3(0, 0, 90), new(10, 20, 30), new(80, 200, 300), new(0, 0, 0) })
        {
            var back = Euler.FromQuaternion(Euler.ToQuaternion(e));
            var q1 = Euler.ToQuaternion(e);
            var q2 = Euler.ToQuaternion(back);
            // Rotations are compared instead of angles, as different angles can describe the same
            // rotation. The absolute value is needed because a quaternion and its negative are the
            // same rotation too.
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(q1, q2)) > 0.9999f, $"{e} came back as {back}");
        }
    }

    private sealed class DeactivateOnEnable : Component
    {
        protected internal override void OnEnabled() => Object.Active = false;
    }

    [Fact]
    public void AnObjectDeactivatedByAnEnableCallbackWakesTheRestOfItsComponentsOnlyWhenActiveAgain()
    {
        var h = new Headless();
        var prototype = h.World.CreatePrototype("P");
        // The order of attachment matters: the deactivating component must be enabled before the
        // Recorder for the Recorder to be held back. Its label is set before it is attached, so
        // even its create entry carries it.
        prototype.AttachInert(new DeactivateOnEnable());
        prototype.AttachInert(new Recorder { label = "later" });

        var copy = h.World.Copy(new Template("T", prototype));
        Assert.False(copy.Active);
        Assert.Empty(Recorder.Journal);

        // Left enabled, this component would switch the object off again on the next activation.
        copy.Get<DeactivateOnEnable>()!.Enabled = false;
        copy.Active = true;
        Assert.Equal(["later:create", "later:enable"], Recorder.Journal);
    }

    private sealed class LeaveWreck : Component
    {
        protected internal override void OnDestroyed() => World.CreateObject("wreck").Add<Recorder>().label = "wreck";
    }

    [Fact]
    public void ObjectsMadeWhileASceneUnloadsGoWithIt()
    {
        var h = new Headless();
        h.World.CreateObject("A").Add<LeaveWreck>();
        h.World.ActivateScene(new Scene("Next", 1), []);
        // Both entries come from the ActivateScene call itself, with no step in between. The
        // filter drops the wreck's create and enable entries, which were written before it had a
        // label.
        Assert.Equal(["wreck:disable", "wreck:destroy"], Recorder.Journal.Where(x => x.StartsWith("wreck")));
        Recorder.Journal.Clear();
        h.Step(2);
        Assert.Empty(Recorder.Journal);
        Assert.Empty(h.World.ActiveScene.Roots);
    }
}
