/*
 * Feeds made-up key presses to DebugKeys and checks what each one switches, without a window or
 * keyboard. One test follows statistics, full screen and a counting overlay through a run of
 * presses; the other uses the overlay that the game registers.
 */
using Raylib_cs;
using Sentinel.Desktop.Diagnostics;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Tests.Diagnostics;

public sealed class DebugKeysTests : ProcessStateTest
{
    private readonly Headless run = new();
    private readonly StatsOverlay stats = new();
    private readonly DebugKeys keys = new();

    /// <summary>
    /// The predicate stands in for the keyboard and reports exactly one key as pressed, so any
    /// other change after a call is a side effect of that key.
    /// </summary>
    private void Press(KeyboardKey key) => keys.Serve(run.World, stats, pressed => pressed == key);

    [Fact]
    public void EachKeySwitchesItsOwnThingAndNothingElse()
    {
        var toggles = 0;
        keys.AddOverlay(_ => toggles++);

        Press(DebugKeys.Statistics);
        Assert.True(stats.Visible, "F3 shows the statistics");
        Assert.Equal(0, toggles);
        Assert.False(run.World.App.FullScreen, "F3 leaves the window as it is");

        Press(DebugKeys.FullScreen);
        Assert.True(run.World.App.FullScreen, "F11 asks for the whole screen");
        Press(DebugKeys.FullScreen);
        Assert.False(run.World.App.FullScreen, "F11 again goes back to the window");

        Press(DebugKeys.Overlays);
        Assert.Equal(1, toggles);
        Assert.True(stats.Visible, "F4 leaves the statistics as they are");

        // A key that has no binding here must leave the overlay count alone.
        Press(KeyboardKey.F5);
        Assert.Equal(1, toggles);
    }

    [Fact]
    public void TheGamesRegisteredOverlayIsThePathOverlayOfTheWorldGiven()
    {
        // Registration is given no world; the overlay has to find its way to the one passed along
        // with the key press, which is where it is looked up below.
        GameAssembly.RegisterDebugOverlays(keys);

        Press(DebugKeys.Overlays);
        run.Step(1);
        var overlay = run.World.FindActive(PathOverlay.ObjectName)?.Get<PathOverlay>();
        Assert.NotNull(overlay);
        Assert.True(overlay.Shown, "the first press adds a shown overlay");

        // The same overlay object is checked again, so the second press must hide it and not
        // replace it.
        Press(DebugKeys.Overlays);
        Assert.False(overlay.Shown, "the second press hides it");
    }
}
