using Sentinel.Runtime;
using Sentinel.Runtime.Storage;

/// <summary>
/// Adds a finished game's score to the global score. It sits on an end-of-game panel (won or
/// lost), which the controller switches on once the game's last score is counted, so the score is
/// added once per showing of the panel and an idle panel costs nothing.
/// <para>
/// A global-score file that cannot be read is logged and set aside as "….damaged" (or
/// "….damaged.2" and on when earlier ones are still there, so none is overwritten), and the total
/// starts again from this game; a failed save is logged and leaves the previous file whole.
/// </para>
/// </summary>
public sealed class GlobalScoreRecorder : Component
{
    public const string DamagedSuffix = SafeFile.DamagedSuffix;

    [Stored] private ValueUI? score;

    /// <summary>The score display whose value is the game's score.</summary>
    public ValueUI? Score { get => score; set => score = value; }

    protected override void OnEnabled()
    {
        if (score is null)
        {
            return;
        }
        try
        {
            ManagerData.AddToGlobalScore((float)score.Value, SetAside);
        }
        catch (SaveFileException e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Keeps a damaged score file under a free name beside it; false when it cannot be moved.</summary>
    private bool SetAside(SaveFileException damaged)
    {
        try
        {
            var aside = SafeFile.SetAside(damaged.FilePath, DamagedSuffix);
            Log.Error($"{damaged.Message}; it is kept as '{aside}' and the global score starts again from this game");
            return true;
        }
        catch (IOException moveError)
        {
            Log.Error($"{damaged.Message}; it could not be set aside ({moveError.Message})");
            return false;
        }
    }
}
