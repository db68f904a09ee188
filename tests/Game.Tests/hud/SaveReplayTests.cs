/*
 * Checks saving a replay from the panel shown when a game is won or lost. The constructor loads
 * the play scene and taps Enter; EndPanel then forces an ending and returns that panel's save
 * control. Tests put a CountingKeeper in place of the app's replay keeper, so they can count saves
 * and choose between a path and an exception.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

/// <summary>SAVE REPLAY on the play scene's end panels.</summary>
public sealed class SaveReplayTests : ProcessStateTest
{
    /// <summary>
    /// Counts the call before running the given function, so a save that throws is counted too.
    /// </summary>
    private sealed class CountingKeeper(Func<string> save) : IReplayKeeper
    {
        public int Saves { get; private set; }

        public string Save()
        {
            Saves++;
            return save();
        }
    }

    private readonly Headless run = new();

    public SaveReplayTests()
    {
        run.World.Scenes.LoadNow("Play");
        run.Step();
        run.Tap(Key.Enter);
    }

    private SaveReplayUI EndPanel(bool won)
    {
        // Progress at 100 brings up the win panel and damage at 100 the game-over panel. Both
        // values are static, so they outlive this run's world, and the step is needed for the game
        // to act on them.
        if (won)
        {
            GameManager.percentProgress = 100f;
        }
        else
        {
            GameManager.percentDamage = 100f;
        }
        run.Step();
        return run.World.FindActive(won ? "WinPanel" : "GameOverPanel")!.FindChild("Window")!.FindChild("SaveReplayButton")!.Get<SaveReplayUI>()!;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheEndPanelSavesTheRunsReplayOnceAndSaysWhereItWent(bool won)
    {
        var keeper = new CountingKeeper(() => "/saves/replays/replay-1.txt");
        run.World.App.Replays = keeper;
        var panel = EndPanel(won);

        panel.Get<Button>()!.Click();
        // The second click must not reach the keeper again once the first has saved.
        panel.Get<Button>()!.Click();

        Assert.Equal(1, keeper.Saves);
        Assert.Equal(SaveReplayUI.Saved, panel.Status!.Text);
        Assert.Contains(run.World.Log.Lines(LogLevel.Info), line => line == "replay saved to /saves/replays/replay-1.txt; play it again with --input /saves/replays/replay-1.txt");
    }

    [Theory]
    [InlineData(false, Key.R)]
    [InlineData(true, Key.PadNorth)]
    public void TheKeyboardsROrThePadsTopButtonSavesItToo(bool won, Key key)
    {
        var keeper = new CountingKeeper(() => "/saves/replays/replay-1.txt");
        run.World.App.Replays = keeper;
        var panel = EndPanel(won);

        run.Tap(key);

        Assert.Equal((1, SaveReplayUI.Saved), (keeper.Saves, panel.Status!.Text));
    }

    [Fact]
    public void WithoutARecordingOrWhenTheFileCannotBeWrittenThePanelSaysSo()
    {
        // No keeper is set here, which gives the not-recorded message.
        var panel = EndPanel(won: false);
        panel.SaveReplayBtn();
        Assert.Equal(SaveReplayUI.NotRecorded, panel.Status!.Text);

        // The same panel is used again: finding no recording does not use up the button, so this
        // attempt reaches the keeper. Its exception must end in the status and the log instead of
        // leaving SaveReplayBtn.
        run.World.App.Replays = new CountingKeeper(() => throw new IOException("the disk is full"));
        panel.SaveReplayBtn();

        Assert.Equal(SaveReplayUI.Failed, panel.Status.Text);
        Assert.Contains(run.World.Log.Lines(LogLevel.Error), line => line.Contains("the disk is full"));
    }
}
