/*
 * Checks what a probe hears when it is enabled or disabled around an overlap, in the plane and in
 * space. The helpers hide the difference between the two, so one test body serves both. Switching
 * a probe off leaves its object's volume in place, which lets the tests change who listens without
 * changing what overlaps. Changes made between two steps are seen together by the next pass.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>
/// Pairs of objects that listen for nothing are not tracked, yet enabling a listener must not
/// turn an overlap already going on into a new one, nor hide one that begins with it.
/// </summary>
public sealed class TriggerListenerTests
{
    private readonly TriggerScene scene = new();

    private SceneObject Volume(bool space, string name, float x) =>
        space ? scene.Sphere(name, new Vector3(x, 0, 0)) : scene.Circle(name, x, 0);

    private static string Names(SceneObject o, bool space) =>
        space ? TriggerScene.Probe(o).Names3D : TriggerScene.Probe(o).Names2D;

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AListenerEnabledDuringAnOverlapHearsOnlyTheNextOne(bool space, bool listenedAtFirst)
    {
        var a = Volume(space, "A", 0);
        var b = Volume(space, "B", 0.5f);
        // B's probe stays off throughout, so A's probe alone decides whether anyone listens to
        // this pair.
        TriggerScene.Probe(b).Enabled = false;
        TriggerScene.Probe(a).Enabled = listenedAtFirst;
        scene.StepPass();
        TriggerScene.Probe(a).Enabled = false;
        // In this pass the volumes still overlap but neither side listens. The next pass must
        // nevertheless know that the overlap was already there.
        scene.StepPass();

        TriggerScene.Probe(a).Enabled = true;
        scene.StepPass();
        // If A listened at first, it has its one entry from the first pass; if not, it has missed
        // this overlap for good and its list stays empty.
        var first = listenedAtFirst ? "B" : "";
        Assert.Equal(first, Names(a, space));

        b.Placement.LocalPosition = new Vector3(5, 0, 0);
        scene.StepPass();
        b.Placement.LocalPosition = new Vector3(0.5f, 0, 0);
        scene.StepPass();
        Assert.Equal(listenedAtFirst ? "B,B" : "B", Names(a, space));
        Assert.Empty(Names(b, space));
    }

    public enum Begin { MovedTogether, VolumeSwitchedOn, ObjectSwitchedOn }

    [Theory]
    [InlineData(false, Begin.MovedTogether)]
    [InlineData(false, Begin.VolumeSwitchedOn)]
    [InlineData(false, Begin.ObjectSwitchedOn)]
    [InlineData(true, Begin.MovedTogether)]
    [InlineData(true, Begin.VolumeSwitchedOn)]
    public void AnOverlapBeginningAsTheListenerIsEnabledIsHeard(bool space, Begin how)
    {
        var a = Volume(space, "A", 0);
        // Only the moved case starts apart. In the others the two are already within reach, and a
        // switched-off volume or object keeps them from meeting.
        var b = Volume(space, "B", how == Begin.MovedTogether ? 5 : 0.5f);
        TriggerScene.Probe(a).Enabled = false;
        TriggerScene.Probe(b).Enabled = false;
        Component volume = space ? a.Get<Trigger3D>()! : a.Get<Trigger2D>()!;
        volume.Enabled = how != Begin.VolumeSwitchedOn;
        a.Active = how != Begin.ObjectSwitchedOn;
        scene.StepPass();

        // Both the listener and the change that makes the pair meet land before the next pass.
        TriggerScene.Probe(a).Enabled = true;
        switch (how)
        {
            case Begin.MovedTogether: b.Placement.LocalPosition = new Vector3(0.5f, 0, 0); break;
            case Begin.VolumeSwitchedOn: volume.Enabled = true; break;
            case Begin.ObjectSwitchedOn: a.Active = true; break;
        }
        scene.StepPass();
        Assert.Equal("B", Names(a, space));
        Assert.Empty(Names(b, space));
    }

    [Fact]
    public void EitherListeningSideKeepsThePairTrackedForBoth()
    {
        var a = scene.Circle("A", 0, 0);
        var b = scene.Circle("B", 0.5f, 0);
        TriggerScene.Probe(b).Enabled = false;
        scene.StepPass();
        Assert.Equal("B", TriggerScene.Probe(a).Names2D);

        // The listening side hands over while the overlap goes on: still the same overlap.
        TriggerScene.Probe(b).Enabled = true;
        // Both probes change before the next step, so no pass runs without a listener. B gets no
        // entry although it never heard of this overlap, because the pair was already overlapping.
        TriggerScene.Probe(a).Enabled = false;
        scene.StepPass();
        Assert.Empty(TriggerScene.Probe(b).Entries2D);
    }
}
