/*
 * Checks the camera's mapping between world and screen, its visible bounds and the choice of main
 * camera. Each test makes its own headless world and reads results straight after changing the
 * screen, camera or object, without a step between.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tests.Rendering;

public sealed class CameraTests
{
    [Theory]
    // The camera at (0, 0) with half height 5 on a 540×960 screen: 96 pixels per unit.
    [InlineData(540, 960, 0f, 0f, 0f, 0f, 270f, 480f)]
    [InlineData(540, 960, 0f, 0f, 1f, 1f, 366f, 384f)]     // y up in the world is up on the screen
    [InlineData(540, 960, 2f, 3f, 2f, 3f, 270f, 480f)]     // the camera's own position is the centre
    [InlineData(1280, 720, 0f, 0f, -1f, -5f, 568f, 720f)]  // 72 pixels per unit; the bottom edge
    public void WorldToScreenMapsThroughTheCameraAndBack(int width, int height, float camX, float camY, float x, float y, float sx, float sy)
    {
        var h = new Headless();
        h.World.System<Screen>().Resize(width, height);
        var camera = h.World.CreateObject("Main Camera").Add<Camera>();
        camera.Placement.Position = new Vector3(camX, camY, -10);

        // For the second case, x is 270 + 96 = 366 and y is 480 - 96 = 384, because screen y grows
        // downwards.
        var screen = camera.WorldToScreen(new Vector3(x, y, 0));
        var back = camera.ScreenToWorld(screen);

        Assert.Equal(new Vector2(sx, sy), screen);
        Assert.Equal(x, back.X, 0.0001f);
        Assert.Equal(y, back.Y, 0.0001f);
    }

    [Fact]
    public void ViewBoundsFollowHalfHeightAndTheScreenAspect()
    {
        var h = new Headless();
        var camera = h.World.CreateObject("Main Camera").Add<Camera>();
        camera.HalfHeight = 8;
        camera.Placement.Position = new Vector3(1, 2, -10);

        // Half height 8 gives height 16, and the default 9:16 screen gives width 9, centred on (1,
        // 2). At 1600×800 the width becomes 32, so the left edge is 1 - 16 = -15.
        Assert.Equal(new Rect(1 - 4.5f, -6, 9, 16), camera.ViewBounds);
        h.World.System<Screen>().Resize(1600, 800);
        Assert.Equal(new Rect(-15, -6, 32, 16), camera.ViewBounds);
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOne()
    {
        var h = new Headless();
        var cameras = h.World.System<CameraSystem>();
        Assert.Null(cameras.Main);
        var first = h.World.CreateObject("A").Add<Camera>();
        var second = h.World.CreateObject("B").Add<Camera>();
        Assert.Same(first, cameras.Main);

        first.Object.Active = false;
        Assert.Same(second, cameras.Main);
        // Coming back on puts the first camera behind the second, so the main camera does not
        // switch back.
        first.Object.Active = true;
        Assert.Same(second, cameras.Main);
    }
}
