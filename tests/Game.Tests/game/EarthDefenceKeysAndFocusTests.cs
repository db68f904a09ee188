/*
 * Checks how the pause and end panels of the earth-defence scene answer to keys and to the window
 * losing focus. The constructor loads the scene and steps one frame, so each test starts in play.
 * Tests then send input through Headless and read the visible panel from Shown. To bring up the
 * end panel they empty the Earth's shield through a static field and step two frames.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.EarthDefence;

/// <summary>The earth-defence scene file driven by keys and by the window's focus, as the host feeds them.</summary>
public sealed class EarthDefenceKeysAndFocusTests : ProcessStateTest
{
    private const int EarthDefenceBuildIndex = GameScenes.EarthDefence;

    private readonly Headless run = new(seed: 7);

    public EarthDefenceKeysAndFocusTests()
    {
        run.World.Scenes.LoadNow(EarthDefenceBuildIndex);
        run.Step();
    }

    private MenuGUI Menu => run.World.FindActive("HUD")!.Get<MenuGUI>()!;

    /// <summary>
    /// The order decides the answer when several panels are on: the in-game panel can stay on under
    /// the end panel, so it is asked last.
    /// </summary>
    private string Shown =>
        Menu.ActiveGameOverMenu ? "over"
        : Menu.ActivePauseMenuUI ? "paused"
        : Menu.ActiveInGamePanelUi ? "playing"
        : "nothing";

    private void Tap(Key key) => run.Tap(key);

    private void LoseFocus() => run.LoseFocus();

    /// <summary>Counts the clicks of an end-panel button instead of letting it act.</summary>
    private Func<int> CountEndPanelClicks(string button)
    {
        var target = run.World.FindActive("GameOverPanel")!.FindChild("Window")!.FindChild(button)!.Get<Button>()!;
        // Clearing OnClick drops the configured actions but leaves the Clicked event, through
        // which the counter still hears the click.
        target.OnClick = [];
        var clicks = 0;
        target.Clicked += () => clicks++;
        // Returns a reader of the captured counter, not its value, which is still 0 here; call it
        // after the tap.
        return () => clicks;
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void EscapePausesAndEscapeEnterOrSpaceContinues(Key resume)
    {
        Assert.Equal("playing", Shown);

        Tap(Key.Escape);
        Assert.Equal("paused", Shown);
        Assert.Equal(0f, run.World.Clock.TimeScale);

        Tap(resume);
        Assert.Equal("playing", Shown);
        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Theory]
    [InlineData(Key.Escape, "MainMenuButton")]
    [InlineData(Key.Enter, "RestartButton")]
    [InlineData(Key.Space, "RestartButton")]
    [InlineData(Key.Q, "QuitButton")]
    public void OnTheEndPanelTheKeysReachItsButtonsNotThePauseButtonUnderIt(Key key, string button)
    {
        ManagerGame.earthPercentDamage = 0f;
        run.Step(2);
        Assert.Equal("over", Shown);

        var pauses = 0;
        run.World.FindActive("PauseButton")!.Get<Button>()!.Clicked += () => pauses++;
        var clicks = CountEndPanelClicks(button);
        Tap(key);

        // Comparing both counts as a pair catches a click that leaks to the covered button as well
        // as one that arrives twice.
        Assert.True((pauses, clicks()) == (0, 1),
            $"{key} reaches {button} on the panel, not the covered PAUSE; got {pauses} pauses, {clicks()} clicks");
    }

    [Fact]
    public void LosingFocusPausesARunningGameAndChangesNothingOnThePauseOrEndPanel()
    {
        run.Step(30);
        LoseFocus();
        run.Step(30);
        Assert.Equal("paused", Shown);
        Assert.Equal(0f, run.World.Clock.TimeScale);

        // A second loss of focus must not toggle the paused game back into play.
        LoseFocus();
        Assert.Equal("paused", Shown);
        Tap(Key.Escape);
        Assert.Equal("playing", Shown);

        ManagerGame.earthPercentDamage = 0f;
        run.Step(2);
        LoseFocus();
        Assert.Equal("over", Shown);
        Assert.False(Menu.ActivePauseMenuUI, "no pause panel over the end panel");
    }
}
