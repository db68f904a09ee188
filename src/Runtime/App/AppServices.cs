namespace Sentinel.Runtime.App;

/// <summary>
/// The application's services (<c>world.App</c>): the persistent data folder, quitting, the
/// platform, full screen, opening web addresses and the activity bridge.
/// </summary>
public sealed class AppServices
{
    public const string FolderName = "OrbitSentinel";

    private static string? persistentDataPath;

    /// <summary>
    /// The one folder of the save files, for the whole process (the save data and every world
    /// read it here): the user's data folder plus the game's own unless set (tests and tools set
    /// it). Not created here; the first save makes it.
    /// </summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= DefaultDataFolder();
        set => persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>The user's data folder of this OS plus the game's own folder name (not created here).</summary>
    public static string DefaultDataFolder() => Path.Combine(UserDataFolder.Current(), FolderName);

    /// <summary>
    /// The folder of the program, where the files shipped beside it are read from (the licence
    /// and the third-party notices). Tests point it elsewhere.
    /// </summary>
    public string ProgramFolder { get; set; } = AppContext.BaseDirectory;

    /// <summary>Saves the run's input as a replay; null where nothing records it (a world without a host, a headless run).</summary>
    public IReplayKeeper? Replays { get; set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends its loop when it sees it.</summary>
    public bool QuitRequested { get; private set; }

    public AppPlatform Platform { get; set; } = DetectPlatform();

    /// <summary>Whether the game wants its window to fill the screen; the host follows it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Opens checked web addresses; the host installs the platform's own at start.</summary>
    public IUrlLauncher UrlLauncher { get; set; } = new HeadlessUrlLauncher();

    /// <summary>Reaches the phone's activity classes; the host installs the platform's own at start.</summary>
    public IActivityBridge ActivityBridge { get; set; } = new NoActivityBridge();

    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Opens <paramref name="address"/> in the system browser. Only absolute http and https
    /// addresses are opened; anything else is refused with an <see cref="ArgumentException"/>.
    /// </summary>
    public void OpenUrl(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            throw new ArgumentException($"refusing to open '{address}': only http and https addresses are opened", nameof(address));
        }
        UrlLauncher.Open(uri);
    }

    public static AppPlatform DetectPlatform() =>
        OperatingSystem.IsAndroid() ? AppPlatform.Android
        : OperatingSystem.IsWindows() ? AppPlatform.WindowsDesktop
        : OperatingSystem.IsMacOS() ? AppPlatform.MacDesktop
        : AppPlatform.LinuxDesktop;
}
