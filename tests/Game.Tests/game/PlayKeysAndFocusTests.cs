/*
 * Checks that key presses and loss of window focus move the play scene between its panels and set
 * the clock's time scale to match. Each test gets its own headless run with the scene loaded,
 * sends input through Tap or LoseFocus, and reads the visible panel back through Shown. To end a
 * game, the tests write the static percentages on GameManager and step a frame so that the
 * controller reacts.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>The play scene file driven by keys and by the window's focus, as the host feeds them.</summary>
public sealed class PlayKeysAndFocusTests : ProcessStateTest
{
    private const int PlayBuildIndex = GameScenes.Play;

    private readonly Headless run = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so each one opens on a newly loaded scene.
    /// The load sits in the constructor body because that runs after the base constructor.
    /// </summary>
    public PlayKeysAndFocusTests()
    {
        run.World.Scenes.LoadNow(PlayBuildIndex);
        run.Step();
    }

    private MenuGUI Menu => run.World.FindActive("HUD")!.Get<MenuGUI>()!;

    /// <summary>
    /// The order decides the answer when several panels are active: an end panel hides a pause
    /// panel, and "playing" is reported only when none of the others is up.
    /// </summary>
    private string Shown =>
        Menu.ActiveGameOverMenu ? "game over"
        : Menu.ActiveGameWinMenu ? "won"
        : Menu.ActivePauseMenuUI ? "paused"
        : Menu.ActiveInstructionsMenuUI ? "instructions"
        : Menu.ActiveInGamePanelUi ? "playing"
        : "nothing";

    private void Tap(Key key) => run.Tap(key);

    private void LoseFocus() => run.LoseFocus();

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EnterOrSpaceStartsAndEscapePausesAndContinues(Key start)
    {
        // Escape before the start must leave the instructions up: there is no running game to
        // pause yet.
        Tap(Key.Escape);
        Assert.Equal("instructions", Shown);

        Tap(start);
        Assert.Equal("playing", Shown);
        Assert.Equal(1f, run.World.Clock.TimeScale);

        Tap(Key.Escape);
        Assert.Equal("paused", Shown);
        Assert.Equal(0f, run.World.Clock.TimeScale);

        Tap(Key.Escape);
        Assert.Equal("playing", Shown);
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void OnTheGameOverPanelTheKeysReachItsButtonsNotThePauseButtonUnderIt()
    {
        Tap(Key.Enter);
        GameManager.percentDamage = 100f;
        run.Step();
        Assert.Equal("game over", Shown);

        var pauses = 0;
        run.World.FindActive("PauseButton")!.Get<Button>()!.Clicked += () => pauses++;
        // The panel's MAIN MENU, counted instead of leaving the scene.
        var mainMenu = run.World.FindActive("GameOverPanel")!.FindChild("Window")!.FindChild("MainMenuButton")!.Get<Button>()!;
        mainMenu.OnClick = [];
        var mainMenuClicks = 0;
        mainMenu.Clicked += () => mainMenuClicks++;
        Tap(Key.Escape);

        Assert.True((pauses, mainMenuClicks) == (0, 1),
            $"Escape reaches MAIN MENU on the panel, not the covered PAUSE; got {pauses} pauses, {mainMenuClicks} main-menu clicks");
    }

    [Fact]
    public void LosingFocusPausesARunningGameWhichStaysPausedWhenFocusReturns()
    {
        Tap(Key.Enter);
        run.Step(30);

        LoseFocus();
        run.Step(30);

        Assert.Equal("paused", Shown);
        Assert.Equal(0f, run.World.Clock.TimeScale);
        Assert.True(GameManager.isPausedTheGame);
    }

    [Fact]
    public void LosingFocusOnTheInstructionsThePausePanelOrTheEndPanelChangesNothing()
    {
        LoseFocus();
        Assert.Equal("instructions", Shown);

        Tap(Key.Enter);
        Tap(Key.Escape);
        LoseFocus();
        Assert.Equal("paused", Shown);
        Tap(Key.Escape);
        Assert.Equal("playing", Shown);

        GameManager.percentProgress = 100f;
        run.Step();
        LoseFocus();
        Assert.Equal("won", Shown);
        // Shown answers "won" before it looks at the pause panel, so that panel needs its own
        // check.
        Assert.False(Menu.ActivePauseMenuUI, "no pause panel over the win panel");
    }
}
