/*
 * Plays the progress mode on the real scene, from START to a win or a loss, and checks how taps on
 * enemies turn into progress and score. The two full games step until an end panel shows, one with
 * a tap on the lowest visible enemy each frame and one with no input, and then check the outcome
 * and the game time it took. The other tests wait for particular enemies to come into view and
 * then follow single taps or hits frame by frame. Awards pass through GameManager's static fields,
 * so the order in which enemies and controller step within a frame shows in the results.
 */
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Game;

/// <summary>The progress mode played from START to its end on the real scene file.</summary>
public sealed class ProgressModeEndToEndTests : ProcessStateTest
{
    /// <summary>
    /// Comes to 21,600 frames, the limit given to StepUntil for a whole game.
    /// </summary>
    private const int MaxFrames = 60 * 60 * 6;

    [Fact]
    public void APlayerWhoTapsEveryEnemyInSightWinsInTwoToFourMinutes()
    {
        var play = new PlaySession();
        play.Press("StartButton");
        var start = play.Now;

        // One tap a frame, on the enemy lowest in the view: the one closest to getting past.
        play.Run.StepUntil(() =>
        {
            // The end is checked before the tap, so no tap is sent once a panel is up.
            if (play.Menu.ActiveGameWinMenu || play.Menu.ActiveGameOverMenu)
            {
                return true;
            }
            // A smaller world Y is lower in the view. With nothing in sight the result is null and
            // the frame passes without a tap.
            var lowest = play.VisibleEnemies().OrderBy(e => e.Placement.Position.Y).FirstOrDefault();
            if (lowest is not null)
            {
                play.Tap(lowest);
            }
            return false;
        }, MaxFrames, "the game ends");

        var took = play.Now - start;
        Assert.True(play.Menu.ActiveGameWinMenu,
            $"the game is won, not lost (progress {GameManager.percentProgress:0.#}%, damage {GameManager.percentDamage:0.#}% after {took:0} s)");
        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.True(GameManager.isPausedTheGame);
        // Measured on the game clock from the frame after START, so the range does not depend on
        // how fast the test machine runs.
        Assert.InRange(took, 120f, 240f);
        Assert.False(play.Find("DamageSensor").Active);
        Assert.Empty(play.World.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void APlayerWhoDoesNothingLosesWithinTheFirstMinuteAndAHalf()
    {
        var play = new PlaySession();
        play.Press("StartButton");
        var start = play.Now;

        play.Run.StepUntil(() => play.Menu.ActiveGameWinMenu || play.Menu.ActiveGameOverMenu, MaxFrames, "the game ends");

        var took = play.Now - start;
        Assert.True(play.Menu.ActiveGameOverMenu, $"the game is lost (progress {GameManager.percentProgress}%)");
        Assert.False(play.Menu.ActiveGameWinMenu);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        // Enemies that get past must add damage only; with no taps the progress has to stay at
        // exactly 0.
        Assert.Equal(0f, GameManager.percentProgress);
        Assert.InRange(took, 30f, 90f);
        Assert.Empty(play.World.Log.Lines(LogLevel.Error));
    }

    [Fact]
    public void TapsWhilePausedOrAfterTheEndCountNothing()
    {
        var play = new PlaySession();
        play.Press("StartButton");
        play.Run.StepUntil(() => play.VisibleEnemies().Count > 0, because: "an enemy comes into view");
        var enemy = play.VisibleEnemies()[0];

        play.Press("PauseButton");
        // The same enemy is tapped in all three states, so the count goes 0, 1, 1 and only the tap
        // in the running game shows in it.
        play.Tap(enemy);
        play.Run.Step();
        Assert.True(enemy.QuantityTouches == 0, "a tap on a paused game does not count");

        play.Press("ContinueButton");
        play.Tap(enemy);
        play.Run.Step();
        Assert.Equal(1, enemy.QuantityTouches);

        GameManager.percentDamage = 100f;
        play.Run.Step();
        Assert.True(play.Menu.ActiveGameOverMenu);
        play.Tap(enemy);
        play.Run.Step();
        Assert.True(enemy.QuantityTouches == 1, "a tap after the game is over does not count");
    }

    [Fact]
    public void ATappedDownEnemyExplodesDropsScoresAndFillsProgressAtTheControllersNextFrame()
    {
        var play = new PlaySession();
        play.Press("StartButton");
        play.Run.StepUntil(() => play.VisibleEnemies().Any(e => e.Name.StartsWith("EnemySaucer")), because: "a saucer comes into view");
        var saucer = play.VisibleEnemies().First(e => e.Name.StartsWith("EnemySaucer"));
        // Other explosions may already be active, so the check below compares against this count
        // and not against a fixed number.
        var explosionsBefore = play.Find("Explosion_Container").Children.Count(c => c.Active);

        // A saucer goes down at the third tap. Each tap needs its own step, because the game sees
        // only one a frame.
        play.Tap(saucer);
        play.Run.Step();
        play.Tap(saucer);
        play.Run.Step();
        play.Tap(saucer);
        play.Run.Step();

        Assert.False(saucer.Object.Active);
        Assert.Equal(explosionsBefore + 1, play.Find("Explosion_Container").Children.Count(c => c.Active));
        Assert.True(play.Find("AudioFxsFinish").Get<BasicAudio>()!.IsPlayed);
        Assert.Equal(15f, GameManager.score);
        // The controller ran before the enemy in that frame; it adds the award at its next one.
        play.Run.Step();
        Assert.Equal("SCORE 15", play.Find("Score").Get<Sentinel.Runtime.UI.UiText>()!.Text);
        Assert.Equal($"{GameManager.percentProgress:0}%", play.Menu.BarsUi[0].Text!.Text);
    }

    [Fact]
    public void TwoEnemiesDownInOneFrameLeaveOnlyTheLaterAwardForTheScore()
    {
        var play = new PlaySession();
        play.Press("StartButton");
        play.Run.StepUntil(() => play.VisibleEnemies().Any(e => e.Name.StartsWith("EnemySaucer")) && play.VisibleEnemies().Any(e => e.Name.StartsWith("EnemyDart")),
            because: "a saucer and a dart are in view");
        var saucer = play.VisibleEnemies().First(e => e.Name.StartsWith("EnemySaucer"));
        var dart = play.VisibleEnemies().First(e => e.Name.StartsWith("EnemyDart"));
        var progress = GameManager.percentProgress;
        var scoreText = play.Find("Score").Get<Sentinel.Runtime.UI.UiText>()!;
        // Cuts the "SCORE " prefix off the HUD text, so "SCORE 25" gives 25.
        float Score() => float.Parse(scoreText.Text["SCORE ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        var before = Score();

        // Setting the touches straight to each enemy's limit brings both down in the same frame,
        // which taps could not do at one a frame. The second step gives the controller its turn to
        // add the pending award.
        saucer.QuantityTouches = saucer.LimitTouches;
        dart.QuantityTouches = dart.LimitTouches;
        play.Run.Step(2);

        // Both award progress, but the pending score holds one amount: whichever enemy stepped last.
        Assert.Equal(progress + 2f, GameManager.percentProgress);
        // The order in which the two enemies step is left open, so either amount passes, but a sum
        // of 25 does not.
        var added = Score() - before;
        Assert.True(added is 10f or 15f, $"one award, the dart's 10 or the saucer's 15, reaches the score, not both: {added}");
    }
}
