/*
 * Checks point picks in the plane trigger world and raycasts in the space one. Each test places
 * volumes through the shared TriggerScene helper, then queries at once without stepping a frame,
 * so answers must come from placements as they stand. xUnit builds a new instance per test, so no
 * volumes carry over.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class TriggerQueryTests
{
    private readonly TriggerScene scene = new();

    private TriggerWorld2D Plane => scene.World.System<TriggerWorld2D>();

    private TriggerWorld3D Space => scene.World.System<TriggerWorld3D>();

    [Fact]
    public void PickFindsTheFrontMostEnabledVolumeUnderThePoint()
    {
        // Smaller z is nearer: the box at -1 beats the circle at 5, and the disabled circle at -3
        // would beat both if it counted.
        var back = scene.Circle("Back", 0, 0, 2);
        back.Placement.LocalPosition = new Vector3(0, 0, 5);
        var front = scene.Box("Front", 0.5f, 0, 1, 1);
        front.Placement.LocalPosition = new Vector3(0.5f, 0, -1);
        var frontMost = scene.Circle("Hidden", 0, 0, 2);
        frontMost.Placement.LocalPosition = new Vector3(0, 0, -3);
        frontMost.Get<Trigger2D>()!.Enabled = false;

        Assert.Same(front.Get<Trigger2D>(), Plane.Pick(new Vector2(0.5f, 0), out var depth));
        Assert.Equal(-1, depth);
        // At x -1.5 only the radius 2 circle reaches, since the box spans 0 to 1.
        Assert.Same(back.Get<Trigger2D>(), Plane.Pick(new Vector2(-1.5f, 0)));
        Assert.Null(Plane.Pick(new Vector2(3, 0)));
    }

    [Fact]
    public void OfVolumesAtOneDepthPickAndRaycastTakeTheOneEnabledLast()
    {
        var first = scene.Circle("First", 0, 0);
        var second = scene.Circle("Second", 0, 0);
        Assert.Same(second.Get<Trigger2D>(), Plane.Pick(Vector2.Zero));
        // Switching off and on moves the first circle to the end of the enabling order, so it now
        // wins the tie.
        first.Active = false;
        first.Active = true;
        Assert.Same(first.Get<Trigger2D>(), Plane.Pick(Vector2.Zero));

        scene.Sphere("Early", Vector3.Zero);
        var late = scene.Sphere("Late", Vector3.Zero);
        Assert.Same(late.Get<Trigger3D>(), Space.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out _));
    }

    [Fact]
    public void PickUsesThePlacementOfNowAndTheTurnOfBoxes()
    {
        var bar = scene.Box("Bar", 0, 0, 4, 0.2f, 45);
        // The point lies 1.70 along the bar, within its half length of 2; mirrored, it lies 1.70
        // across, far beyond the half width of 0.1.
        Assert.Same(bar.Get<Trigger2D>(), Plane.Pick(new Vector2(1.2f, 1.2f)));
        Assert.Null(Plane.Pick(new Vector2(1.2f, -1.2f)));

        bar.Placement.LocalPosition = new Vector3(10, 0, 0);
        Assert.Null(Plane.Pick(new Vector2(1.2f, 1.2f)));
        Assert.True(bar.Get<Trigger2D>()!.Contains(new Vector2(11, 1)), "the moved bar contains a point on its diagonal");
    }

    [Fact]
    public void RaycastFindsTheNearestVolumeAlongTheRay()
    {
        scene.Sphere("Far", new Vector3(0, 0, 10));
        var near = scene.Box3("Near", new Vector3(0, 0, 5), new Vector3(1, 1, 2));
        scene.Sphere("Aside", new Vector3(3, 0, 1));

        // The direction has length 2, yet distance is in world units: the near face is at z 4, so
        // 4 + 10 = 14.
        var hit = Space.Raycast(new Vector3(0, 0, -10), new Vector3(0, 0, 2), out var distance);
        Assert.Same(near.Get<Trigger3D>(), hit);
        Assert.Equal(14, distance, 4);

        near.Active = false;
        Assert.Equal("Far", Space.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out distance)?.Object.Name);
        // The sphere's front is at z 9.5, so a limit of 15 stops short of it.
        Assert.Equal(19.5f, distance, 4);
        Assert.Null(Space.Raycast(new Vector3(0, 0, -10), Vector3.UnitZ, out _, maxDistance: 15));
        Assert.Null(Space.Raycast(new Vector3(0, 0, -10), -Vector3.UnitZ, out _));
        // A ray without direction hits nothing, even from the origin.
        Assert.Null(Space.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }

    [Fact]
    public void RaycastHitsTurnedBoxesAndStartsInsideAtDistanceZero()
    {
        var diamond = scene.Box3("Diamond", Vector3.Zero, Vector3.One, new Vector3(0, 0, 45));
        // Along x the turned cube reaches 0.707, past its unturned face at 0.5.
        Assert.Same(diamond.Get<Trigger3D>(), Space.Raycast(new Vector3(0.65f, 0, -5), Vector3.UnitZ, out _));
        // Inside the unturned cube, but 0.45 + 0.45 exceeds the 0.707 at which the turned faces
        // lie.
        Assert.Null(Space.Raycast(new Vector3(0.45f, 0.45f, -5), Vector3.UnitZ, out _));
        Assert.Same(diamond.Get<Trigger3D>(), Space.Raycast(Vector3.Zero, Vector3.UnitX, out var inside));
        Assert.Equal(0, inside);
        Space.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out var toCorner);
        Assert.Equal(5 - MathF.Sqrt(0.5f), toCorner, 4);
    }
}
