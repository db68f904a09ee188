/*
 * Drives the progress-mode controller through whole frames and checks what a player would see:
 * panels, bars, score text, sound mix and clock. Each test builds a PlayHud, usually through
 * Playing, which also gets past the instructions. A test then writes the static GameManager fields
 * or presses a button, steps the world and reads the result back through PlayHud. Those statics
 * outlive any single scene, so PlayHud fills them with stale values before the scene wakes, and
 * opening the scene has to clear them.
 */
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Game;

public sealed class GameManagerTests : ProcessStateTest
{
    /// <summary>
    /// The first frame settles the opening, the button leaves the instructions, and the second
    /// frame runs the controller once in play. Tests that start here can therefore expect "in-game"
    /// alone as the panel list.
    /// </summary>
    private static PlayHud Playing()
    {
        var play = new PlayHud();
        play.Step();
        play.Controller.StartGameBtn();
        play.Step();
        return play;
    }

    [Fact]
    public void OpeningShowsTheInstructionsInThePausedMixWithAFreshBlackboard()
    {
        // PlayHud does not write this field, so a 2 that survives shows that opening the scene
        // leaves the chosen weapon alone.
        GameManager.actualWeapon = 2;
        var play = new PlayHud(timeScale: 0f);

        play.Step();

        Assert.Equal("instructions", play.Panels);
        Assert.Equal(PlayHud.PausedMix, play.Mix);
        // PlayHud had put 7, 55, 66 and true into these four fields, so the zeros and false can
        // only come from the opening.
        Assert.Equal((0f, 0f, 0f, false), (GameManager.score, GameManager.percentDamage, GameManager.percentProgress, GameManager.isPausedTheGame));
        Assert.Equal(2, GameManager.actualWeapon);
        // The scene was built with a stopped clock and must still have one, because only the start
        // button sets time running.
        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.False(play.Generators.Active, "generators wait for the start button");
    }

    [Fact]
    public void StartLeavesTheInstructionsAndStartsPlay()
    {
        var play = new PlayHud(timeScale: 0f);
        play.Step();

        play.Controller.StartGameBtn();

        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.Equal(PlayHud.PlayMix, play.Mix);
        Assert.Equal("in-game", play.Panels);
        Assert.True(play.Generators.ActiveInHierarchy);
    }

    /// <summary>
    /// Damage and progress both end the game at 100. The 130 and 250 rows show that the bar stops
    /// at 100, and the row with both at 100 shows that damage decides. The bar that did not decide
    /// reads 0 at the end: in the last row a damage of 20 is shown as 0.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, "game-over", 100f, 0f)]
    [InlineData(130f, 0f, "game-over", 100f, 0f)]
    [InlineData(100f, 100f, "game-over", 100f, 0f)]
    [InlineData(0f, 100f, "win", 0f, 100f)]
    [InlineData(20f, 250f, "win", 0f, 100f)]
    public void ALimitEndsTheGameWithTheBarAtOneHundred(float damage, float progress, string panel, float damageShown, float progressShown)
    {
        var play = Playing();

        GameManager.percentDamage = damage;
        GameManager.percentProgress = progress;
        play.Step(2);

        // The in-game panel stays on beneath the end panel, so both names are expected.
        Assert.Equal("in-game," + panel, play.Panels);
        Assert.Equal(0f, play.World.Clock.TimeScale);
        Assert.Equal(PlayHud.PausedMix, play.Mix);
        Assert.True(GameManager.isPausedTheGame);
        Assert.False(play.Sensor.Active, "the damage sensor goes off when the game ends");
        Assert.Equal(damageShown, play.Damage.Percent);
        Assert.Equal(progressShown, play.Progress.Percent);
        Assert.Equal(damage >= 100f ? "100%" : "0%", play.Damage.Text!.Text);
    }

