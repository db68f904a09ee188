using Sentinel.Runtime;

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
    public const string DamagedSuffix = ".damaged";

    [Stored] private ValueUI? score;

    /// <summary>The score display whose value is the game's score.</summary>
    public ValueUI? Score { get => score; set => score = value; }

    protected override void OnEnabled()
    {
        if (score is null)
        {
            return;
        }
        SetAsideIfDamaged();
        try
        {
            ManagerData.AddToGlobalScore((float)score.Value);
        }
        catch (SaveFileException e)
        {
            Log.Error(e.Message);
        }
    }

    private void SetAsideIfDamaged()
    {
        try
        {
            ManagerData.LoadGlobalVars();
        }
        catch (SaveFileException e)
        {
            try
            {
                var aside = FreeAsidePath(e.FilePath);
                File.Move(e.FilePath, aside, overwrite: false);
                Log.Error($"{e.Message}; it is kept as '{aside}' and the global score starts again from this game");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // The damaged file stays where it is, and adding to it below fails and is logged.
                Log.Error($"{e.Message}; it could not be set aside ({moveError.Message})");
            }
        }
    }

    /// <summary>The first of "….damaged", "….damaged.2", "….damaged.3", … that no file takes yet.</summary>
    private static string FreeAsidePath(string path)
    {
        var aside = path + DamagedSuffix;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}{DamagedSuffix}.{n}";
        }
        return aside;
    }
}
