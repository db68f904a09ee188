using System.Numerics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>Whether two placed volumes meet, checked through a detection pass.</summary>
public sealed class TriggerShapeTests
{
    private readonly TriggerScene scene = new();

    public static TheoryData<FlatVolume, FlatVolume, bool> PlaneCases => new()
    {
        // A long thin box turned 45° reaches a circle on its diagonal; unturned it does not.
        { FlatVolume.Box(4, 0.2f, 45), FlatVolume.Circle(0.3f).Moved(1, 1), true },
        { FlatVolume.Box(4, 0.2f), FlatVolume.Circle(0.3f).Moved(1, 1), false },
        // Thin boxes crossing, and parallel ones side by side whose bounds overlap.
        { FlatVolume.Box(4, 0.2f, 45), FlatVolume.Box(4, 0.2f, -45), true },
        { FlatVolume.Box(4, 0.2f, 45), FlatVolume.Box(4, 0.2f, 45).Moved(0.5f, -0.5f), false },
        // A circle scaled by 3 reaches 1.5; under uneven scale it takes the larger one.
        { FlatVolume.Circle(0.5f).Scaled(3, 3), FlatVolume.Circle(0.1f).Moved(1.55f, 0), true },
        { FlatVolume.Circle(0.5f).Scaled(3, 3), FlatVolume.Circle(0.1f).Moved(1.65f, 0), false },
        { FlatVolume.Circle(0.5f).Scaled(1, 3), FlatVolume.Circle(0.1f).Moved(1.55f, 0), true },
        // A box scaled along its own x after a turn of 90° grows along world y.
        { FlatVolume.Box(1, 1, 90).Scaled(4, 1), FlatVolume.Circle(0.1f).Moved(0, 1.9f), true },
        { FlatVolume.Box(1, 1, 90).Scaled(4, 1), FlatVolume.Circle(0.1f).Moved(1.9f, 0), false },
        // A circle wholly inside a box, and one off a turned box's corner inside its bounds.
        { FlatVolume.Box(4, 4), FlatVolume.Circle(0.1f).Moved(1, 1), true },
        { FlatVolume.Box(2, 2, 45), FlatVolume.Circle(0.1f).Moved(1.2f, 1.2f), false },
        // Touching counts.
        { FlatVolume.Circle(0.5f), FlatVolume.Circle(0.5f).Moved(1, 0), true },
        { FlatVolume.Box(1, 1), FlatVolume.Box(1, 1).Moved(1, 0), true },
    };

    [Theory]
    [MemberData(nameof(PlaneCases))]
    public void PlaneVolumesMeetWhereTheirPlacedShapesDo(FlatVolume first, FlatVolume second, bool meet)
    {
        var a = first.PlaceIn(scene.World, "First");
        second.PlaceIn(scene.World, "Second");
        scene.StepPass();
        Assert.True(TriggerScene.Probe(a).Entries2D.Count == (meet ? 1 : 0), $"{first} vs {second}: expected meet={meet}");
    }

    public static TheoryData<float, Vector3, bool, bool> SpaceCases => new()
    {
        // A unit cube turned 45° about z reaches 0.707 along x; unturned only 0.5.
        { 45, new Vector3(1.2f, 0, 0), false, true },
        { 45, new Vector3(1.25f, 0, 0), false, false },
        // Turned, its corner region is cut away although the bounds still overlap.
        { 45, new Vector3(0.9f, 0.9f, 0), false, false },
        { 45, new Vector3(0.75f, 0.75f, 0), false, true },
        // A sphere of radius 0.5 off the corner of the unturned cube, and one nearer.
        { 0, new Vector3(0.85f, 0.85f, 0.85f), true, false },
        { 0, new Vector3(0.75f, 0.75f, 0.75f), true, true },
    };

    /// <summary>A unit cube at the origin turned about z, against an unturned unit cube or a sphere of radius 0.5.</summary>
    [Theory]
    [MemberData(nameof(SpaceCases))]
    public void SpaceVolumesMeetWhereTheirPlacedShapesDo(float cubeTurn, Vector3 otherAt, bool otherIsSphere, bool meet)
    {
        var cube = scene.Box3("Cube", Vector3.Zero, Vector3.One, new Vector3(0, 0, cubeTurn));
        _ = otherIsSphere ? scene.Sphere("Other", otherAt) : scene.Box3("Other", otherAt, Vector3.One);
        scene.StepPass();
        Assert.True(TriggerScene.Probe(cube).Entries3D.Count == (meet ? 1 : 0), $"cube turned {cubeTurn} vs other at {otherAt}: expected meet={meet}");
    }
}
