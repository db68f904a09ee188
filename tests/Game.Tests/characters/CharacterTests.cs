/*
 * Drives a Character on a ship built by CombatFixture through death, immunity periods, colour
 * flashes, pause, and speed and weapon changes. Tests write a field or call a method, then step
 * the world, because life, pause and immunity requests take effect during a frame step and not in
 * the call. Time is read from the world's clock, which lets the tests compare period ends with
 * exact frame times. In the colour effect, entry 0 is the immunity blink, entry 1 the damage flash
 * and entry 2 the look restored afterwards.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Characters;

/// <summary>A character's life and death, its immunity periods and flashes, and its hold on weapon and movement.</summary>
public sealed class CharacterTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    private static Character CharacterOf(SceneObject ship) => ship.Get<Character>()!;

    [Theory]
    [InlineData(0f)]
    [InlineData(-35f)]
    public void LifeAtOrBelowZeroLeavesOneExplosionAndDestroysTheCharacterWithItsChildren(float life)
    {
        var explosion = fight.Template("Boom");
        // Three pooled copies, so the single active one found later shows that one death takes one
        // explosion and leaves the rest idle.
        ObjsPool.InstanceObjects(explosion, 3);
        var ship = fight.Ship(explosion: explosion, position: new Vector3(1.5f, -2f, 0f));
        // Looked up while the ship still exists, so that the child's own Exists can be asked after
        // the ship has gone.
        var shield = ship.FindChild("Shield")!;
        fight.Run.Step();

        CharacterOf(ship).Life = life;
        fight.Run.Step(3);

        Assert.False(ship.Exists, "the character is destroyed at the end of the frame");
        Assert.False(shield.Exists, "its children go with it");
        var placed = fight.World.ActiveScene.Roots.Single(o => o.Name == "Boom_Container").Children.Where(c => c.Active).ToList();
        Assert.Single(placed);
        Assert.Equal(new Vector3(1.5f, -2f, 0f), placed[0].Placement.Position);
    }

    [Fact]
    public void AnUnregisteredExplosionStillLetsTheCharacterGo()
    {
        // This template is not registered with ObjsPool, so there is no copy to place, and the
        // missing explosion must not keep the ship alive.
        var ship = fight.Ship(explosion: fight.Template("NeverPooled"));
        fight.Run.Step();
        CharacterOf(ship).Life = 0f;
        fight.Run.Step();
        Assert.False(ship.Exists);
    }

    [Fact]
    public void LifeHasNoCapAndTheImmunityRequestWaitsForTheNextFrameStep()
    {
        var character = CharacterOf(fight.Ship());
        fight.Run.Step();

        character.AddLife(50f);
        character.DecreaseLife(20f);
        character.AddImmunity(3f);

        // The ship starts with 100, so 100 + 50 - 20 = 130, above the starting life.
        Assert.Equal(130f, character.Life);
        // StartImmunity true marks a request still waiting. The next step clears it and sets the
        // end to that frame's clock time plus the interval, not to the time of the call.
        Assert.True(character.StartImmunity, "the period has not begun yet");
        Assert.Equal(3f, character.IntervalImmunityTime);
        fight.Run.Step();
        Assert.False(character.StartImmunity);
        Assert.Equal(fight.World.Clock.Time + 3f, character.FinalImmunityTime, 4);
    }

    [Fact]
    public void ANewCharacterIsImmuneUntilItsFirstPeriodEndsAndLeavesItsSensorAlone()
    {
        var character = CharacterOf(fight.Ship());
        var sensor = character.SensorColliderObj!;
        // Five seconds pass without a request, to show that the initial immunity doesn't run out
        // by itself.
        fight.Run.StepSeconds(5f);

        Assert.True(character.IsImmunity, "no period has run, so the first flag stands");
        Assert.False(sensor.IsImmunity, "the sensor's flag is not touched before a period starts");

        character.AddImmunity(0.5f);
        fight.Run.Step();
        Assert.True(sensor.IsImmunity, "a running period keeps the sensor in step");
        // 0.6 s outlasts the 0.5 s period with a few frames to spare.
        fight.Run.StepSeconds(0.6f);
        Assert.False(character.IsImmunity || sensor.IsImmunity, "both flags clear when the period ends");
    }

    [Fact]
    public void APeriodEndsAtTheFirstFrameAtOrPastItsEndAndARestartMovesTheEnd()
    {
        var character = CharacterOf(fight.Ship());
        var clock = fight.World.Clock;
        var shield = character.ShieldOrnament!;
        fight.Run.Step();

        character.AddImmunity(3f);
        // The test raises the shield itself, since AddImmunity is not what shows it here; the end
        // of the period must still hide it.
        shield.Active = true;
        fight.Run.Step();
        // Read after the step that begins the period, so it is the time the end is counted from.
        var start = clock.Time;
        fight.Run.StepUntil(() => clock.Time >= start + 2f);

        // A second 3-second period two seconds in: the end moves to its start plus 3.
        character.AddImmunity(3f);
        fight.Run.Step();
        var restart = clock.Time;
        // With the first period begun at t and the restart near t + 2, the end is near t + 5: the
        // new interval replaces what was left and is not added to it, which would give t + 6.
        Assert.Equal(restart + 3f, character.FinalImmunityTime, 4);

        // Keeps the clock time of the last frame still immune. Together with the time at which the
        // loop stops, it pins the end between two neighbouring frames.
        var lastImmune = 0f;
        fight.Run.StepUntil(() =>
        {
            if (character.IsImmunity)
            {
                lastImmune = clock.Time;
            }
            return !character.IsImmunity;
        }, because: "the restarted period ends");
        Assert.True(lastImmune < restart + 3f, $"still immune at {lastImmune}, before the end {restart + 3f}");
        Assert.True(clock.Time >= restart + 3f, $"ended at {clock.Time}, not before {restart + 3f}");
        Assert.False(shield.Active, "the shield is hidden at the end of the period");
        Assert.Equal(2, character.ChangeColorFXSprite!.NumColorToChange);
    }

    [Fact]
    public void TheImmunityBlinkRepeatsEntryZeroAndItsEndShowsEntryTwo()
    {
        var character = CharacterOf(fight.Ship());
        var colours = character.ChangeColorFXSprite!;
        fight.Run.Step();

        character.AddImmunity(1f);
        fight.Run.Step();
        Assert.Equal(0, colours.NumColorToChange);
        Assert.True(colours.FinalColors[0].ChangeColor && colours.FinalColors[0].RepeatChangeColor, "the blink swings");

        // Runs just past the 1 s period, so the blink has given way to the closing entry.
        fight.Run.StepSeconds(1.1f);
        Assert.Equal(2, colours.NumColorToChange);
        Assert.True(colours.FinalColors[2].ChangeColor);
    }

    [Fact]
    public void AtTimeScaleZeroNoPeriodEndsAndABegunDamageFlashStaysOnItsColour()
    {
        var ship = fight.Ship();
        var character = CharacterOf(ship);
        var colours = character.ChangeColorFXSprite!;
        fight.Run.Step();
        character.AddImmunity(0.5f);
        fight.Run.Step();
        // The damage routine is started on the sensor and picks entry 1 before its first wait,
        // which is why the next check needs no step.
        character.SensorColliderObj!.StartRoutine(character.AnimateDamage());
        Assert.Equal(1, colours.NumColorToChange);

        fight.World.Clock.TimeScale = 0f;
        // Frames still run here, but game time stands still, so neither the 0.5 s period nor the
        // flash's wait can finish.
        fight.Run.StepSeconds(2f);
        Assert.True(character.IsImmunity, "the period waits for game time");
        Assert.Equal(1, colours.NumColorToChange);

        fight.World.Clock.TimeScale = 1f;
        // Game time runs again and passes what was left of the period, whose end puts entry 2 in
        // place of the frozen flash.
        fight.Run.StepSeconds(0.6f);
        Assert.False(character.IsImmunity);
        Assert.Equal(2, colours.NumColorToChange);
    }

    [Fact]
    public void PauseHoldsWeaponAndMovementUntilItIsCleared()
    {
        var bullet = fight.Template("Shot");
        var ship = fight.Ship(bullet: bullet);
        var character = CharacterOf(ship);
        var move = character.MoveObj!;
        move.IsMoveY = true;
        move.SpeedY = 3f;
        fight.Run.Step();

        character.Pause = true;
        // The pause reaches the weapon and the movement during a step, so the position to hold is
        // read after it.
        fight.Run.Step();
        var heldAt = ship.Placement.Position;
        // A shot asked for during the pause must activate no copy, and must not be saved up for
        // later.
        character.WeaponObj!.Shoot();
        fight.Run.StepSeconds(1f);

        Assert.Equal(heldAt, ship.Placement.Position);
        Assert.True(character.IsPaused && character.WeaponObj.IsPaused && move.IsDisable);
        Assert.DoesNotContain(fight.World.ActiveScene.Roots.Single(o => o.Name == "Shot_Container").Children, c => c.Active);

        character.Pause = false;
        // The first frame lifts the hold and the second gives the movement a frame to show itself.
        fight.Run.Step(2);
        Assert.True(ship.Placement.Position.Y > heldAt.Y, "movement resumes from the next frame");
        character.WeaponObj.Shoot();
        // The same call now activates a copy, which shows that the pause, and not an unready
        // weapon, kept the container idle before.
        Assert.Contains(fight.World.ActiveScene.Roots.Single(o => o.Name == "Shot_Container").Children, c => c.Active);
    }

    [Fact]
    public void AddSpeedRaisesBothMovementSpeeds()
    {
        // The Enemy kind makes the fixture add a plain Character without a Control, so the raise
        // lands directly on the movement speeds: 5 + 2 = 7 on both axes.
        var character = CharacterOf(fight.Ship(kind: Enumerators.TypeCharacter.Enemy));
        (character.MoveObj!.SpeedX, character.MoveObj.SpeedY) = (5f, 5f);

        character.AddSpeed(2f);

        Assert.Equal((7f, 7f), (character.MoveObj.SpeedX, character.MoveObj.SpeedY));
    }

    [Fact]
    public void ChangeWeaponSwapsTheBulletTemplate()
    {
        var character = CharacterOf(fight.Ship(bullet: fight.Template("Shot")));
        var heavy = fight.Template("Heavy");
        character.ChangeWeapon(heavy);
        Assert.Same(heavy, character.WeaponObj!.BulletPrefab);
    }
}
