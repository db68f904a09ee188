/*
 * Checks where the control of a copied ship gets its joystick from. Scene builds a tree holding
 * the stick, plus a ship prototype outside that tree, and wakes the tree; each test then copies
 * the ship and reads the joystick its Control ended up with. The wake comes first, so the stick is
 * already in the active scene when the copy is made.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.UI;
using Sentinel.Game.Tests.Hud;

namespace Sentinel.Game.Tests.EarthDefence;

public sealed class SteerWithSceneJoystickTests : ProcessStateTest
{
    /// <summary>A scene with a joystick (in a hidden panel when asked) and a ship template whose control has none.</summary>
    private static (HudBuilder Hud, Template Ship, Joystick? Stick) Scene(string stickName, bool panelHidden)
    {
        var hud = new HudBuilder();
        var panel = hud.Object("InGamePanel", active: !panelHidden);
        var stick = hud.Object(stickName, panel).Add<Joystick>();
        // Not parented to the builder's root, so Wake does not put the ship itself into the scene;
        // it only serves as the source for copies.
        var ship = hud.World.CreatePrototype("Ship");
        ship.Add<MoveObj>();
        ship.Add<Control>();
        ship.Add<SteerWithSceneJoystick>();
        hud.Wake(buildIndex: 3);
        return (hud, new Template("Ship", ship), stick);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACopiedShipTakesTheScenesJoystickEvenFromAHiddenPanel(bool panelHidden)
    {
        var (hud, ship, stick) = Scene("Joystick", panelHidden);

        var copy = hud.World.Copy(ship);

        Assert.Same(stick, copy.Get<Control>()!.Joystick);
        Assert.Empty(hud.World.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void AJoystickSetInTheTemplateIsKept()
    {
        var (hud, ship, _) = Scene("Joystick", panelHidden: false);
        var own = hud.World.CreatePrototype("OwnStick").Add<Joystick>();
        ship.Prototype.Get<Control>()!.Joystick = own;

        var copy = hud.World.Copy(ship);

        Assert.Same(own, copy.Get<Control>()!.Joystick);
    }

    [Fact]
    public void ASceneWithoutTheJoystickIsOneClearError()
    {
        var (hud, ship, _) = Scene("Stick", panelHidden: false);

        var copy = hud.World.Copy(ship);
        // Several frames rather than one, so an error logged again on each frame would fail the
        // single-error check below.
        hud.Headless.Step(3);

        Assert.Null(copy.Get<Control>()!.Joystick);
        var error = Assert.Single(hud.World.Log.Lines(LogLevel.Error));
        Assert.Contains("no object 'Joystick'", error);
    }
}
