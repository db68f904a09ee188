/*
 * Checks two sensors that move the shared GameManager.percentDamage in opposite directions when a
 * tagged object touches their trigger. Each test spawns a sensor, sets the starting percent,
 * spawns the touching object and runs past a fixed step before reading the result. The damage
 * sensor takes the amount from the object's own data and switches the object off; the Earth sensor
 * takes it from its own list and leaves the object active.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;
using Tag = Enumerators.TagColisionObj;

namespace Sentinel.Game.Tests.Characters;

/// <summary>The damage sensor raises the damage percent for what gets through; the Earth sensor lowers it.</summary>
public sealed class DamageSensorTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    /// <summary>
    /// Every case starts at 30 and a touching object with data carries 10. One matching entry gives
    /// 40; Enemy listed twice gives 30 + 10 + 10 = 50, so the damage is added once per matching
    /// entry.
    /// </summary>
    public static TheoryData<Tag[], string, bool, float, bool> DamageCases => new()
    {
        // listed tags, object's tag, object has data, damage percent after, object still active
        { [Tag.Enemy], "Enemy", true, 40f, false },
        { [Tag.Enemy, Tag.Asteroid, Tag.Enemy], "Enemy", true, 50f, false },
        { [Tag.Enemy], "Asteroid", true, 30f, true },
        { [Tag.Enemy], "Enemy", false, 30f, true },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void AListedObjectWithDataAddsItsDamageAndIsSwitchedOff(Tag[] listed, string tag, bool hasData, float after, bool stillActive)
    {
        fight.Spawn("DamageSensor", o =>
        {
            o.Add<SphereTrigger3D>();
            o.Add<SensorColisionDamage>().Npcs.AddRange(listed);
        });
        GameManager.percentDamage = 30f;
        var passer = hasData
            ? fight.Toucher(tag, damage: 10f)
            : fight.Spawn("Plain", o => o.Add<SphereTrigger3D>(), tag);

        fight.StepPastAFixedStep();

        Assert.Equal(after, GameManager.percentDamage);
        Assert.Equal(stillActive, passer.Active);
    }

    /// <summary>
    /// Amounts pair with tags by position: Asteroid is entry 0 and costs 5, Enemy is entry 1 and
    /// costs 8. So 20 - 8 = 12, and 3 - 5 = -2 shows that the percent is not held at zero. Player
    /// is not listed and changes nothing.
    /// </summary>
    [Theory]
    [InlineData("Enemy", 20f, 12f)]
    [InlineData("Asteroid", 3f, -2f)]
    [InlineData("Player", 20f, 20f)]
    public void TheEarthSensorLowersThePercentByTheAmountAtTheMatchingPosition(string tag, float before, float after)
    {
        fight.Spawn("Earth", o =>
        {
            o.Add<CircleTrigger2D>();
            var sensor = o.Add<SensorEarthColision>();
            sensor.Npcs.AddRange([Tag.Asteroid, Tag.Enemy]);
            sensor.ValueDamageByNpcs.AddRange([5f, 8f]);
        });
        GameManager.percentDamage = before;
        var passer = fight.Spawn("Passer", o => o.Add<CircleTrigger2D>(), tag);

        fight.StepPastAFixedStep();

        Assert.Equal(after, GameManager.percentDamage);
        Assert.True(passer.Active, "the Earth sensor leaves the object alone");
    }

    [Fact]
    public void AnEarthTagWithoutAnAmountIsReportedOnceAndLowersNothing()
    {
        fight.Spawn("Earth", o =>
        {
            o.Add<CircleTrigger2D>();
            o.Add<SensorEarthColision>().Npcs.AddRange([Tag.Asteroid, Tag.Enemy]);
        });
        GameManager.percentDamage = 10f;

        // Two enemies touch the sensor, so a report made per contact would give two errors and
        // fail the Single below.
        fight.Spawn("A", o => o.Add<CircleTrigger2D>(), "Enemy");
        fight.Spawn("B", o => o.Add<CircleTrigger2D>(), "Enemy");
        fight.StepPastAFixedStep();

        Assert.Equal(10f, GameManager.percentDamage);
        var error = Assert.Single(fight.World.Log.Lines(LogLevel.Error));
        Assert.Contains("'npcs' entry 1 (Enemy)", error);
    }
}
