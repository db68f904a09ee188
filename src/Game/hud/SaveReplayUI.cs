using Sentinel.Runtime;
using Sentinel.Runtime.UI;

/// <summary>
/// SAVE REPLAY on an end panel: saves the run's input so far as a replay through the app's
/// replay keeper, and says on the panel (and in one log line) where it went, or why nothing was
/// saved. A second press saves the same game again only after a later change, so one game makes one file.
/// </summary>
public sealed class SaveReplayUI : Component
{
    public const string Saved = "REPLAY SAVED";
    public const string NotRecorded = "THIS RUN KEEPS NO REPLAY";
    public const string Failed = "THE REPLAY COULD NOT BE SAVED";

    [Stored] private UiText? status;

    private bool savedThisGame;

    /// <summary>The line under the button that says what happened.</summary>
    public UiText? Status { get => status; set => status = value; }

    public void SaveReplayBtn()
    {
        if (savedThisGame)
        {
            return;
        }
        if (World.App.Replays is not { } replays)
        {
            Show(NotRecorded);
            Log.Info("no replay saved: this run records no input (a headless run without --record)");
            return;
        }
        try
        {
            var path = replays.Save();
            savedThisGame = true;
            Show(Saved);
            Log.Info($"replay saved to {path}; play it again with --input {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Show(Failed);
            Log.Error($"the replay could not be saved: {e.Message}");
        }
    }

    /// <summary>A panel shown again (the next game's end) starts with no message and may save again.</summary>
    protected override void OnEnabled()
    {
        savedThisGame = false;
        Show("");
    }

    private void Show(string text)
    {
        if (status is not null)
        {
            status.Text = text;
        }
    }
}
