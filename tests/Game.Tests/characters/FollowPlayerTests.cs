/*
 * Checks the cycle of FollowPlayer on an object that also has a MoveObj. While it waits, MoveObj
 * scrolls it upwards; once the delay has passed, MoveObj is disabled and the object closes in on
 * the player; when the player is destroyed, MoveObj is enabled again and a later start time is
 * set. The tests step the world and read the component's timers and flags along with the object's
 * position.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Characters;

/// <summary>A follower waits, follows the player smoothly, and scrolls again once the player is gone.</summary>
public sealed class FollowPlayerTests : ProcessStateTest
{
    private readonly CombatFixture fight = new();

    /// <summary>
    /// The follower gets no reference to the player; tests spawn an object named Player beforehand.
    /// A timeActivate of 0 skips the long wait when only the movement matters.
    /// </summary>
    private SceneObject Follower(float y, float offsetY, float timeActivate = 4f) =>
        fight.Spawn("Camera", o =>
        {
            var move = o.Add<MoveObj>();
            (move.IsMoveY, move.SpeedY) = (true, 1f);
            var follow = o.Add<FollowPlayer>();
            follow.Offset = new Vector3(0f, offsetY, 0f);
            follow.TimeActivate = timeActivate;
        }, position: new Vector3(0f, y, 0f));

    [Fact]
    public void FollowingStartsAtTheFirstFixedStepPastTheDelay()
    {
        fight.Spawn("Player");
        var follow = Follower(0f, 0f).Get<FollowPlayer>()!;

        while (!follow.IsActivate)
        {
            // Checked before each step: still waiting is only right while the delay has not gone
            // past the limit.
            Assert.True(follow.TimeDelay <= follow.TimeActivate, $"waiting at {follow.TimeDelay}");
            fight.Run.Step();
            // Also ends the loop with a failure if following never starts.
            Assert.True(follow.TimeDelay < 5f, "following started");
        }
        // The start must come strictly after 4 seconds; the 0.04 leaves room for the fixed step
        // that notices it.
        Assert.True(follow.TimeDelay > 4f && follow.TimeDelay < 4f + 0.04f, $"started at {follow.TimeDelay}");
        Assert.True(follow.IsFollowing);
        Assert.False(follow.Get<MoveObj>()!.Enabled, "its own movement is off while it follows");
    }

    [Fact]
    public void TheFollowerAimsAtThePlayerPlusTheOffsetRaisedByItsOwnHeight()
    {
        fight.Spawn("Player", position: new Vector3(1f, 0f, 0f));
        var camera = Follower(2f, 3f, timeActivate: 0f);

        fight.StepPastAFixedStep();
        var follow = camera.Get<FollowPlayer>()!;
        // Given offset 3 plus own height 2 makes 5, and with the player at height 0 that is also
        // the height it settles at.
        Assert.Equal(5f, follow.Offset.Y, 1);

        fight.Run.StepSeconds(3f);
        Assert.Equal(1f, camera.Placement.Position.X, 3);
        Assert.Equal(5f, camera.Placement.Position.Y, 1);
    }

    [Fact]
    public void EachFixedStepCoversAnEighthOfTheRemainingDistance()
    {
        fight.Spawn("Player", position: new Vector3(8f, 0f, 0f));
        var camera = Follower(0f, 0f, timeActivate: 0f);

        fight.Run.Step(2);
        var steps = 0;
        var x = camera.Placement.Position.X;
        while (steps < 3)
        {
            var before = x;
            fight.Run.Step();
            x = camera.Placement.Position.X;
            // Frames without a fixed step leave x unchanged and are not counted. From x = 0, a
            // step covers 8 * 0.125 = 1, and the next (8 - 1) * 0.125 = 0.875.
            if (x != before)
            {
                Assert.Equal(before + (8f - before) * 0.125f, x, 3);
                steps++;
            }
        }
    }

    [Fact]
    public void WhenThePlayerIsGoneTheFollowerScrollsAgainAndTriesLater()
    {
        var player = fight.Spawn("Player");
        var camera = Follower(0f, 0f);
        var follow = camera.Get<FollowPlayer>()!;
        fight.Run.StepUntil(() => follow.TimeDelay >= 10f);
        Assert.True(follow.IsFollowing);

        player.Destroy();
        fight.StepPastAFixedStep();

        Assert.False(follow.IsActivate || follow.IsFollowing);
        Assert.True(camera.Get<MoveObj>()!.Enabled, "it scrolls by its own movement again");
        // The new start time counts on from the time already passed: about 10 seconds plus another
        // 4.
        Assert.InRange(follow.TimeActivate, 14f, 14.1f);
        var y = camera.Placement.Position.Y;
        fight.Run.StepSeconds(1f);
        Assert.True(camera.Placement.Position.Y > y, "scrolling");
    }
}
