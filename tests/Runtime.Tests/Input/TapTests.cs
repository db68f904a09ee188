/*
 * Checks which world volume receives a tap when volumes, UI and the camera's position decide
 * between them. Build supplies a scene whose camera looks at the world origin, and Circle and
 * Sphere each put a trigger and an EventProbe on one object. A test steps the headless world once
 * with its volumes in place, taps a pixel and then reads the probes' events.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Tests.UI;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.Input;

public sealed class TapTests
{
    // The camera at z = −10 with 96 pixels per unit: the world origin is at pixel (270, 480).
    private static readonly Vector2 Origin = new(270, 480);

    private static UiScene Build()
    {
        var scene = new UiScene();
        scene.Camera.Placement.Position = new Vector3(0, 0, -10);
        return scene;
    }

    private static EventProbe Circle(UiScene scene, string name, Vector3 at, float radius = 1f)
    {
        var obj = scene.World.CreateObject(name);
        obj.Placement.Position = at;
        obj.Add<CircleTrigger2D>().Radius = radius;
        return obj.Add<EventProbe>();
    }

    private static EventProbe Sphere(UiScene scene, string name, Vector3 at, float radius = 1f)
    {
        var obj = scene.World.CreateObject(name);
        obj.Placement.Position = at;
        obj.Add<SphereTrigger3D>().Radius = radius;
        return obj.Add<EventProbe>();
    }

    /// <summary>
    /// The camera stands at z = −10, so the smaller z is nearer: in the first row the volumes are
    /// 10 and 9 units away and the second one wins.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, "second")]  // the nearer plane volume wins
    [InlineData(-2f, 1f, "first")]
    public void ATapReachesOnlyTheFrontMostPlaneVolume(float firstZ, float secondZ, string expected)
    {
        var scene = Build();
        var first = Circle(scene, "first", new Vector3(0, 0, firstZ));
        // Half a unit aside with radius 1, this circle still covers the tapped point, so only
        // depth decides between the two.
        var second = Circle(scene, "second", new Vector3(0.5f, 0, secondZ));
        // Input reaches a component only after its first-frame step, so without this step the tap
        // would find no started probe.
        scene.Headless.Step();

        scene.Tap(Origin);

        var (hit, missed) = expected == "first" ? (first, second) : (second, first);
        // Comparing the whole list also rules out a second tap and any enter, exit or visibility
        // callback.
        Assert.Equal(["tap"], hit.Events);
        Assert.Empty(missed.Events);
    }

    /// <summary>
    /// Distances from the camera are 10 for the circle against 6 for the sphere's surface in the
    /// first row, and 4 against 9 in the second.
    /// </summary>
    [Theory]
    [InlineData(0f, -3f, "sphere")]  // the sphere's surface at z = −4 is nearer than the plane at 0
    [InlineData(-6f, 0f, "circle")]  // the plane at −6 is nearer than the sphere's surface at −1
    public void PlaneAndSolidVolumesCompeteByDistanceFromTheCamera(float circleZ, float sphereZ, string expected)
    {
        var scene = Build();
        var circle = Circle(scene, "circle", new Vector3(0, 0, circleZ));
        var sphere = Sphere(scene, "sphere", new Vector3(0, 0, sphereZ));
        scene.Headless.Step();

        scene.Tap(Origin);

        Assert.Equal(expected == "circle" ? 1 : 0, circle.Count("tap"));
        Assert.Equal(expected == "sphere" ? 1 : 0, sphere.Count("tap"));
    }

    [Fact]
    public void ATapGoesThroughTheCameraToWhereTheVolumeIs()
    {
        var scene = Build();
        scene.Camera.Placement.Position = new Vector3(10, 20, -10);
        var probe = Circle(scene, "Asteroid", new Vector3(11, 19, 0), radius: 0.25f);
        scene.Headless.Step();

        // Pixel y grows downwards, so 96 pixels right and down of the centre is one unit right and
        // one unit down: (10, 20) becomes (11, 19), the probe's centre. The second tap lands on
        // (10, 20), about 1.4 units from a circle of radius 0.25, and must miss.
        scene.Tap(new Vector2(270 + 96, 480 + 96));
        scene.Tap(Origin);

        Assert.Equal(["tap"], probe.Events);
    }

    [Theory]
    [InlineData(true, 0)]   // an image takes the press: the enemy behind it is not tapped
    [InlineData(false, 1)]  // an image that lets the pointer through does not
    public void UiOverTheWorldTakesThePressFirst(bool blocks, int taps)
    {
        var scene = Build();
        var enemy = Circle(scene, "Enemy", Vector3.Zero);
        // The panel covers the tapped pixel, so BlocksPointer alone decides whether the circle is
        // reached.
        var panel = scene.Image("Panel", new Vector2(0.5f, 0.5f), new Vector2(300, 300));
        panel.BlocksPointer = blocks;
        scene.Headless.Step();

        scene.Tap(Origin);

        Assert.Equal(taps, enemy.Count("tap"));
    }

    [Fact]
    public void InactiveVolumesAndEmptySpaceAreNotTapped()
    {
        var scene = Build();
        var sleeping = Circle(scene, "Sleeping", Vector3.Zero);
        sleeping.Object.Active = false;
        var far = Circle(scene, "Far", new Vector3(2, 4, 0), radius: 0.5f);
        scene.Headless.Step();

        scene.Tap(Origin);

        Assert.Empty(sleeping.Events);
        Assert.Empty(far.Events);
    }

    [Fact]
    public void ATapWhileTheGameIsFrozenStillArrives()
    {
        var scene = Build();
        var enemy = Circle(scene, "Enemy", Vector3.Zero);
        scene.Headless.Step();
        // Time stops only after the step above, so the probe has already had its first frame.
        scene.World.Clock.TimeScale = 0;

        scene.Tap(Origin);

        Assert.Equal(["tap"], enemy.Events);
    }
}
