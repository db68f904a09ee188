/*
 * Follows game-pad lines from script text to their effect in the game. The first two tests parse
 * alone, checking the events produced and the messages for faulty lines. The last one loads the
 * Play scene headless, lets a FrameLoop feed a ScriptPlayer, and stops at chosen frames to look at
 * the joystick and the menu. It works with process-wide game state, for which the class derives
 * from ProcessStateTest.
 */
using Sentinel.Desktop.Hosting;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Tests.Running;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Desktop.Tests.Input;

/// <summary>Game-pad lines of an input script, parsed and played into the game's play scene.</summary>
public sealed class PadScriptTests : ProcessStateTest
{
    [Fact]
    public void PadLinesBecomePadKeysAndStickPositions()
    {
        var script = InputScript.Parse("""
            3 pad down South
            4 PAD UP south
            5 pad stick 0.5 -1
            6 pad down start
            """, "pad.txt");

        // Pad buttons use the same KeyDown and KeyUp kinds as the keyboard, told apart by keys
        // such as PadSouth. The stick has a kind of its own and carries its two axes in the
        // event's position.
        Assert.Equal(
            [
                new ScriptedEvent(3, ScriptedEventKind.KeyDown, null, Key.PadSouth),
                new ScriptedEvent(4, ScriptedEventKind.KeyUp, null, Key.PadSouth),
                new ScriptedEvent(5, ScriptedEventKind.PadStick, new(0.5f, -1f)),
                new ScriptedEvent(6, ScriptedEventKind.KeyDown, null, Key.PadStart),
            ],
            script.Events);
    }

    [Theory]
    [InlineData("3 pad down Z", "unknown pad button 'Z'")]
    [InlineData("3 pad press South", "down or up and a button")]
    [InlineData("3 pad stick 1.5 0", "a stick axis lies in -1..1")]
    [InlineData("3 pad stick 1", "takes X Y")]
    public void AWrongPadLineNamesItsFault(string line, string expected)
    {
        var e = Assert.Throws<InputScriptException>(() => InputScript.Parse(line, "pad.txt"));
        Assert.Contains("pad.txt:1:", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void ThePadPressesStartSteersWithStickAndArrowsAndPausesWithStart()
    {
        // The game's types are registered before the scene loads, since the content refers to
        // them.
        ContentTypes.Register(GameAssembly.Assembly);
        var run = new Headless();
        run.World.Assets.ContentRoot = HostProcess.Content;
        run.World.Scenes.LoadNow("Play");
        var loop = new FrameLoop(run.World, new HostOptions { FixedFrameTime = true }, new ScriptPlayer(InputScript.Parse("""
            10 pad down South    # START on the instructions
            11 pad up South
            20 pad stick -0.1 0.1  # inside the dead zone
            30 pad stick 1 0
            40 pad stick 0 0
            41 pad down Up
            50 pad up Up
            60 pad down Start    # pause
            61 pad up Start
            70 pad down Start    # and continue
            71 pad up Start
            """, "pad.txt")));
        var stick = run.World.ActiveScene.AllObjects().First(o => o.Name == "Joystick").Get<Joystick>()!;
        var menu = run.World.FindActive("HUD")!.Get<MenuGUI>()!;
        // FramesRun counts finished frames, so the loop ends after the named frame itself has run:
        // RunTo(12) leaves FramesRun at 13. The numbers can therefore be read against the script,
        // with each check a little after the line it tests.
        void RunTo(int frame)
        {
            while (loop.FramesRun <= frame)
            {
                loop.Step(Headless.FrameTime);
            }
        }

        RunTo(12);
        Assert.True(menu.ActiveInGamePanelUi, "the pad's bottom button pressed START");
        RunTo(25);
        // The stick was moved to (-0.1, 0.1) at frame 20; a value that small has to read as
        // exactly zero.
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        RunTo(35);
        Assert.Equal((1f, 0f), (stick.Horizontal, stick.Vertical));
        RunTo(45);
        // The stick went back to zero at frame 40, so this full upward value comes from the pad's
        // Up button, held from frame 41 to 50.
        Assert.Equal((0f, 1f), (stick.Horizontal, stick.Vertical));
        RunTo(62);
        Assert.True(menu.ActivePauseMenuUI, "Start paused the game");
        // Pausing sets the time scale to 0 while the loop keeps stepping, which is how the second
        // Start, at frame 70, can still be received.
        Assert.Equal(0f, run.World.Clock.TimeScale);
        RunTo(72);
        Assert.True(menu.ActiveInGamePanelUi, "Start again continued it");
        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
    }
}
