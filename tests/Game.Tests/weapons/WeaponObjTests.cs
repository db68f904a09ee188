/*
 * Observes a WeaponObj from outside, through two traces: the start count of its AudioSource tells
 * when a shot sounded, and the active children of the template's container tell which bullets were
 * placed. Tests of the schedule step the clock with automatic fire on. The others switch it off
 * and call Shoot themselves, so that no scheduled shot mixes in. Comparing the two traces also
 * shows where they part, as with a muted weapon or a template without a pool.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Game.Tests.Characters;

namespace Sentinel.Game.Tests.Weapons;

/// <summary>A weapon's pool registration, its randomized schedule, its shot sound and its hold.</summary>
public sealed class WeaponObjTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    /// <summary>
    /// The template has to be set inside the callback, because the weapon registers its pool while
    /// it is being spawned. One given later has no container.
    /// </summary>
    private SceneObject Gun(Template bullet, bool automatic = true, bool executeAudio = true, string name = "Gun") =>
        fight.Spawn(name, o =>
        {
            o.Add<AudioSource>().Clip = CombatFixture.Clip("shot");
            var weapon = o.Add<WeaponObj>();
            weapon.BulletPrefab = bullet;
            weapon.IsAutomatic = automatic;
            weapon.ExecuteAudio = executeAudio;
        });

    /// <summary>
    /// Single throws unless exactly one container exists for the template, so each call also checks
    /// that no second one was made.
    /// </summary>
    private IReadOnlyList<SceneObject> Copies(string template) =>
        fight.World.ActiveScene.Roots.Single(o => o.Name == template + "_Container").Children;

    /// <summary>Game-clock times of the frames in which the gun's sound started, over <paramref name="seconds"/>.</summary>
    private List<float> ShotTimes(AudioSource sound, float seconds)
    {
        var times = new List<float>();
        var starts = sound.Starts;
        // Rounding keeps a product such as 3.1 × 60 from being cut to 185 frames when the float
        // falls just short of 186.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            fight.Run.Step();
            // The count is compared once per frame, so several starts within one frame would give
            // a single time.
            if (sound.Starts != starts)
            {
                times.Add(fight.World.Clock.Time);
                starts = sound.Starts;
            }
        }
        return times;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WithTheDefaultsTheFirstShotComesWithinOneToTwoSecondsThenEveryThree(int seed)
    {
        // The seed is set before the weapon exists, so that its random first delay is the same in
        // each run of a row.
        fight.World.Random.Seed(seed);
        var gun = Gun(fight.Template("Shot"));
        var born = fight.World.Clock.Time;

        // With a first shot after 1 to 2 seconds, the next ones fall at 4 to 5 and 7 to 8, and a
        // fourth at 10 to 11. Nine seconds therefore hold exactly three.
        var times = ShotTimes(gun.Get<AudioSource>()!, 9f);

        // One frame is allowed on either side, since a shot can only fall on a frame.
        Assert.InRange(times[0] - born, 1f - 1f / 60f, 2f + 1f / 60f);
        Assert.Equal(3, times.Count);
        Assert.Equal(3f, times[1] - times[0], 1);
        Assert.Equal(3f, times[2] - times[1], 1);
        Assert.Equal(3, Copies("Shot").Count(c => c.Active));
    }

    [Fact]
    public void AHeldWeaponLetsItsTicksPassAndFiresAgainAtTheNextTickAfterRelease()
    {
        var gun = Gun(fight.Template("Shot"));
        var weapon = gun.Get<WeaponObj>()!;
        var sound = gun.Get<AudioSource>()!;
        weapon.IsPaused = true;

        // Eight seconds cover the ticks at 1 to 2 and 4 to 5 seconds at least, so the silence is
        // due to the hold.
        Assert.Empty(ShotTimes(sound, 8f));
        Assert.DoesNotContain(Copies("Shot"), c => c.Active);

        weapon.IsPaused = false;
        // The schedule runs on during the hold, so the next tick comes 10 to 11 seconds after the
        // start. The window from 8 to 11.1 holds that one tick; a second shot would mean that
        // missed ticks were made up for.
        var after = ShotTimes(sound, 3.1f);
        Assert.Single(after);
        Assert.Single(Copies("Shot"), c => c.Active);
    }

    [Fact]
    public void AWeaponHeldByItsCharacterFiresNothing()
    {
        var ship = fight.Ship(bullet: fight.Template("Shot"), build: o =>
        {
            var weapon = o.Get<WeaponObj>()!;
            weapon.IsAutomatic = true;
            weapon.ShotTimeInterval = 0.5f;
            // The pause is set on the character and not on the weapon, so the test covers the
            // passing on of the hold.
            o.Get<Character>()!.Pause = true;
        });

        fight.Run.StepSeconds(6f);

        Assert.DoesNotContain(Copies("Shot"), c => c.Active);
        ship.Get<Character>()!.Pause = false;
        // A span of 0.6 seconds is longer than the interval of 0.5, so at least one tick must fall
        // into it.
        fight.Run.StepSeconds(0.6f);
        Assert.Contains(Copies("Shot"), c => c.Active);
    }

    [Fact]
    public void EveryShotPitchIsBetweenHalfAndFullAndASilentWeaponPlaysNothing()
    {
        var gun = Gun(fight.Template("Shot"), automatic: false);
        var weapon = gun.Get<WeaponObj>()!;
        var sound = gun.Get<AudioSource>()!;
        var pitches = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            weapon.Shoot();
            pitches.Add(sound.Pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.5f, 1f));
        // The range from 0.5 to 1 is only half a unit wide. A spread above 0.3 over 200 shots
        // rules out a pitch that is fixed or drawn just once.
        Assert.True(pitches.Max() - pitches.Min() > 0.3f, "the pitch is drawn anew for each shot");

        var quiet = Gun(fight.Template("Shot"), automatic: false, executeAudio: false, name: "Quiet");
        quiet.Get<WeaponObj>()!.Shoot();
        Assert.Equal(0, quiet.Get<AudioSource>()!.Starts);
    }

    [Fact]
    public void TwoWeaponsOfOneTemplateShareThePoolOfTheFirstRegistration()
    {
        var shot = fight.Template("Shot");
        var first = Gun(shot, automatic: false);
        var second = Gun(shot, automatic: false, name: "Gun2");

        // A second registration of the same template must add no copies, so the count stays at the
        // 50 of the first weapon.
        Assert.Equal(50, Copies("Shot").Count);
        first.Get<WeaponObj>()!.Shoot();
        second.Get<WeaponObj>()!.Shoot();
        // Both weapons draw from one list with one counter, so their two shots take two different
        // copies.
        Assert.Equal(2, Copies("Shot").Count(c => c.Active));
    }

    [Fact]
    public void ATemplateWithoutAPoolPlacesNothingButTheShotStillSounds()
    {
        var gun = Gun(fight.Template("Shot"), automatic: false);
        var weapon = gun.Get<WeaponObj>()!;
        // The template is swapped after spawning, so nothing has registered it and there is no
        // list to take a copy from.
        weapon.BulletPrefab = fight.Template("Unpooled");

        weapon.Shoot();

        Assert.Equal(1, gun.Get<AudioSource>()!.Starts);
        Assert.DoesNotContain(fight.World.ActiveScene.Roots, o => o.Name == "Unpooled_Container");
        Assert.DoesNotContain(Copies("Shot"), c => c.Active);
    }

    [Fact]
    public void AShotLeavesAtTheWeaponsPlaceAndTurn()
    {
        var gun = Gun(fight.Template("Shot"), automatic: false);
        // The gun is moved and turned after it was spawned, so the shot must read the placement at
        // the moment of firing.
        gun.Placement.Position = new(1f, 2f, 0f);
        gun.Placement.LocalEuler = new(0f, 0f, 90f);

        gun.Get<WeaponObj>()!.Shoot();

        var bullet = Copies("Shot").Single(c => c.Active);
        Assert.Equal(gun.Placement.Position, bullet.Placement.Position);
        // The angle is compared to three decimals because the turn is handed to the pool as a
        // quaternion, and converting it back to degrees can leave a small rounding error.
        Assert.Equal(90f, bullet.Placement.EulerAngles.Z, 3);
    }
}
