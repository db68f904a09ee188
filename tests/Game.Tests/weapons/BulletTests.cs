/*
 * Judges the end of a bullet by its object: with Enable_Disable it goes inactive but still exists,
 * with Destruction it ceases to exist. Bolt and Target spawn single objects with triggers, and
 * Group builds a parent with two child bullets; CombatFixture supplies the world and the stepping.
 * Unless a position is given, everything spawns at the origin, so a bolt and its target overlap
 * from the start and no flight has to be simulated.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;
using Sentinel.Game.Tests.Characters;
using Tag = Enumerators.TagColisionObj;
using Mode = Enumerators.ModeDestruction;

namespace Sentinel.Game.Tests.Weapons;

/// <summary>How bullets end: by time, on listed tags, never on an immune player; groups bring their bullets back.</summary>
public sealed class BulletTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    /// <summary>
    /// A bolt without a tagger array gets an empty list of tags, which suits the tests in which
    /// only time may end it.
    /// </summary>
    private SceneObject Bolt(Mode mode = Mode.Enable_Disable, Tag[]? tagger = null, Vector3 position = default) =>
        fight.Spawn("Bolt", o =>
        {
            o.Add<CircleTrigger2D>();
            var bullet = o.Add<Bullet>();
            bullet.ModeDestruction = mode;
            bullet.Tagger.AddRange(tagger ?? []);
        }, "BulletEnemy", position);

    private SceneObject Target(string tag, Vector3 position = default) =>
        fight.Spawn(tag + "Target", o => o.Add<CircleTrigger2D>(), tag, position);

    [Theory]
    [InlineData(Mode.Enable_Disable, true)]
    [InlineData(Mode.Destruction, false)]
    public void AFreeBulletThatTouchesNothingEndsFourSecondsAfterItsFirstActiveFrame(Mode mode, bool exists)
    {
        var bolt = Bolt(mode);
        // The four seconds count from the first active frame and not from the spawn, so the time
        // is read after one step.
        fight.Run.Step();
        var firstFrame = fight.World.Clock.Time;

        // The wait accepts either ending, because the two modes end a bolt in different ways; the
        // last line then tells them apart.
        fight.Run.StepUntil(() => !bolt.Active || !bolt.Exists, because: "the bullet's time runs out");

        Assert.Equal(firstFrame + 4f, fight.World.Clock.Time, 1);
        Assert.Equal(exists, bolt.Exists);
    }

    [Fact]
    public void ABulletHandedOutAgainGetsAFullLifetime()
    {
        var bolt = Bolt();
        // Three of the four seconds are used up before the bolt is switched off. If the old time
        // ran on, the second life would last only about one second instead of the full four that
        // are checked.
        fight.Run.StepSeconds(3f);
        bolt.Active = false;
        fight.Run.Step();
        bolt.Active = true;
        fight.Run.Step();
        var again = fight.World.Clock.Time;

        fight.Run.StepUntil(() => !bolt.Active);

        Assert.Equal(again + 4f, fight.World.Clock.Time, 1);
    }

    [Theory]
    [InlineData("Enemy", false)]
    [InlineData("Asteroid", true)]
    [InlineData("Untagged", true)]
    public void ABulletEndsOnlyOnAListedTag(string tag, bool fliesOn)
    {
        var bolt = Bolt(tagger: [Tag.Enemy]);
        Target(tag);
        // Contacts come out of the physics step, and a single frame need not contain one, so the
        // test steps until one has passed.
        fight.StepPastAFixedStep();
        Assert.Equal(fliesOn, bolt.Active);
    }

    [Fact]
    public void ABulletThatHitsStillReachesTheSensorOfWhatItHitAndEndsInTheSameFrame()
    {
        var enemy = fight.Ship(kind: Enumerators.TypeCharacter.Enemy, npcs: [Tag.BulletPlayer], build: o => o.Add<CircleTrigger2D>());
        fight.Run.Step();
        // Bolt and enemy must know each other: the enemy lists BulletPlayer, the tag this bolt is
        // spawned with, and the bolt lists Enemy.
        var bolt = fight.Spawn("Bolt", o =>
        {
            o.Add<CircleTrigger2D>();
            o.Add<SphereTrigger3D>();
            o.Add<ColisionObjNpcData>().Value = 10f;
            var bullet = o.Add<Bullet>();
            bullet.ModeDestruction = Mode.Enable_Disable;
            bullet.Tagger.Add(Tag.Enemy);
        }, "BulletPlayer");

        var frames = fight.Run.StepUntil(() => !bolt.Active, maxFrames: 3, because: "the bolt ends on the enemy");

        // A life of 90 is what the bolt's Value of 10 leaves. The bolt ends on this same contact,
        // and its ending must not keep the hit from reaching the enemy's sensor.
        Assert.Equal(90f, enemy.Get<Character>()!.Life);
        Assert.True(frames <= 2, "the bolt ends in the frame of the hit");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABulletSparesAnImmunePlayer(bool immune, bool fliesOn)
    {
        var player = fight.Ship(build: o => o.Add<CircleTrigger2D>());
        player.Get<SensorColliderObj>()!.IsImmunity = immune;
        // The bolt lists Player, so it would normally end on the ship. The row without immunity
        // confirms that the contact does happen; otherwise flying on would prove nothing.
        var bolt = Bolt(tagger: [Tag.Player]);

        fight.StepPastAFixedStep();

        Assert.Equal(fliesOn, bolt.Active);
    }

    [Fact]
    public void AGroupEndsInTheFirstFrameMoreThanItsIntervalAfterActivation()
    {
        var group = Group(destroyByTime: true);
        // A new group starts its time again before its first frame.
        fight.Run.Step();
        var activated = fight.World.Clock.Time;

        fight.Run.StepUntil(() => !group.Active);

        // The group ends only when more than 4 seconds have passed, so exactly 4 is not enough.
        // Activated at 1.0, it ends in the frame at about 5.017. One frame earlier it was 5.0,
        // which the next check accepts as still within the interval, with 0.001 allowed for
        // rounding.
        Assert.True(fight.World.Clock.Time > activated + 4f);
        Assert.True(fight.World.Clock.Time - 1f / 60f <= activated + 4f + 1e-3f, "not a frame later than needed");
    }

    [Fact]
    public void AGroupHandedOutAgainShowsAllItsBulletsWhereTheyWereCaptured()
    {
        var group = Group(destroyByTime: false);
        var left = group.FindChild("Left")!;
        // This frame runs before the bullet is moved, so that the group captures the places as
        // they were laid out and not the shifted one.
        fight.Run.Step();
        // Moving and switching off one child stands for a bullet that has flown and hit. With the
        // time limit off, only the AutoDestroid call below ends the group.
        left.Placement.LocalPosition += new Vector3(0f, 3f, 0f);
        left.Active = false;
        group.Get<BulletGroup>()!.AutoDestroid();
        fight.Run.Step();

        group.Active = true;
        fight.Run.Step();

        Assert.True(left.Active);
        Assert.Equal(new Vector3(-0.5f, 0f, 0f), left.Placement.LocalPosition);
        // The captured positions are listed in the order in which the children were added, Left
        // before Right.
        Assert.Equal([new Vector3(-0.5f, 0f, 0f), new Vector3(0.5f, 0f, 0f)], group.Get<BulletGroup>()!.Bullets.Select(b => b.Position));
    }

    [Fact]
    public void AGroupLeavingTheViewOfEveryCameraIsSwitchedOffAtOnce()
    {
        fight.Spawn("Camera", o => o.Add<Camera>(), position: new Vector3(0f, 0f, -10f));
        var group = Group(destroyByTime: false, withSprite: true);
        fight.Run.Step(3);
        // The group must still be active in front of the camera. With its time limit off as well,
        // the later switch-off can only come from leaving the view.
        Assert.True(group.Active);

        group.Placement.Position = new Vector3(0f, 50f, 0f);
        fight.Run.Step(2);

        Assert.False(group.Active);
    }

    private SceneObject Group(bool destroyByTime, bool withSprite = false) =>
        fight.Spawn("Pattern", o =>
        {
            o.Add<PatternBullet>();
            if (withSprite)
            {
                // The sprite is 4 by 4 pixels with four bytes each, so the buffer holds 64 bytes.
                o.Add<SpriteRenderer>().Sprite = new Sprite("dot", 4, 4, new byte[4 * 4 * 4]);
            }
            var group = o.Add<BulletGroup>();
            group.IsDestroyByTime = destroyByTime;
            // The hand-out test expects these places, x -0.5 and 0.5, back as literal values, so
            // both have to be changed together.
            foreach (var (name, x) in new[] { ("Left", -0.5f), ("Right", 0.5f) })
            {
                var child = fight.Child(o, name);
                child.Placement.LocalPosition = new Vector3(x, 0f, 0f);
                var bullet = child.Add<Bullet>();
                bullet.IsPartOfAGroup = true;
                bullet.ModeDestruction = Mode.Enable_Disable;
            }
        });
}
