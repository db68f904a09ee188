/*
 * Puts a pickup component on a power-up and lets the fixture bring it into contact with a ship or
 * with an asteroid. The effect on the ship is read from its life and hit sound, and the effect on
 * the power-up from its active state and its Taken flag.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Physics;
using Tag = Enumerators.TagColisionObj;

namespace Sentinel.Game.Tests.Characters;

/// <summary>A power-up is taken by the ship, shielded or not, and goes back to its pool with the pickup sound.</summary>
public sealed class PowerUpPickupTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheShipTakesAPowerUpWithItsPickupSoundAndThePowerUpSwitchesOff(bool shielded)
    {
        var ship = fight.Ship(powerUps: [Tag.HealthPowerUp]);
        ship.Get<SensorColliderObj>()!.IsImmunity = shielded;
        fight.Run.Step();
        var powerUp = fight.PowerUp(Tag.HealthPowerUp, Enumerators.TypePowerUp.WithValue, 25f);
        powerUp.Add<PowerUpPickup>();

        fight.StepPastAFixedStep();

        Assert.False(powerUp.Active, "taken and back in its pool");
        // The ship starts at 100 life, so 100 + 25 = 125 in both cases: immunity does not block
        // the grant.
        Assert.Equal(125f, ship.Get<Character>()!.Life);
        var sound = ship.FindChild("HitSound")!.Get<AudioSource>()!;
        Assert.Equal(("other", 1), (sound.Clip!.Name, sound.Starts));
    }

    [Fact]
    public void AnythingButTheShipLeavesThePowerUpAlone()
    {
        var powerUp = fight.PowerUp(Tag.SpeedPowerUp, Enumerators.TypePowerUp.WithValue, 1f);
        powerUp.Add<PowerUpPickup>();
        fight.Spawn("Rock", o => o.Add<SphereTrigger3D>(), "Asteroid");

        fight.StepPastAFixedStep();

        Assert.True(powerUp.Active);
        Assert.False(powerUp.Get<PowerUpPickup>()!.Taken);
    }
}
