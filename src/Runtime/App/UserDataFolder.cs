namespace Sentinel.Runtime.App;

/// <summary>
/// The user's own data folder of this OS, under which the game keeps its folder. On Linux and
/// other Unix systems it is <c>$XDG_DATA_HOME</c> when that is an absolute path, and
/// <c>~/.local/share</c> otherwise: a relative value, or one that is not valid UTF-8, is ignored
/// as the XDG rules say, so the saves never land in whatever folder the game was started from.
/// </summary>
public static class UserDataFolder
{
    public const string DataHomeVariable = "XDG_DATA_HOME";

    public static string Current() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsAndroid()
            ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify)
            : ForUnix(Environment.GetEnvironmentVariable(DataHomeVariable), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));

    /// <summary>The data folder for a given <c>XDG_DATA_HOME</c> value (null when unset) and home folder.</summary>
    public static string ForUnix(string? dataHome, string home) =>
        IsUsable(dataHome) ? dataHome! : Path.Combine(home, ".local", "share");

    /// <summary>
    /// Absolute, and decoded without loss: the runtime decodes environment values as UTF-8 and
    /// puts U+FFFD where the bytes are not, so a path holding it names no real folder.
    /// </summary>
    private static bool IsUsable(string? dataHome) =>
        !string.IsNullOrEmpty(dataHome) && dataHome[0] == '/' && !dataHome.Contains('\uFFFD') && !dataHome.Contains('\0');
}
