/*
 * Checks how Control turns held keys, read through a Joystick, into the speeds of the ship's
 * MoveObj. The constructor spawns the joystick first, and Steered then builds a ship whose Control
 * points to it and to the ship's own movement. Control writes speeds at fixed steps while MoveObj
 * moves the ship per frame, so tests set keys, step past a fixed step and then read speeds or
 * positions. The expected numbers rest on a default speed of 5.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Characters;

/// <summary>Steering the player's movement from the joystick at every fixed step.</summary>
public sealed class ControlTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();
    private readonly Joystick stick;

    public ControlTests()
    {
        stick = fight.Spawn("Joystick", o => o.Add<Joystick>()).Get<Joystick>()!;
    }

    private InputSystem Input => fight.World.System<InputSystem>();

    /// <summary>
    /// Limits are given as lowest x, highest x, lowest y, highest y; without them the list stays
    /// empty and the ship is unbounded.
    /// </summary>
    private SceneObject Steered(bool joysticMode = true, float[]? limits = null) =>
        fight.Ship(build: o =>
        {
            var control = o.Add<Control>();
            control.MoveObj = o.Get<MoveObj>();
            control.Joystick = stick;
            control.JoysticMode = joysticMode;
            control.LimitsOfMovement.AddRange(limits ?? []);
        });

    [Fact]
    public void CreationHandsTheMovementToTheControl()
    {
        var move = fight.Ship(build: o =>
        {
            // Both flags are set on the prototype, so finding them cleared on the live copy shows
            // that creating the Control took the movement over.
            var m = o.Get<MoveObj>()!;
            (m.IsMoveX, m.IsMoveY) = (true, true);
            o.Add<Control>().MoveObj = m;
        }).Get<MoveObj>()!;

        Assert.Equal((false, false, true), (move.IsMoveX, move.IsMoveY, move.IsController));
    }

    /// <summary>
    /// In the diagonal case each axis gets 5 / √2 ≈ 3.5355, so the combined speed stays 5 and
    /// steering diagonally is no faster.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.Right }, 5f, 0f)]
    [InlineData(new[] { Key.A }, -5f, 0f)]
    [InlineData(new[] { Key.Up, Key.Left }, -3.5355f, 3.5355f)]
    public void TheAxesTimesTheSpeedBecomeTheMovementSpeeds(Key[] held, float speedX, float speedY)
    {
        var move = Steered().Get<MoveObj>()!;
        foreach (var key in held)
        {
            Input.SetKey(key, true);
        }

        fight.StepPastAFixedStep();

        Assert.Equal(speedX, move.SpeedX, 3);
        Assert.Equal(speedY, move.SpeedY, 3);
    }

    [Fact]
    public void FullRightMovesFiveUnitsASecondAndReleasingStopsAtOnce()
    {
        var ship = Steered();
        fight.Run.Step();
        Input.SetKey(Key.Right, true);
        fight.Run.Step(2);
        // Read once the ship is already moving, so the wait for the first fixed step doesn't
        // shorten the measured second.
        var from = ship.Placement.Position.X;

        fight.Run.StepSeconds(1f);
        Assert.Equal(5f, ship.Placement.Position.X - from, 1);

        Input.SetKey(Key.Right, false);
        fight.StepPastAFixedStep();
        var stopped = ship.Placement.Position;
        fight.Run.StepSeconds(0.5f);
        Assert.Equal(stopped, ship.Placement.Position);
    }

    [Fact]
    public void SwitchingSteeringOffStopsTheShipUntilItIsSwitchedOnAgain()
    {
        var ship = Steered();
        var control = ship.Get<Control>()!;
        var move = ship.Get<MoveObj>()!;
        Input.SetKey(Key.Right, true);
        fight.StepPastAFixedStep();

        control.Enable = false;
        // No step lies between the switch and this check: the setter itself clears the speeds, and
        // the ship doesn't coast on the last ones.
        Assert.Equal((0f, 0f), (move.SpeedX, move.SpeedY));
        // The right key is still down, so speeds that stay at zero show that steering has stopped
        // writing them.
        fight.Run.StepSeconds(0.5f);
        Assert.Equal((0f, 0f), (move.SpeedX, move.SpeedY));

        control.Enable = true;
        fight.StepPastAFixedStep();
        Assert.Equal(5f, move.SpeedX);
    }

    [Fact]
    public void WithoutJoystickModeTheSpeedsAreNeverWritten()
    {
        // The speeds 2 and 3 differ from anything steering would write, 5 or 0, so a single write
        // would show.
        var move = Steered(joysticMode: false).Get<MoveObj>()!;
        (move.SpeedX, move.SpeedY) = (2f, 3f);
        Input.SetKey(Key.Right, true);

        fight.Run.StepSeconds(0.5f);

        Assert.Equal((2f, 3f), (move.SpeedX, move.SpeedY));
    }

    [Fact]
    public void LimitsKeepTheShipInsideTheirBox()
    {
        var ship = Steered(limits: [-1f, 1f, -2f, 2f]);
        Input.SetKey(Key.Right, true);
        Input.SetKey(Key.Down, true);

        var xs = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            fight.Run.Step();
            xs.Add(ship.Placement.Position.X);
        }

        // The ship can pass a limit before it is put back. A frame at full speed covers 5/60 ≈
        // 0.083, which fits the 0.1 allowed.
        Assert.All(xs, x => Assert.True(x <= 1f + 0.1f, $"x {x} overshoots by more than a frame's travel"));
        // 120 frames are two seconds, far longer than the way to either limit, so the ship rests
        // exactly in the corner although both keys still push outwards.
        Assert.Equal(new Vector2(1f, -2f), new Vector2(ship.Placement.Position.X, ship.Placement.Position.Y));

        Input.SetKey(Key.Right, false);
        Input.SetKey(Key.Down, false);
        Input.SetKey(Key.Left, true);
        fight.Run.StepSeconds(0.2f);
        Assert.True(ship.Placement.Position.X < 1f, "steering back into the box is free");
    }

    [Fact]
    public void ASpeedPowerUpMakesTheSteeredPlayerFaster()
    {
        var ship = Steered();
        var move = ship.Get<MoveObj>()!;
        Input.SetKey(Key.Right, true);

        // On a steered player the raise goes to Control.Speed, 5 + 2 = 7, because speeds written
        // to the movement would be overwritten at the next fixed step. The movement follows after
        // that step.
        ship.Get<Player>()!.AddSpeed(2f);
        fight.StepPastAFixedStep();

        Assert.Equal(7f, ship.Get<Control>()!.Speed);
        Assert.Equal(7f, move.SpeedX);
    }
}
