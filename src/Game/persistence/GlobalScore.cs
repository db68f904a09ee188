using Sentinel.Runtime;
using Sentinel.Runtime.Storage;

/// <summary>
/// Hands a finished game's score to the global score. A global-score file that cannot be read is
/// logged and set aside as "….damaged" (or "….damaged.2" and on when earlier ones are still
/// there, so none is overwritten), and the total starts again from this game; a failed save is
/// logged and leaves the previous file whole.
/// </summary>
public static class GlobalScore
{
    public const string DamagedSuffix = SafeFile.DamagedSuffix;

    public static void Add(Log log, double score)
    {
        try
        {
            ManagerData.AddToGlobalScore((float)score, damaged => SetAside(log, damaged));
        }
        catch (SaveFileException e)
        {
            log.Error(e.Message);
        }
    }

    /// <summary>Keeps a damaged score file under a free name beside it; false when it cannot be moved.</summary>
    private static bool SetAside(Log log, SaveFileException damaged)
    {
        try
        {
            var aside = SafeFile.SetAside(damaged.FilePath, DamagedSuffix);
            log.Error($"{damaged.Message}; it is kept as '{aside}' and the global score starts again from this game");
            return true;
        }
        catch (IOException moveError)
        {
            log.Error($"{damaged.Message}; it could not be set aside ({moveError.Message})");
            return false;
        }
    }
}
