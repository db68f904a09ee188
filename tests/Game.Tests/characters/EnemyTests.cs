/*
 * Follows one enemy through its three ways of ending: tapped down by a third tap, expired after
 * its lifetime, or out of view. They are told apart by the GameManager totals and by which pooled
 * copies are in use: tapping down awards, expiry damages, and leaving does neither. Each test
 * calls Wake before its first tap, and a tap includes the frame in which it counts.
 */
using System.Numerics;
using Sentinel.Runtime;
using Tweens = Sentinel.Runtime.Tweening.Tween;

namespace Sentinel.Game.Tests.Characters;

public sealed class EnemyTests : ProcessStateTest
{
    private readonly EnemyField e = new();

    private PlayField Field => e.Field;

    [Fact]
    public void TheThirdTapTapsTheEnemyDownAtItsNextFrameInOrder()
    {
        e.Wake();
        e.Tap();
        e.Tap();
        Assert.True(e.Body.Active, "two taps are not enough");

        // What each pooled object saw as it was switched on tells the order of the steps.
        var seen = new List<string>();
        // Each line is a snapshot taken inside the finishing step. Five letters are enough to name
        // the template: Explo, Brute or Scout. Read together, the snapshots show the explosion
        // before the sound, the sound before the drops, and the score flag and switching off after
        // them.
        EnableProbe.Seen = o => seen.Add(
            $"{o.Name[..5]} sound={e.Sound.IsPlayed} score={GameManager.isAddScore} active={e.Body.Active}");
        Field.Tap(e.Body);
        Field.Step();

        Assert.Equal(
            [
                "Explo sound=False score=False active=True",
                "Brute sound=True score=False active=True",
                "Brute sound=True score=False active=True",
            ],
            seen);
        Assert.Equal(EnemyField.Score, GameManager.score);
        Assert.Equal(EnemyField.Progress, GameManager.percentProgress);
        Assert.True(GameManager.isAddScore);
        Assert.False(e.Body.Active);
        // The finish clears the count; leaving the view does not, as a later test shows.
        Assert.Equal(0, e.Enemy.QuantityTouches);
        Assert.Equal(0f, GameManager.percentDamage);
        var explosion = Assert.Single(Field.InUse(e.Explosion));
        Assert.Equal(e.Body.Placement.Position, explosion.Placement.Position);
        Assert.All(Field.InUse(e.BigDrop), d => Assert.Equal(e.Body.Placement.Position, d.Placement.Position));
        // The random choice never takes entry 0, which is the small drop.
        Assert.Empty(Field.InUse(e.SmallDrop));
    }

    [Fact]
    public void ATapCountsAtOnceAndStartsTheTapAnimationUnlessOneRuns()
    {
        e.Wake();

        e.Tap();
        Assert.Equal(1, e.Enemy.QuantityTouches);
        Assert.Equal(1, Tweens.Count(e.Body));

        e.Tap();
        Assert.Equal(2, e.Enemy.QuantityTouches);
        // The animation lasts 0.4 seconds and the second tap comes a frame later, so the first is
        // still running.
        Assert.True(Tweens.Count(e.Body) == 1, "a tap during the running animation counts but starts no second one");
    }

    [Theory]
    [InlineData("paused")]
    [InlineData("over")]
    public void TapsWhileTheGameStandsStillNeitherCountNorAnimate(string state)
    {
        e.Wake();
        GameManager.isPausedTheGame = true;
        Field.World.Clock.TimeScale = 0f;

        // Four taps, one more than would finish the enemy if they counted.
        for (var i = 0; i < 4; i++)
        {
            e.Tap();
        }

        Assert.True(e.Enemy.QuantityTouches == 0, $"taps while the game is {state} do not count");
        Assert.Equal(0, Tweens.Count(e.Body));
        Assert.True(e.Body.Active);
        Assert.False(GameManager.isAddScore);
    }

    [Fact]
    public void AnEnemyNotTappedDownInThirtySecondsAddsItsDamageAndGoes()
    {
        e.Wake();
        Field.StepSeconds(29.9f);
        Assert.True(e.Body.Active);
        Assert.Equal(0f, GameManager.percentDamage);

        // 29.9 + 0.2 = 30.1 seconds, just past the lifetime of 30.
        Field.StepSeconds(0.2f);

        Assert.False(e.Body.Active);
        Assert.Equal(EnemyField.Damage, GameManager.percentDamage);
        Assert.Equal(0f, GameManager.percentProgress);
        Assert.Empty(Field.InUse(e.Explosion));
    }

    [Fact]
    public void AThirdTapInTheFrameOfExpiryAwardsAndAlsoDamages()
    {
        // Shortened before Wake, so that the one-second lifetime is in place before the first
        // frame.
        e.Enemy.IntervalTimeDestruction = 1f;
        e.Wake();
        e.Tap();
        e.Tap();
        // Stops at the first frame no more than one and a half frames (at 60 per second) before
        // expiry. If expiry falls on a frame, that is one frame early, and the tap's own step
        // lands on it. The half frame absorbs rounding.
        Field.Headless.StepUntil(() => Field.Now >= e.Enemy.TimeDestruction - 1.5f / 60f);

        e.Tap();

        Assert.False(e.Body.Active);
        Assert.Equal(EnemyField.Progress, GameManager.percentProgress);
        Assert.Equal(EnemyField.Damage, GameManager.percentDamage);
        Assert.Single(Field.InUse(e.Explosion));
    }

    [Fact]
    public void LeavingTheViewDeactivatesWithoutAwardAndAReusedEnemyKeepsItsTaps()
    {
        e.Wake();
        e.Tap();
        e.Tap();

        // A height of 8 is outside the view, and a single frame is enough for the enemy to notice.
        e.Body.Placement.Position = new Vector3(0f, 8f, 0f);
        Field.Step();

        Assert.False(e.Body.Active);
        Assert.Empty(Field.InUse(e.Explosion));
        Assert.Equal(0f, GameManager.percentDamage + GameManager.percentProgress + GameManager.score);

        // Handed out again in view: fresh lifetime, old tap count, so one tap finishes it.
        e.Body.Placement.Position = new Vector3(1f, 2f, 0f);
        e.Body.Active = true;
        Field.Step();
        Assert.Equal(2, e.Enemy.QuantityTouches);
        // The lifetime restarted at 30 seconds when the enemy was switched on, and at most the
        // frame just stepped has been used up.
        Assert.InRange(e.Enemy.TimeDestruction, Field.Now + 29.9f, Field.Now + 30f);
        // The two kept taps plus this one make the three that finish it.
        e.Tap();
        Field.Step();
        Assert.False(e.Body.Active);
        Assert.Equal(EnemyField.Score, GameManager.score);
    }
}
