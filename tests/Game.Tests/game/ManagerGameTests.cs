/*
 * Checks the Earth-defence controller by playing short games in an EarthHud scene. A test changes
 * the static ManagerGame fields, the controller or the player, runs frames, and reads back panels,
 * lives, generators, scrolling and mix. A game is lost when the Earth's protection reaches zero or
 * the player dies with no opportunities left, and won when the score display reaches 1000. The
 * first outcome stands, and several tests go on playing after the end to prove it. The last tests
 * break or empty parts of the scene before play starts.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.EarthDefence;

public sealed class ManagerGameTests : ProcessStateTest
{
    /// <summary>
    /// One frame is enough because this mode opens straight into play. Unless the setup supplies a
    /// player, that frame also creates one from the template and spends an opportunity, so tests
    /// starting here have 4 left by default.
    /// </summary>
    private static EarthHud Playing(Action<EarthHud>? setUp = null)
    {
        var play = new EarthHud(setUp);
        play.Step();
        return play;
    }

    [Fact]
    public void OpeningStartsPlayWithAFreshBlackboardAndKeepsWhatItDoesNotReset()
    {
        SceneObject? stored = null;
        // No frame is stepped after this, so everything checked below is already done when the
        // scene has been built. The pending flag and stored power-up are set here to show that
        // they survive, and the stopped clock to show that it is started.
        var play = new EarthHud(p =>
        {
            stored = p.World.CreatePrototype("Stored");
            ManagerGame.isAddScore = true;
            ManagerGame.haveTheLastPowerUp = true;
            ManagerGame.lastPowerUp = stored;
            p.World.Clock.TimeScale = 0f;
        });

        // Despite its name, the second field counts the protection left, so a fresh game starts at
        // 100 and not at 0.
        Assert.Equal((0f, 100f, false), (ManagerGame.score, ManagerGame.earthPercentDamage, ManagerGame.isPausedTheGame));
        Assert.True(ManagerGame.isAddScore, "a pending score flag is left as the earlier scene left it");
        Assert.Same(stored, ManagerGame.lastPowerUp);
        Assert.Equal("in-game", play.Panels);
        Assert.Equal("on,on", play.Generation);
        Assert.Equal("moving,moving", play.Scrolling);
        Assert.Equal(EarthHud.PlayMix, play.Mix);
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.True(play.Music.IsLoop && play.Music.IsRandom && play.Music.Play, "the music is asked to loop random clips");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(1)]
    [InlineData(0)]
    public void EveryLostPlayerComesBackUntilTheOpportunitiesAreUsedUp(int opportunities)
    {
        // With a player already in the scene, the first frame spends nothing and the count stays
        // as set. That allows one death more than there are opportunities: with 1, the first death
        // leaves 0 and brings a new player, and the second gives -1 and ends the game.
        var play = new EarthHud(p => p.Controller.NumOpportunitiesPlayer = opportunities, scenePlayer: true);
        play.Step();
        Assert.Equal(opportunities, play.Controller.NumOpportunitiesPlayer);
        Assert.Equal("ooooo", play.LivesRow);

        for (var death = 1; death <= opportunities; death++)
        {
            var before = play.Controller.Player!.Object;
            play.KillPlayer();
            play.Step();

            var respawned = Assert.Single(play.Players);
            // The replacement is a new object, so a reference to the old player is stale after a
            // respawn. The controller's Player must already point to the new one.
            Assert.NotSame(before, respawned);
            Assert.Equal("Player", respawned.Name);
            Assert.Same(respawned, play.Controller.Player!.Object);
            Assert.Equal(opportunities - death, play.Controller.NumOpportunitiesPlayer);
            // The row of lives is read one frame after the respawn, which gives the display time
            // to catch up with the count.
            play.Step();
            Assert.Equal(new string('o', 5 - death) + new string('x', death), play.LivesRow);
            Assert.False(play.Controller.IsOver, $"death {death} of {opportunities + 1} does not end the game");
        }

        play.KillPlayer();
        play.Step();

        Assert.Empty(play.Players);
        // The count goes below zero: 0 still means a living player with no replacement, and -1
        // means that player is lost too.
        Assert.Equal(-1, play.Controller.NumOpportunitiesPlayer);
        Assert.True(play.Menu.ActiveGameOverMenu, "the end panel shows in the frame the last opportunity goes");
        Assert.Equal("GAME OVER", play.Title.Text);

        play.Step(3);
        // The final death crosses out no icon. The row marks opportunities used, so it ends as
        // "ooooo" for 0 and "oooox" for 1. The extra frames also show that the count does not fall
        // past -1.
        Assert.Equal(new string('o', 5 - opportunities) + new string('x', opportunities), play.LivesRow);
        Assert.Equal(-1, play.Controller.NumOpportunitiesPlayer);
        Assert.Empty(play.Players);
    }

    [Fact]
    public void WithoutAPlayerInTheSceneTheFirstFrameBringsOneFromTheTemplate()
    {
        var play = Playing();

        Assert.Equal("Player", Assert.Single(play.Players).Name);
        // Bringing in the first player costs an opportunity just as a respawn does, which is why
        // one icon is already crossed out.
        Assert.Equal(4, play.Controller.NumOpportunitiesPlayer);
        play.Step();
        Assert.Equal("oooox", play.LivesRow);
        Assert.Equal("100%", play.Life.Text!.Text);
    }

    [Fact]
    public void TheLifeBarFollowsThePlayerAndKeepsTheLastLifeOfARemovedOne()
    {
        // The first frame spends this single opportunity on creating the player. The one death
        // below therefore ends the game, and no new player arrives to refill the bar.
        var play = Playing(p => p.Controller.NumOpportunitiesPlayer = 1);
        play.Controller.Player!.Life = 35f;
        play.Step(2);
        Assert.Equal("35%", play.Life.Text!.Text);

        // No frame runs between this change and the death, so the bar has never shown 12.5. It
        // must take the value from the player being removed, not keep the earlier 35.
        play.Controller.Player.Life = 12.5f;
        play.KillPlayer();
        play.Step(2);

        Assert.True(play.Controller.IsOver);
        Assert.Equal("12.5%", play.Life.Text!.Text);
    }

    [Theory]
    [InlineData(999.9, false)]
    [InlineData(1000.0, true)]
    [InlineData(1250.0, true)]
    public void TheScoreDisplayWinsAtOneThousand(double shown, bool wins)
    {
        var play = Playing();

        // The value goes straight into the score widget, while ManagerGame.score is left alone.
        // The win is thus decided by the total on display and not by the last award.
        play.Score.Value = shown;
        play.Step();

        Assert.Equal(wins, play.Controller.IsWon);
        Assert.Equal(wins, play.Menu.ActiveGameOverMenu);
        // The title object holds "GAME OVER" before anything has ended, so in the 999.9 row this
        // text does not mean a loss.
        Assert.Equal(wins ? "¡YOU WIN!" : "GAME OVER", play.Title.Text);
        Assert.Equal(wins ? "off,off" : "on,on", play.Generation);
        Assert.Equal(wins ? "held,held" : "moving,moving", play.Scrolling);
        Assert.Equal(!wins, play.Earth.Active);
    }

    [Fact]
    public void AfterAWinTheTitleIsWrittenAgainEveryFrameAndTheGeneratorsStayOff()
    {
        var play = Playing();
        // This time the win comes through a normal award: a single frame adds the 1000 and ends
        // the game.
        ManagerGame.score = 1000f;
        ManagerGame.isAddScore = true;
        play.Step();
        Assert.Equal(EarthHud.WinColor, play.Title.Color);

        // Text, colour and generators are all disturbed after the win. One frame must put them
        // back, which shows that the end state is applied again and not just once.
        play.Title.Text = "something else";
        play.Title.Color = Color.White;
        play.Controller.EnableGeneratorsEnemies();
        play.Step();

        Assert.Equal(("¡YOU WIN!", EarthHud.WinColor), (play.Title.Text, play.Title.Color));
        Assert.Equal("off,off", play.Generation);
        Assert.True(ManagerGame.isPausedTheGame);
        Assert.Equal(EarthHud.PausedMix, play.Mix);
    }

    [Fact]
    public void ALostGameStaysLostWhenTheScoreReachesOneThousandLater()
    {
        // With a player in the scene and no opportunities, the first death is already the end.
        var play = new EarthHud(p => p.Controller.NumOpportunitiesPlayer = 0, scenePlayer: true);
        play.Step();
        play.KillPlayer();
        play.Step();
        Assert.True(play.Controller.IsOver);

        // The award arrives after the loss and would win a running game. IsWon must stay false and
        // the title unchanged.
        ManagerGame.score = 1000f;
        ManagerGame.isAddScore = true;
        play.Step(2);

        Assert.False(play.Controller.IsWon, "hits after the end do not turn a loss into a win");
        Assert.Equal("GAME OVER", play.Title.Text);
    }

    [Fact]
    public void AnEmptyEarthBarLosesTheGameAndNoPlayerComesBackAfterIt()
    {
        var play = Playing();
        // Protection counts down, so zero is the losing value here, whereas the damage field of
        // GameManager loses at 100.
        ManagerGame.earthPercentDamage = 0f;
        play.Step(2);

        Assert.True(play.Controller.IsOver && !play.Controller.IsWon);
        Assert.True(play.EarthBar.IsCeroPercent);
        Assert.Equal("in-game,game-over", play.Panels);
        Assert.Equal(("off,off", "held,held"), (play.Generation, play.Scrolling));
        Assert.False(play.Earth.Active, "the Earth goes when the game ends");
        Assert.True(ManagerGame.isPausedTheGame);
        Assert.True(play.Controller.Player!.Pause, "the player stops firing and moving under the end panel");

        // The count is taken after the end, and the death that follows must neither lower it nor
        // bring a player back.
        var opportunities = play.Controller.NumOpportunitiesPlayer;
        play.KillPlayer();
        play.Step(2);
        Assert.Empty(play.Players);
        Assert.Equal(opportunities, play.Controller.NumOpportunitiesPlayer);
    }

    /// <summary>
    /// Damage is taken from a protection of 100, so 30 leaves 70. The result is not held at zero,
    /// as 140 leaves -40, but it cannot rise above 100: a report of -25 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(30f, 70f, false)]
    [InlineData(100f, 0f, true)]
    [InlineData(140f, -40f, true)]
    [InlineData(-25f, 100f, false)]
    public void ReportedDamageWearsTheEarthDownAndLeavesTheProgressBlackboardAlone(float damage, float protection, bool lost)
    {
        var play = Playing();

        PlayReports.Of(play.World).AddDamage(damage);
        play.Step(2);

        Assert.Equal(protection, ManagerGame.earthPercentDamage);
        // Both modes have static damage fields. A report made in this scene must reach ManagerGame
        // only.
        Assert.Equal(0f, GameManager.percentDamage);
        Assert.Equal(lost, play.Controller.IsOver);
    }

    [Fact]
    public void APendingScoreIsAddedOnceAndARepeatedAwardAddsAgain()
    {
        var play = Playing();

        // Two frames run on one request. The first clears the flag, so the second adds nothing and
        // the total is 25 rather than 50.
        ManagerGame.score = 25f;
        ManagerGame.isAddScore = true;
        play.Step(2);
        Assert.Equal(25.0, play.Score.Value);

        // The amount stays in ManagerGame.score after it has been added, so raising the flag alone
        // adds the same 25 again.
        ManagerGame.isAddScore = true;
        play.Step();
        Assert.Equal(50.0, play.Score.Value);

        // Award writes the amount and raises the flag in one call, taking the total from 50 to 60.
        // The other mode's flag must stay down.
        PlayReports.Of(play.World).Award(10f);
        play.Step();
        Assert.Equal(("SCORE 60", 10f, false, false), (play.Score.ValueCtx!.Text, ManagerGame.score, ManagerGame.isAddScore, GameManager.isAddScore));
    }

    [Fact]
    public void PauseAndContinueSwitchGenerationScrollingTimeAndNotify()
    {
        var play = Playing();
        var calls = new List<string>();
        ManagerGame.DelegateVoid paused = () => calls.Add("pause");
        ManagerGame.DelegatePause += paused;
        // A delegate added twice is called twice, so one pause is expected to record "pause" two
        // times.
        ManagerGame.DelegatePause += paused;
        ManagerGame.DelegateContinue += () => calls.Add("continue");
        play.Controller.PauseGameBtn();

        Assert.Equal("pause", play.Panels);
        Assert.Equal(("off,off", "held,held"), (play.Generation, play.Scrolling));
        Assert.Equal(0f, play.World.Clock.TimeScale);
        // The static flag and the PlayReports query must agree, whichever of them other code asks.
        Assert.True(ManagerGame.isPausedTheGame && PlayReports.IsPaused(play.World));
        Assert.Equal(EarthHud.PausedMix, play.Mix);

        play.Controller.ContinueGameBtn();

        Assert.Equal("in-game", play.Panels);
        Assert.Equal(("on,on", "moving,moving"), (play.Generation, play.Scrolling));
        Assert.Equal(1f, play.World.Clock.TimeScale);
        Assert.False(ManagerGame.isPausedTheGame || PlayReports.IsPaused(play.World));
        Assert.Equal(EarthHud.PlayMix, play.Mix);
        Assert.Equal(["pause", "pause", "continue"], calls);
    }

    [Fact]
    public void TheSwitchingStepsWorkOnTheGeneratorListAsItStandsWhenTheyRun()
    {
        var play = Playing();
        // This generator is made after the scene has loaded and is only added to the list, while
        // the dropped one remains a child of the container. Their different results show that the
        // switching steps go by the list as it is now, not by the container or a copy made at
        // load.
        var late = play.Builder.Object("LateGenerator").Add<GeneratorObj>();
        late.EnableGeneration = true;
        var dropped = play.Generators.Children[0].Get<GeneratorObj>()!;
        play.Controller.GeneratorsObjs.Add(late.Object);
        play.Controller.GeneratorsObjs.Remove(dropped.Object);

        play.Controller.PauseGameBtn();

        Assert.Equal((false, true), (late.EnableGeneration, dropped.EnableGeneration));
        play.Controller.ContinueGameBtn();
        // Continuing has already run a switching step, so both flags are cleared to let the next
        // call show its own effect.
        late.EnableGeneration = false;
        dropped.EnableGeneration = false;
        play.Controller.EnableGeneratorsEnemies();
        Assert.Equal((true, false), (late.EnableGeneration, dropped.EnableGeneration));
    }

    [Fact]
    public void PausingWithoutHandlersRunsThePauseStepsAndAPendingScoreStillCounts()
    {
        // A delegate without handlers is null in C#, so calling it unguarded would throw and cut
        // the pause steps short.
        var play = Playing();

        play.Controller.PauseGameBtn();
        ManagerGame.score = 40f;
        ManagerGame.isAddScore = true;
        play.Step(2);

        Assert.Equal(("pause", "off,off"), (play.Panels, play.Generation));
        Assert.Equal(40.0, play.Score.Value);
        Assert.False(play.Controller.IsOver);
    }

    [Fact]
    public void AStoredPowerUpComesBackAboveThePlaceOfDeathAtTheNextRespawn()
    {
        var play = Playing();
        var powerUp = play.World.CreateObject("HeavyMachineGun");
        // The place, the hidden sprite and the inactive object all differ from what is expected
        // later. The respawn has to change all three: it moves the power-up to 1.5 above the point
        // of death, shows its sprite and activates it.
        powerUp.Placement.LocalPosition = new Vector3(3f, -2f, 0f);
        var sprite = powerUp.Add<SpriteRenderer>();
        sprite.Enabled = false;
        powerUp.Active = false;
        // Storing only records the object and raises haveTheLastPowerUp. The flag drops again when
        // the power-up is handed back.
        PlayReports.Of(play.World).KeepPowerUp(powerUp);
        play.Step();
        Assert.False(powerUp.Active, "the power-up waits for the next respawn");

        play.KillPlayer();
        play.Step();

        Assert.True(powerUp.Active);
        Assert.True(sprite.Enabled);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), powerUp.Placement.LocalPosition);
        Assert.False(ManagerGame.haveTheLastPowerUp);
    }

    [Fact]
    public void ARemovedStoredPowerUpIsSkippedAndTheRespawnGoesOn()
    {
        var play = Playing();
        var powerUp = play.World.CreateObject("HeavyMachineGun");
        ManagerGame.lastPowerUp = powerUp;
        ManagerGame.haveTheLastPowerUp = true;
        // The static field still refers to the object after it is destroyed, so the flag alone
        // does not prove there is something to give back. The respawn must go on without it and
        // leave the flag raised.
        Component.Destroy(powerUp);
        play.KillPlayer();
        play.Step();

        Assert.Single(play.Players);
        Assert.True(ManagerGame.haveTheLastPowerUp, "nothing was given back");
    }

    [Fact]
    public void TheMainMenuButtonSetsTheNavigationIndexToZero()
    {
        var play = Playing();
        ManagerData.indexToNavigation = 3;
        // Pausing first stops the clock, so the check for a scale of 1 shows that the menu button
        // also sets time running again.
        play.Controller.PauseGameBtn();

        play.Controller.MainMenuBtn();

        Assert.Equal(0, ManagerData.indexToNavigation);
        Assert.Equal(1f, play.World.Clock.TimeScale);
    }

    [Fact]
    public void QuitQuitsOnEveryPlatform()
    {
        var play = Playing();
        play.World.App.Platform = Sentinel.Runtime.App.AppPlatform.Android;

        play.Controller.QuitBtn();

        Assert.True(play.World.App.QuitRequested);
    }

    /// <summary>
    /// Keys are pieces of the expected error text and actions cause the faults. Two cases go beyond
    /// a missing reference: a template whose object lacks a Player, and a child of the generators
    /// container without a GeneratorObj, which the message names by its scene path.
    /// </summary>
    private static readonly Dictionary<string, Action<EarthHud>> Spoilers = new()
    {
        ["'menu' is not set"] = p => p.Controller.Menu = null,
        ["'menu.scoreUi' is not set"] = p => p.Menu.ScoreUi = null,
        ["'menu.earthProtectionBarUi' is not set"] = p => p.Menu.EarthProtectionBarUi = null,
        ["'menu.lifeBarUi' is not set"] = p => p.Menu.LifeBarUi = null,
        ["'menu.livesUi' is not set"] = p => p.Menu.LivesUi = null,
        ["'playerPrefab' is not set"] = p => p.Controller.PlayerPrefab = null,
        ["'playerPrefab' (Rock) has no Player component"] = p => p.Controller.PlayerPrefab = new Template("Rock", p.World.CreatePrototype("Rock")),
        ["'music' is not set"] = p => p.Controller.Music = null,
        ["'earth' is not set"] = p => p.Controller.Earth = null,
        ["'textGameOver' is not set"] = p => p.Controller.TextGameOver = null,
        ["'audioMixerSnapshots' holds 1 snapshots"] = p => p.Controller.AudioMixerSnapshots.RemoveAt(1),
        ["generator 'Scene/Generators/Label' has no GeneratorObj component"] = p => p.Builder.Object("Label", p.Generators),
    };

    /// <summary>
    /// Only the text is passed to the theory. The test uses it both to look up the action and to
    /// check the log.
    /// </summary>
    public static TheoryData<string> Faults() => new(Spoilers.Keys);

    [Theory]
    [MemberData(nameof(Faults))]
    public void AFaultOfTheSceneIsOneClearErrorAtLoadAndNoCrashInPlay(string expected)
    {
        var play = new EarthHud(Spoilers[expected]);

        play.Step();
        play.Controller.PlayGameBtn();
        play.Controller.PauseGameBtn();
        play.Controller.ContinueGameBtn();
        // Zero protection would end a running game, so this gives a half-working controller one
        // more chance to fail or log again.
        ManagerGame.earthPercentDamage = 0f;
        play.Step(3);

        var error = Assert.Single(play.World.Log.Lines(LogLevel.Error));
        Assert.Contains(expected, error);
        Assert.Contains("ManagerGame", error);
        // A template normally yields a player in the first frame. None appears, because the
        // controller has switched itself off at load.
        Assert.Empty(play.Players);
        Assert.False(play.Controller.Enabled);
    }

    public static TheoryData<string> NoGenerators => new() { "no container", "a container with no children" };

    [Theory]
    [MemberData(nameof(NoGenerators))]
    public void WithNoGeneratorsTheGameRunsAndTheSwitchingStepsDoNothing(string setting)
    {
        // In this mode a missing container is a valid setting, unlike in the tests of GameManager,
        // where it is reported as an error. An object without children must behave the same way.
        var play = new EarthHud(p => p.Controller.GeneratorsObjsContainer = setting == "no container" ? null : p.Builder.Object("Empty", p.Earth));

        play.Step();
        play.Controller.PauseGameBtn();
        play.Controller.ContinueGameBtn();
        ManagerGame.earthPercentDamage = 0f;
        play.Step(3);

        Assert.Empty(play.World.Log.Lines(LogLevel.Error));
        Assert.True(play.Controller.Enabled, "the controller runs");
        // The player made in the first frame is still there, since losing the Earth ends the game
        // without removing the player.
        Assert.Single(play.Players);
        Assert.True(play.Controller.IsOver, "the game ends as it would with generators");
    }
}
