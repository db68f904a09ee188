/*
 * Loads the real play scene through PlaySession and checks its panels, buttons, music and HUD
 * texts. Tests act by pressing buttons by name, each press also stepping a frame, or by writing
 * GameManager's static fields and then stepping so that the controller picks the change up.
 * Results are read from the menu's panel flags, the clock's time scale and the texts on the HUD.
 */
using Sentinel.Runtime;
using Tweens = Sentinel.Runtime.Tweening.Tween;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>The play scene file as the game loads it: its panels, buttons and their calls.</summary>
public sealed class PlaySceneTests : ProcessStateTest
{
    private const int PlayBuildIndex = PlaySession.PlayBuildIndex;

    private readonly PlaySession play = new(seed: 1234);

    private World World => play.World;

    /// <summary>
    /// Looked up again on each use, so after a restart it gives the reloaded scene's controller and
    /// not the old one.
    /// </summary>
    private GameManager Controller => Find("GameManager").Get<GameManager>()!;

    private MenuGUI Menu => play.Menu;

    /// <summary>
    /// Finds inactive objects as well, which is what lets a test see that the generators are
    /// present but switched off; a missing name throws.
    /// </summary>
    private SceneObject Find(string name) => play.Find(name);

    /// <summary>Clicks the active button of that name, as a tap on it would.</summary>
    private void Press(string button) => play.Press(button);

    [Fact]
    public void TheSceneOpensOnTheInstructionsWithEverythingInPlace()
    {
        Assert.Equal(PlayBuildIndex, World.ActiveScene.BuildIndex);
        Assert.Empty(World.Log.Lines(LogLevel.Error));
        Assert.True(Controller.Enabled, "the controller found all its settings");
        Assert.True(Menu.ActiveInstructionsMenuUI);
        Assert.False(Menu.ActiveInGamePanelUi || Menu.ActivePauseMenuUI || Menu.ActiveGameOverMenu || Menu.ActiveGameWinMenu,
            "only the instructions are shown at first");
        Assert.True(Controller.Music!.Audios.Count >= 2, "the music has at least two clips to pick from");
        // An inactive object is still found by Find, so this fails differently for a missing
        // object and for one already running.
        Assert.False(Find("Generators").Active, "the generators wait for START");
    }

    [Fact]
    public void StartPauseAndContinueThroughTheButtons()
    {
        Press("StartButton");

        Assert.True(Menu.ActiveInGamePanelUi && !Menu.ActiveInstructionsMenuUI);
        Assert.True(Find("Generators").Active);
        Assert.True(Controller.Music!.Audio!.IsPlaying, "the music starts with play");
        Assert.Equal("0%", Menu.BarsUi[0].Text!.Text);

        Press("PauseButton");
        Assert.True(Menu.ActivePauseMenuUI);
        Assert.Equal(0f, World.Clock.TimeScale);

        Press("ContinueButton");
        Assert.False(Menu.ActivePauseMenuUI);
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void RestartFromAnEndedGameWaitsAtTimeScaleZeroUntilStart()
    {
        Press("StartButton");
        // A non-default weapon is set so that the restart can be seen to keep it, while the damage
        // goes back to 0.
        GameManager.actualWeapon = 2;
        GameManager.percentDamage = 100f;
        play.Run.Step();
        Assert.True(Menu.ActiveGameOverMenu);
        var before = Controller;

        Press("RestartButton");

        Assert.NotSame(before, Controller);
        Assert.True(Menu.ActiveInstructionsMenuUI, "the reloaded scene shows the instructions");
        // The time scale of the ended game carries over the reload; START is what sets it back to
        // 1.
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.Equal(0f, GameManager.percentDamage);
        Assert.Equal(2, GameManager.actualWeapon);
        Press("StartButton");
        Assert.Equal(1f, World.Clock.TimeScale);
    }

    [Fact]
    public void WinningShowsTheWinPanel()
    {
        Press("StartButton");

        GameManager.percentProgress = 100f;
        play.Run.Step();

        Assert.True(Menu.ActiveGameWinMenu);
        Assert.False(Find("DamageSensor").Active);
    }

    [Fact]
    public void TheScorePulsesOnceWhileItsAnimationRuns()
    {
        Press("StartButton");
        var score = Find("Score");

        GameManager.score = 25;
        GameManager.isAddScore = true;
        play.Run.Step();
        Assert.Equal("SCORE 25", score.Get<UiText>()!.Text);
        Assert.Equal(1, Tweens.Count(score));

        // The score field still holds 25, and raising the flag again adds it once more: 25 + 25
        // shows as 50. The tween count stays at 1, so a second award during the pulse does not
        // stack another animation.
        GameManager.isAddScore = true;
        play.Run.Step();

        Assert.Equal("SCORE 50", score.Get<UiText>()!.Text);
        Assert.Equal(1, Tweens.Count(score));
    }

    [Fact]
    public void ABarTextPulsesWhenItsPercentChanges()
    {
        Press("StartButton");
        var percent = Find("ProgressBar").FindChild("Percent")!;
        // START sets off a pulse of its own, which must end first, or the check after the change
        // to 40 would pass on the old one.
        play.Run.StepSeconds(1f);
        Assert.False(Tweens.IsRunning(percent), "the first pulse is over");

        GameManager.percentProgress = 40f;
        play.Run.Step(2);

        Assert.Equal("40%", percent.Get<UiText>()!.Text);
        Assert.True(Tweens.IsRunning(percent));
    }
}
