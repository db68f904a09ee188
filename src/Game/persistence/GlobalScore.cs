using Sentinel.Runtime;

/// <summary>
/// Hands a finished game's score to the global score. A global-score file that cannot be read is
/// logged and set aside as "….damaged" (or "….damaged.2" and on when earlier ones are still
/// there, so none is overwritten), and the total starts again from this game; a failed save is
/// logged and leaves the previous file whole.
/// </summary>
public static class GlobalScore
{
    public const string DamagedSuffix = ".damaged";

    public static void Add(Log log, double score)
    {
        SetAsideIfDamaged(log);
        try
        {
            ManagerData.AddToGlobalScore((float)score);
        }
        catch (SaveFileException e)
        {
            log.Error(e.Message);
        }
    }

    private static void SetAsideIfDamaged(Log log)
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
                log.Error($"{e.Message}; it is kept as '{aside}' and the global score starts again from this game");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                // The damaged file stays where it is, and adding to it below fails and is logged.
                log.Error($"{e.Message}; it could not be set aside ({moveError.Message})");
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
