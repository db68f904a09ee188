/*
 * Checks the overlay that draws registered paths as sprite markers. `PathOverlay.Toggle` switches
 * it on or off in a world, and its markers are children of one named object. `Drawn` reads the
 * active ones, so that markers kept but not in use do not count.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Spawning;

public sealed class PathOverlayTests : ProcessStateTest
{
    private readonly Headless run = new();

    private GlidePath Path(string name, params Vector3[] nodes)
    {
        var path = run.World.CreateObject(name).Add<GlidePath>();
        (path.PathName, path.RandomName, path.Nodes) = (name, false, [.. nodes]);
        return path;
    }

    /// <summary>
    /// Gives an empty array when the overlay is missing or inactive, so hidden and never shown look
    /// the same to the tests.
    /// </summary>
    private SpriteRenderer[] Drawn() =>
        run.World.FindActive(PathOverlay.ObjectName)?.Children.Where(c => c.Active).Select(c => c.Get<SpriteRenderer>()!).ToArray() ?? [];

    [Fact]
    public void TheKeyAddsAnOverlayThatMarksEveryNodeAndDotsTheCurveInThePathsColour()
    {
        Path("Line", new Vector3(0, 0, 0), new Vector3(2, 0, 0)).PathColor = Color.Red;
        Path("Hidden", new Vector3(0, 3, 0)).PathVisible = false;
        PathOverlay.Toggle(run.World);
        run.Step(2);

        var drawn = Drawn();
        // 2 units at a spacing of 0.2: 10 stretches, 9 dots between the two node markers.
        Assert.Equal(11, drawn.Length);
        // The hidden path lies at height 3, so finding all markers at height 0 shows that none was
        // drawn for it.
        Assert.All(drawn, m => Assert.Equal(0f, m.Placement.Position.Y, 4));
        Assert.All(drawn, m => Assert.Equal(1f, m.Color.R));
        Assert.Contains(drawn, m => m.Placement.Position == new Vector3(2, 0, 0));
    }

    [Fact]
    public void TheMarkersFollowThePathsAndTheKeyHidesThemAgain()
    {
        var line = Path("Line", new Vector3(0, 0, 0), new Vector3(2, 0, 0));
        PathOverlay.Toggle(run.World);
        run.Step(2);
        var markers = run.World.FindActive(PathOverlay.ObjectName)!.Children.Count;

        run.Step(5);
        // This counts inactive children too: redrawing unchanged paths must reuse the markers
        // instead of adding new ones each frame.
        Assert.Equal(markers, run.World.FindActive(PathOverlay.ObjectName)!.Children.Count);

        line.Nodes[1] = new Vector3(0, 4, 0);
        run.Step();
        Assert.Contains(Drawn(), m => m.Placement.Position == new Vector3(0, 4, 0));

        line.Object.Active = false; // unregistered: no longer drawn
        run.Step();
        Assert.Empty(Drawn());

        line.Object.Active = true;
        // Enabling the first path again does not register it again, so a new path is needed for
        // something to be drawn.
        Path("Again", Vector3.Zero, Vector3.UnitX);
        run.Step();
        Assert.NotEmpty(Drawn());
        PathOverlay.Toggle(run.World);
        run.Step();
        Assert.Empty(Drawn());
    }
}
