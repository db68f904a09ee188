/*
 * Drives a ship's collision sensor through contacts staged by the combat fixture and reads the
 * outcome from life, colour index, sound, weapon and the static GameManager fields. A test builds
 * a ship with the tags that hurt it and the tags that grant something, spawns a touching object
 * and then steps past a fixed step, because contacts take effect there. The later tests follow
 * power-ups that carry a bullet template into the weapon, the object pools and the copy kept as
 * the last power-up.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Tag = Enumerators.TagColisionObj;
using Kind = Enumerators.TypePowerUp;

namespace Sentinel.Game.Tests.Characters;

/// <summary>The contact rules of a character's collision sensor: hurting contacts, awards and power-ups.</summary>
public sealed class SensorColliderObjTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    private static Character CharacterOf(SceneObject ship) => ship.Get<Character>()!;

    private static AudioSource HitSound(SceneObject ship) => ship.FindChild("HitSound")!.Get<AudioSource>()!;

    /// <summary>
    /// Runs one frame before handing the ship out, so the objects a test spawns afterwards meet a
    /// ship that has already been stepped. The ship starts with 100 life, the base of the sums in
    /// these tests.
    /// </summary>
    private SceneObject Player(Tag[]? npcs = null, Tag[]? powerUps = null, Template? bullet = null)
    {
        var ship = fight.Ship(npcs: npcs, powerUps: powerUps, bullet: bullet);
        fight.Run.Step();
        return ship;
    }

    [Fact]
    public void AHurtingContactTakesLifeFlashesAndPlaysTheHitSound()
    {
        var ship = Player(npcs: [Tag.Asteroid]);
        var character = CharacterOf(ship);

        fight.Toucher("Asteroid", value: 15f);
        fight.StepPastAFixedStep();

        Assert.Equal(85f, character.Life);
        // Index 1 is the damage flash and index 2 the state after it; the flash must be over 0.3 s
        // later.
        Assert.Equal(1, character.ChangeColorFXSprite!.NumColorToChange);
        Assert.Equal("hit", HitSound(ship).Clip!.Name);
        Assert.Equal(1, HitSound(ship).Starts);
        fight.Run.StepSeconds(0.3f);
        Assert.Equal(2, character.ChangeColorFXSprite.NumColorToChange);
    }

    [Fact]
    public void OverlappingHitsFlashEachOnItsOwnTimeAndALaterHitFlashesAgain()
    {
        var ship = Player(npcs: [Tag.Asteroid]);
        var colours = CharacterOf(ship).ChangeColorFXSprite!;

        fight.Toucher("Asteroid", value: 1f);
        fight.StepPastAFixedStep();
        fight.Run.StepSeconds(0.1f);
        // The second asteroid touches about 0.1 s into the first one's flash and is set slightly
        // aside from it.
        fight.Toucher("Asteroid", value: 1f, position: new System.Numerics.Vector3(0.1f, 0f, 0f));
        fight.StepPastAFixedStep();
        Assert.Equal(1, colours.NumColorToChange);
        fight.Run.StepSeconds(0.1f);
        // About 0.2 s after the first hit the index is already 2, though the second hit is only
        // about 0.1 s old: the first hit's timer ends the flash and the second does not prolong
        // it.
        Assert.Equal(2, colours.NumColorToChange);
        // Lets the second hit's timer run out too, so that it cannot cut short the flash of the
        // third hit below.
        fight.Run.StepSeconds(0.5f);

        fight.Toucher("Asteroid", value: 1f, position: new System.Numerics.Vector3(-0.1f, 0f, 0f));
        fight.StepPastAFixedStep();
        Assert.Equal(1, colours.NumColorToChange);
        fight.Run.StepSeconds(0.3f);
        Assert.Equal(2, colours.NumColorToChange);
        // Three hits of 1 each: 100 - 3 = 97, so a hit during a running flash still costs life.
        Assert.Equal(97f, CharacterOf(ship).Life);
    }

    [Fact]
    public void WhileImmuneAHurtingContactChangesNothingButAPowerUpStillApplies()
    {
        var ship = Player(npcs: [Tag.Asteroid], powerUps: [Tag.HealthPowerUp]);
        var character = CharacterOf(ship);
        // Immunity is set directly on the sensor here, without a shield or a period that could end
        // during the test.
        character.SensorColliderObj!.IsImmunity = true;

        fight.Toucher("Asteroid", value: 15f);
        fight.PowerUp(Tag.HealthPowerUp, Kind.WithValue, value: 25f);
        fight.StepPastAFixedStep();

        // Only the power-up counts: 100 + 25 = 125. Had the asteroid hurt as well, life would be
        // 110.
        Assert.Equal(125f, character.Life);
        // Index 0 is where the effect starts, so it shows that no flash was ever selected.
        Assert.Equal(0, character.ChangeColorFXSprite!.NumColorToChange);
        Assert.False(character.ChangeColorFXSprite.FinalColors[1].ChangeColor, "no damage flash");
        Assert.Equal(0, HitSound(ship).Starts);
        Assert.False(GameManager.isAddScore);
    }

    [Fact]
    public void ATagInBothListsHurtsAndThenGrants()
    {
        var ship = Player(npcs: [Tag.HealthPowerUp], powerUps: [Tag.HealthPowerUp]);
        var character = CharacterOf(ship);

        fight.PowerUp(Tag.HealthPowerUp, Kind.WithValue, value: 25f);
        fight.StepPastAFixedStep();

        // The same 25 is taken and given back: 100 - 25 + 25 = 100. An ignored contact would leave
        // 100 too, so the flash and the sound below are what prove that the hurting rule ran.
        Assert.Equal(100f, character.Life);
        Assert.True(character.ChangeColorFXSprite!.FinalColors[1].ChangeColor, "the hurting rule flashed");
        Assert.Equal(1, HitSound(ship).Starts);
    }

    [Fact]
    public void ATagListedTwiceHurtsTwiceInOneContact()
    {
        // The npc list is walked entry by entry without dropping duplicates: BulletEnemy matches
        // twice, so one contact of 10 takes 20 and leaves 80.
        var character = CharacterOf(Player(npcs: [Tag.BulletEnemy, Tag.Obstacule, Tag.BulletEnemy]));

        fight.Toucher("BulletEnemy", value: 10f);
        fight.StepPastAFixedStep();

        Assert.Equal(80f, character.Life);
    }

    [Theory]
    [InlineData(Enumerators.TypeCharacter.Enemy)]
    [InlineData(Enumerators.TypeCharacter.Boss)]
    public void AnEnemyAwardsItsOwnScoreOncePerFrameOfHits(Enumerators.TypeCharacter kind)
    {
        // The enemy carries a score of 10 while the bolts below carry 99, so the awards show whose
        // score is used.
        var enemy = fight.Ship(kind: kind, npcs: [Tag.BulletPlayer],
            build: o => o.Add<ColisionObjNpcData>().Score = 10f);
        var character = CharacterOf(enemy);
        fight.Run.Step();
        var awards = new List<float>();
        // Plays the part of the score's consumer: it reads the score while the flag is up and then
        // lowers it. Without the reset, a later call would record the same award again.
        void Collect()
        {
            if (GameManager.isAddScore)
            {
                awards.Add(GameManager.score);
                GameManager.isAddScore = false;
            }
        }

        for (var hit = 0; hit < 3; hit++)
        {
            var bolt = fight.Toucher("BulletPlayer", value: 5f, score: 99f);
            fight.StepPastAFixedStep();
            Collect();
            // The bolt is removed and a frame is run before the next one spawns, so each pass of
            // the loop has a single fresh contact.
            bolt.Destroy();
            fight.Run.Step();
        }
        Assert.Equal([10f, 10f, 10f], awards);

        // Two bolts now touch before the award is collected. The score is set, not summed, so one
        // award of 10 comes out instead of 20.
        fight.Toucher("BulletPlayer", value: 5f);
        fight.Toucher("BulletPlayer", value: 5f);
        fight.StepPastAFixedStep();
        Collect();

        Assert.Equal([10f, 10f, 10f, 10f], awards);
        // The award is shared but the damage is not: 3 + 2 hits of 5 take 25 from 100.
        Assert.Equal(75f, character.Life);
    }

    [Fact]
    public void AnNpcOnlyPlaysTheHitSound()
    {
        var npc = fight.Ship(kind: Enumerators.TypeCharacter.Npc, npcs: [Tag.Asteroid]);
        fight.Run.Step();

        fight.Toucher("Asteroid", value: 40f);
        fight.StepPastAFixedStep();

        // The contact is worth 40, yet an Npc loses no life and awards no score; the sound is the
        // one effect it shares with the other kinds.
        Assert.Equal(100f, CharacterOf(npc).Life);
        Assert.False(GameManager.isAddScore);
        Assert.Equal(1, HitSound(npc).Starts);
    }

    /// <summary>
    /// The columns are tag, value, expected life and speed gain, starting from life 90 and speed 1.
    /// Health gives 90 + 25 = 115 and speed gives 1 + 2 = 3 on both axes. The remaining tags are in
    /// the ship's power-up list as well, but a value has no effect under them.
    /// </summary>
    [Theory]
    [InlineData(Tag.HealthPowerUp, 25f, 115f, 0f)]
    [InlineData(Tag.SpeedPowerUp, 2f, 90f, 2f)]
    [InlineData(Tag.OportunityPowerUp, 25f, 90f, 0f)]
    [InlineData(Tag.MagnetCoin, 25f, 90f, 0f)]
    [InlineData(Tag.Asteroid, 25f, 90f, 0f)]
    public void AValuePowerUpGrantsWhatItsTagSays(Tag tag, float value, float life, float speedGain)
    {
        var character = CharacterOf(Player(powerUps: [tag]));
        character.Life = 90f;
        (character.MoveObj!.SpeedX, character.MoveObj.SpeedY) = (1f, 1f);

        var powerUp = fight.PowerUp(tag, Kind.WithValue, value);
        fight.StepPastAFixedStep();

        Assert.Equal(life, character.Life);
        Assert.Equal((1f + speedGain, 1f + speedGain), (character.MoveObj.SpeedX, character.MoveObj.SpeedY));
        Assert.True(powerUp.Active, "the sensor leaves the power-up to its own components");
    }

    [Fact]
    public void APowerUpOfNeitherKindGrantsNothing()
    {
        var character = CharacterOf(Player(powerUps: [Tag.HealthPowerUp]));
        // The cast makes a kind that is neither WithValue nor WithPrefab, so a tag and a value
        // that would otherwise heal by 25 leave life at 100.
        fight.PowerUp(Tag.HealthPowerUp, (Kind)0, 25f);
        fight.StepPastAFixedStep();
        Assert.Equal(100f, character.Life);
    }

    [Fact]
    public void AnImmunityPowerUpShowsTheShieldAndItsPeriodStartsAtTheNextFrameStep()
    {
        var character = CharacterOf(Player(npcs: [Tag.Asteroid], powerUps: [Tag.ImmunityPowerUp]));
        var clock = fight.World.Clock;

        fight.PowerUp(Tag.ImmunityPowerUp, Kind.WithValue, value: 1f);
        fight.StepPastAFixedStep();

        Assert.True(character.ShieldOrnament!.Active);
        Assert.True(character.SensorColliderObj!.IsImmunity, "the period started at the frame step after the contact");
        // The end time is read once the period is running, because it is set when the period
        // starts and not at the contact itself.
        var end = character.FinalImmunityTime;
        // The sensor has to ignore this 30 while the period lasts, so life stays at 100.
        fight.Toucher("Asteroid", value: 30f);
        fight.StepPastAFixedStep();
        Assert.Equal(100f, character.Life);

        // Steps by condition, not by a frame count, so the test holds wherever the end falls
        // between two frames.
        fight.Run.StepUntil(() => !character.IsImmunity);
        Assert.True(clock.Time >= end);
        Assert.False(character.ShieldOrnament.Active, "the shield is hidden at the end of the period");
    }

    [Fact]
    public void ABulletPowerUpRegistersItsTemplateAndTheWeaponFiresItFromTheNextShot()
    {
        var basic = fight.Template("Bolt");
        var spread = fight.Template("Spread");
        var ship = Player(powerUps: [Tag.SpeedPowerUp], bullet: basic);
        var weapon = CharacterOf(ship).WeaponObj!;

        // A speed tag combined with a prefab: the kind decides that the template goes to the
        // weapon, whatever the tag grants for a value.
        fight.PowerUp(Tag.SpeedPowerUp, Kind.WithPrefab, prefab: spread);
        fight.StepPastAFixedStep();

        Assert.Same(spread, weapon.BulletPrefab);
        // Taking the power-up fills a pool for the new template with as many copies as the
        // weapon's bullet quantity, before any shot is fired.
        Assert.Equal(weapon.QuantityBullets, Copies("Spread").Count);
        // The weapon level stays at 1 and no copy is kept; both change under the heavy machine gun
        // tag in the next test.
        Assert.Equal((1, false, null), (GameManager.actualWeapon, GameManager.haveTheLastPowerUp, GameManager.lastPowerUp));
        weapon.Shoot();
        Assert.Single(Copies("Spread"), c => c.Active);
        Assert.DoesNotContain(Copies("Bolt"), c => c.Active);
    }

    [Fact]
    public void EachHeavyMachineGunRaisesTheWeaponLevelAndKeepsAnInactiveCopyOfTheLatest()
    {
        var heavy = fight.Template("HeavyBolt");
        var weapon = CharacterOf(Player(powerUps: [Tag.HeavyMachingunPowerUp], bullet: fight.Template("Bolt"))).WeaponObj!;

        var first = fight.PowerUp(Tag.HeavyMachingunPowerUp, Kind.WithPrefab, prefab: heavy);
        fight.StepPastAFixedStep();
        var firstCopy = GameManager.lastPowerUp;
        // The picked-up object is destroyed once it has been copied, so the kept copy has to live
        // on without its source.
        first.Destroy();
        fight.PowerUp(Tag.HeavyMachingunPowerUp, Kind.WithPrefab, prefab: heavy);
        fight.StepPastAFixedStep();

        // Level 1 at the start plus one for each of the two pickups.
        Assert.Equal(3, GameManager.actualWeapon);
        Assert.True(GameManager.haveTheLastPowerUp);
        Assert.NotNull(firstCopy);
        Assert.NotSame(firstCopy, GameManager.lastPowerUp);
        Assert.True(firstCopy.Exists && !firstCopy.Active, "the first copy stays, switched off");
        Assert.False(GameManager.lastPowerUp!.Active);
        Assert.NotNull(GameManager.lastPowerUp.Get<ColisionObjPowerUpData>());
        Assert.Same(heavy, weapon.BulletPrefab);
        // The second pickup brings a template that already has a pool, and the number of copies
        // must not grow for it.
        Assert.Equal(weapon.QuantityBullets, Copies("HeavyBolt").Count);
    }

    [Fact]
    public void PooledHeavyMachineGunsKeepCopiesMadeAheadAndBuildThemOnceThoseAreUsedUp()
    {
        var heavy = fight.Template("HeavyBolt");
        Player(powerUps: [Tag.HeavyMachingunPowerUp], bullet: fight.Template("Bolt"));
        var powerUp = fight.Template("Heavy", o =>
        {
            o.Add<Sentinel.Runtime.Physics.SphereTrigger3D>();
            var data = o.Add<ColisionObjPowerUpData>();
            data.TypePowerUp = Kind.WithPrefab;
            data.Prefabs.Add(heavy);
        }, tag: nameof(Tag.HeavyMachingunPowerUp));
        // Puts two copies of the power-up in a pool; that pool also holds a reserve of inactive
        // copies made ahead, from which the kept ones are taken.
        ObjsPool.InstanceObjects(powerUp, 2);
        var reserve = ObjsPool.containers.Single(c => c.Obj.Name == "Heavy_Container").KeptCopies!;
        // Two pickups more than the reserve holds, so the last two have to build their copy on the
        // spot.
        var pickups = ObjsPool.KeptCopiesAhead + 2;
        var kept = new List<(SceneObject Copy, string Of)>();

        for (var i = 0; i < pickups; i++)
        {
            ObjsPool.NextObject(powerUp, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            // Kept copies lie in the same container but are inactive, so Single finds just the
            // power-up handed out in this pass.
            var handedOut = Copies("Heavy").Single(c => c.Active);
            fight.StepPastAFixedStep();
            kept.Add((GameManager.lastPowerUp!, handedOut.Name));
            // Switching it off makes it free for the pool again and leaves no active copy to upset
            // Single in the next pass.
            handedOut.Active = false;
        }

        Assert.Equal(0, reserve.Left);
        Assert.Equal(1 + pickups, GameManager.actualWeapon);
        // Distinct proves that no kept copy is handed out twice, whether it came from the reserve
        // or was built later.
        Assert.Equal(pickups, kept.Select(k => k.Copy).Distinct().Count());
        Assert.All(kept, k =>
        {
            Assert.True(k.Copy.Exists && !k.Copy.Active, "every kept copy stays, switched off");
            Assert.Equal(k.Of + "(Copy)", k.Copy.Name);
            Assert.Equal([heavy], k.Copy.Get<ColisionObjPowerUpData>()!.Prefabs);
        });
        // The two pooled power-ups plus one kept copy per pickup: reserve copies are used up first
        // and none is left over.
        Assert.Equal(2 + pickups, Copies("Heavy").Count);
    }

    /// <summary>
    /// Finds a pool by its root object, named after the template with "_Container" behind it.
    /// Single throws if there is no such root or more than one, so a template pooled twice would
    /// fail here.
    /// </summary>
    private IReadOnlyList<SceneObject> Copies(string template) =>
        fight.World.ActiveScene.Roots.Single(o => o.Name == template + "_Container").Children;
}
