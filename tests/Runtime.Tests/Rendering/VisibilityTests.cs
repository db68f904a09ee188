/*
 * Checks when a renderer's object is told that it has become visible or invisible. Build sets up a
 * camera, a sprite and an EventProbe on the sprite's object, whose Events list collects the
 * callbacks in order. Each test changes something, steps frames so that visibility is worked out
 * again, and compares the whole list, so a repeated or missing callback fails too.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.Input;

namespace Sentinel.Runtime.Tests.Rendering;

public sealed class VisibilityTests
{
    // The default camera sees x in -2.8125..2.8125 and y in -5..5; the sprite is one unit wide.
    private static (Headless H, SpriteRenderer Renderer, EventProbe Probe) Build(Vector3 start)
    {
        var h = new Headless();
        h.World.CreateObject("Main Camera").Add<Camera>();
        var obj = h.World.CreateObject("Asteroid");
        obj.Placement.Position = start;
        var renderer = obj.Add<SpriteRenderer>();
        renderer.Sprite = Sprite.Solid("rock", 100, 100, Color.White);
        return (h, renderer, obj.Add<EventProbe>());
    }

    [Fact]
    public void MovingInAndOutOfViewCallsBackOncePerChange()
    {
        var (h, renderer, probe) = Build(new Vector3(0, 8, 0));
        // The lower edge is at 7.5, above the view's top at 5, and starting out of view must not
        // count as a change to invisible.
        h.Step();
        Assert.Empty(probe.Events);

        renderer.Placement.Position = new Vector3(0, 5.4f, 0); // the lower edge at 4.9 reaches into view
        // Three frames in view must still give a single callback.
        h.Step(3);
        Assert.Equal(["visible"], probe.Events);
        Assert.True(renderer.IsVisible);

        renderer.Placement.Position = new Vector3(3.4f, 0, 0); // left edge at 2.9 is past the right side
        h.Step(2);
        renderer.Placement.Position = Vector3.Zero;
        h.Step();
        Assert.Equal(["visible", "invisible", "visible"], probe.Events);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("disable renderer")]
    [InlineData("deactivate parent")]
    public void LosingTheRendererWhileSeenCountsAsInvisibleAndComingBackAsVisible(string how)
    {
        var (h, renderer, probe) = Build(Vector3.Zero);
        var parent = h.World.CreateObject("Parent");
        // Parented before the first frame, so that the one event expected below comes from
        // appearing and not from the move under the parent.
        renderer.Object.SetParent(parent);
        h.Step();
        Assert.Equal(["visible"], probe.Events);

        Switch(how, renderer, parent, on: false);
        h.Step();
        Assert.Equal(["visible", "invisible"], probe.Events);
        // More frames while hidden must add nothing; the comparison at the end would show a second
        // "invisible".
        h.Step(3);
        Switch(how, renderer, parent, on: true);
        h.Step();
        Assert.Equal(["visible", "invisible", "visible"], probe.Events);
    }

    [Fact]
    public void ADestroyedObjectIsNotCalledBack()
    {
        var (h, renderer, probe) = Build(Vector3.Zero);
        h.Step();
        renderer.Object.Destroy();
        h.Step(2);
        // Unlike switching off, destroying while in view brings no "invisible", and the system
        // lets go of the renderer.
        Assert.Equal(["visible"], probe.Events);
        Assert.Empty(h.World.System<RenderSystem>().Renderers);
    }

    [Fact]
    public void ObjectsWithoutARendererAreNeitherTrackedNorCalled()
    {
        var (h, _, _) = Build(Vector3.Zero);
        var plain = h.World.CreateObject("Plain").Add<EventProbe>();
        h.Step(2);
        Assert.Empty(plain.Events);
        // The single entry is the asteroid that Build made; the plain object adds none.
        Assert.Single(h.World.System<RenderSystem>().Renderers);
    }

    private static void Switch(string how, SpriteRenderer renderer, SceneObject parent, bool on)
    {
        // The strings match the InlineData of the test above, with "deactivate parent" handled by
        // the default.
        switch (how)
        {
            case "deactivate": renderer.Object.Active = on; break;
            case "disable renderer": renderer.Enabled = on; break;
            default: parent.Active = on; break;
        }
    }
}