    [Fact]
    public void BelowTheLimitsTheBarsShowTheBlackboard()
    {
        var play = Playing();

        // Half a point under the limit, so a check that rounded up to 100 would end the game here.
        // The bar text must keep the fraction too.
        GameManager.percentProgress = 99.5f;
        GameManager.percentDamage = 30f;
        play.Step(2);

        Assert.Equal("in-game", play.Panels);
        Assert.Equal("99.5%", play.Progress.Text!.Text);
        Assert.Equal("30%", play.Damage.Text!.Text);
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void NegativeDamageShowsAnEmptyBar()
    {
        var play = Playing();

        GameManager.percentDamage = -20f;
        play.Step(2);

        // Only the display stops at zero. The bar is scaled to 0 and reads "0%", while the static
        // field keeps its -20, as the last check shows.
        Assert.True(play.Damage.IsCeroPercent);
        Assert.Equal(0f, play.Damage.Bar!.Placement.LocalScale.X);
        Assert.Equal("0%", play.Damage.Text!.Text);
        Assert.Equal(-20f, GameManager.percentDamage);
    }

    [Fact]
    public void PendingScoreIsAddedWhilePausedAndOnlyTheLatestAwardCounts()
    {
        var play = Playing();
        play.Controller.PauseGameBtn();

        // The flag asks for one addition and the amount is read when the frame runs. The 10 is
        // overwritten before that, so the total is 25 and not 35. The clock is stopped by the
        // pause, yet the step still serves the request.
        GameManager.score = 10;
        GameManager.isAddScore = true;
        GameManager.score = 25;
        play.Step();

        Assert.Equal("Score 25.0", play.Score.ValueCtx!.Text);
        Assert.False(GameManager.isAddScore);
        Assert.Equal(25f, GameManager.score);
        Assert.Equal(0f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void APendingScoreIsUsedUpEvenWhenTheScoreWidgetFailsToShowIt()
    {
        var play = Playing();
        // Under this policy the exception from the widget ends up in the log, where it can be
        // counted, and the run goes on to the later frames.
        play.World.CallbackErrors = CallbackErrorPolicy.Log;
        play.Score.Decimals = "D2"; // an integer format, which a double refuses

        GameManager.score = 25;
        GameManager.isAddScore = true;
        // Three frames tell a cleared flag from a stuck one. A stuck flag would be served again
        // each frame, giving three errors and a value of 75 in place of one error and 25.
        play.Step(3);

        Assert.False(GameManager.isAddScore, "the request is cleared although serving it failed");
        Assert.Equal(25d, play.Score.Value);
        var errors = play.World.Log.Captured.Where(e => e.Level == LogLevel.Error).ToList();
        Assert.True(errors.Count == 1, $"one error, not one a frame: {string.Join(" | ", errors)}");
    }

    [Fact]
    public void PauseAndContinue()
    {
        var play = Playing();
        var raised = 0;
        // One counter serves both delegates. It must stay at 0, since this controller's pause and
        // continue buttons do their work without calling either of them.
        GameManager.DelegateVoid handler = () => raised++;
        GameManager.DelegatePause += handler;
        GameManager.DelegateContinue += handler;
        try
        {
            play.Controller.PauseGameBtn();

            Assert.Equal("pause", play.Panels);
            Assert.Equal(0f, play.World.Clock.TimeScale);
            Assert.True(GameManager.isPausedTheGame);
            Assert.Equal(PlayHud.PausedMix, play.Mix);

            play.Controller.ContinueGameBtn();

            Assert.Equal("in-game", play.Panels);
            Assert.Equal(1f, play.World.Clock.TimeScale);
            Assert.False(GameManager.isPausedTheGame);
            Assert.Equal(PlayHud.PlayMix, play.Mix);
            Assert.Equal(0, raised);
        }
        finally
        {
            // The delegates are static and would keep the handler after the test, so it is taken
            // off even when an assertion fails.
            GameManager.DelegatePause -= handler;
            GameManager.DelegateContinue -= handler;
        }
    }

    [Fact]
    public void PlayStartsLoopingRandomMusic()
    {
        var play = Playing();

        play.Controller.PlayGameBtn();
        play.Step();

        Assert.True(play.Music.IsLoop && play.Music.IsRandom, "the music loops and picks its clips at random");
        Assert.True(play.Music.Audio!.IsPlaying);
        Assert.Equal("in-game", play.Panels);
    }

    /// <summary>
    /// Each key is a piece of the error text expected at load, and its action causes that fault.
    /// PlayHud runs the action after wiring the scene and before waking it. Both lists start with
    /// two entries, so one removal gives the "holds 1" messages.
    /// </summary>
    private static readonly Dictionary<string, Action<PlayHud>> Spoilers = new()
    {
        ["'menu' is not set"] = p => p.Controller.Menu = null,
        ["'menu.barsUi' holds 1 bars"] = p => p.Menu.BarsUi.RemoveAt(1),
        ["'menu.scoreUi' is not set"] = p => p.Menu.ScoreUi = null,
        ["'menu.gameWinMenu' is not set"] = p => p.Menu.GameWinMenu = null,
        ["'audioMixerSnapshots' holds 1 snapshots"] = p => p.Controller.AudioMixerSnapshots.RemoveAt(0),
        ["'audioMixerSnapshots' holds 0 snapshots"] = p => p.Controller.AudioMixerSnapshots.Clear(),
        ["'music' is not set"] = p => p.Controller.Music = null,
        ["'generatorsObjsContainer' is not set"] = p => p.Controller.GeneratorsObjsContainer = null,
        ["'sensorColisionDamage' is not set"] = p => p.Controller.SensorColisionDamage = null,
    };

    public static TheoryData<string> Faults() => new(Spoilers.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void AMissingSettingIsOneClearErrorAtLoadAndNoCrashInPlay(string expected)
    {
        var play = new PlayHud(Spoilers[expected]);

        play.Step();
        play.Controller.StartGameBtn();
        play.Controller.PlayGameBtn();
        play.Controller.PauseGameBtn();
        play.Controller.ContinueGameBtn();
        // A working controller would end the game on this value and stop the clock. The scale of 1
        // checked at the end shows that the faulty one no longer acts.
        GameManager.percentDamage = 100;
        play.Step(3);

        // Single covers the load, all the button calls and every frame, so an error repeated by
        // any of them fails the test.
        var error = Assert.Single(play.World.Log.Lines(LogLevel.Error));
        Assert.Contains(expected, error);
        Assert.Contains("GameManager", error);
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }
}
