/*
 * Feeds key, pad and stick input to the real menu scene and checks which button MenuFocus selects,
 * where its ring lies and what a press does. Each test starts from a menu whose opening animation
 * has had time to finish, with nothing selected yet.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The menu walked with the keys and the game pad: the selected button, its ring, and pressing it.</summary>
public sealed class MenuFocusTests : ProcessStateTest
{
    private readonly SceneRun menu;

    public MenuFocusTests()
    {
        menu = new SceneRun(0);
        menu.Run.StepSeconds(1.5f);
    }

    private MenuFocus Focus => menu.Find<MenuFocus>("MenuUI");
    private InputSystem Input => menu.World.System<InputSystem>();

    /// <summary>
    /// The key is down for one frame and up for the next, so tapping the same key twice counts as
    /// two presses.
    /// </summary>
    private void Tap(Key key)
    {
        Input.KeyDown(key);
        menu.Step();
        Input.KeyUp(key);
        menu.Step();
    }

    /// <summary>
    /// With nothing selected, Tab takes the first button and Up wraps to the last. Tab, Tab, Down
    /// goes through Play and Earth Defence to Credits.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Tab }, "PlayButton")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Down }, "CreditsButton")]
    [InlineData(new[] { Key.PadDown, Key.PadDown, Key.PadUp }, "PlayButton")]
    [InlineData(new[] { Key.Up }, "QuitButton")]
    [InlineData(new[] { Key.Tab, Key.Up }, "QuitButton")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Tab, Key.Right }, "SettingsButton")]
    [InlineData(new[] { Key.PadSouth }, "PlayButton")]   // a press with nothing ringed rings the first button
    [InlineData(new[] { Key.Enter }, "PlayButton")]
    public void KeysAndPadArrowsWalkTheButtonsInReadingOrder(Key[] steps, string expected)
    {
        Assert.Null(Focus.Focused);
        foreach (var key in steps)
        {
            Tap(key);
        }

        Assert.Equal(expected, Focus.Focused?.Object.Name);
        var ring = Focus.Ring!;
        Assert.True(ring.Object.Get<UiImage>()!.Enabled, "the ring shows while a button is selected");
        // One more frame before the ring's rectangle is compared with the button's.
        menu.Step();
        var around = Focus.Focused!.Object.Get<UiRect>()!.ScreenRect;
        Assert.True(ring.ScreenRect.Contains(around.Min) && ring.ScreenRect.Contains(around.Max),
            $"the ring {ring.ScreenRect} lies round the button {around}");
    }

    [Fact]
    public void TheStickStepsOncePerPushAndThePadsBottomButtonPressesTheRingedButton()
    {
        // Five frames of a held stick count as one step, and returning to zero allows the next.
        // Two pushes therefore go to Play and then Earth Defence; the second, at -0.9, shows that
        // a full push is not needed.
        Input.PadStickMoved(0, -1);
        menu.Step(5);
        Input.PadStickMoved(0, 0);
        menu.Step();
        Input.PadStickMoved(0, -0.9f);
        menu.Step();
        Input.PadStickMoved(0, 0);
        menu.Step();
        Assert.Equal("EarthDefenceButton", Focus.Focused?.Object.Name);

        Tap(Key.Down);
        Tap(Key.PadSouth);
        menu.Run.StepSeconds(1f);

        // The hidden credits page waits at X 600 and is shown at 0, so a value below 1 means the
        // slide has finished.
        Assert.True(menu.Find<CreditsMenuUI>("CreditsPage").Object.Placement.LocalPosition.X < 1f, "CREDITS was pressed: its page slid in");
        Assert.Null(Focus.Focused);
        Assert.False(Focus.Ring!.Object.Get<UiImage>()!.Enabled, "the ring hides when its button's page has gone");
    }
}
