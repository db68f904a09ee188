/*
 * Drives the sandbox's sample components in a headless world, without a window or content files.
 * Each test builds its objects in code, advances time with Step or StepSeconds, and compares the
 * state with values worked out from speed and time.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;
using Sentinel.Samples;

namespace Sentinel.Desktop.Tests.Samples;

public sealed class SandboxBehaviourTests
{
    /// <summary>
    /// One per test, since xUnit creates the class anew, so objects and held keys don't carry over.
    /// </summary>
    private readonly Headless run = new();

    private World World => run.World;

    [Fact]
    public void BackgroundTilesScrollDownAndWrapOneLoopUpWithoutASeam()
    {
        var tiles = new[] { 0f, 9.6f }.Select(y =>
        {
            var o = World.CreateObject("Tile");
            o.Placement.LocalPosition = new Vector3(0, y, 0);
            var s = o.Add<ScrollingBackground>();
            s.Speed = 2f;
            s.Span = 9.6f;
            s.Tiles = 2;
            return o;
        }).ToArray();

        run.StepSeconds(5f); // 10 units: the first tile has passed below one span and wrapped
        // Two tiles of 9.6 make a loop of 19.2. The first goes from 0 to −10 and wraps to 9.2, the
        // second from 9.6 to −0.4, so they are still 9.6 apart.
        var ys = tiles.Select(t => t.Placement.LocalPosition.Y).ToArray();
        Assert.True(ys.All(y => y > -9.6f && y <= 9.6f), $"tiles at {string.Join(", ", ys)}");
        Assert.Equal(9.6f, MathF.Abs(ys[0] - ys[1]), 3);
    }

    [Fact]
    public void TheJoystickSteersTheShipInsideItsLimitsAndBanksIntoTheTurn()
    {
        var stick = World.CreateObject("Stick").Add<Joystick>();
        var ship = World.CreateObject("Ship").Add<SteerWithJoystick>();
        ship.Joystick = stick;
        ship.Speed = 3f;
        ship.Limits = new Vector2(2f, 4f);
        var input = World.System<InputSystem>();

        input.SetKey(Key.Right, true);
        run.StepSeconds(0.5f);
        // 3 units a second for half a second gives 1.5, still short of the limit of 2.
        Assert.Equal(1.5f, ship.Placement.Position.X, 1);
        // A right turn banks to a negative angle, which may be reported as such or as just under
        // 360.
        Assert.True(ship.Placement.LocalEuler.Z is > 340f or < 0f, $"banked to {ship.Placement.LocalEuler.Z}");

        run.StepSeconds(2f);
        // Unlimited, the ship would be at about 7.5 by now; the limit holds it at 2.
        Assert.Equal(2f, ship.Placement.Position.X, 4);
        input.SetKey(Key.Right, false);
        run.Step();
        Assert.Equal(0f, ship.Placement.LocalEuler.Z, 3);
    }

    [Fact]
    public void TheGaugeSweepsFillAndSliderAndRewritesItsTextOnlyWhenTheNumberChanges()
    {
        var canvas = World.CreateObject("Canvas");
        canvas.Add<Canvas>();
        var image = World.CreateObject("Bar", canvas).Add<UiImage>();
        var slider = World.CreateObject("Slider", canvas).Add<Slider>();
        var label = World.CreateObject("Label", canvas).Add<UiText>();
        var gauge = World.CreateObject("Gauge").Add<GaugeSweep>();
        (gauge.Image, gauge.Slider, gauge.Label, gauge.Period) = (image, slider, label, 4f);

        // Half of the 4 second period is the top of the sweep: the image is full while the slider,
        // which runs the other way, is at 0.
        run.StepSeconds(2f);
        Assert.Equal(1f, image.FillAmount, 2);
        Assert.Equal(0f, slider.Value, 2);
        Assert.Equal("Fill 100%", label.Text);

        var version = label.TextVersion;
        run.Step(); // near the top of the sweep the rounded percentage stays at 100
        // An unchanged version shows that the label wasn't rewritten, which comparing the text
        // alone couldn't tell.
        Assert.Equal(version, label.TextVersion);
    }

    [Fact]
    public void TheClickTargetWritesItsMessage()
    {
        var target = World.CreateObject("Button").Add<LogOnClick>();
        target.Message = "clicked!";
        target.Clicked();
        Assert.Equal(["clicked!"], World.Log.Lines(Sentinel.Runtime.LogLevel.Info));
    }
}
