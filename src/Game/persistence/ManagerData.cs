using Sentinel.Runtime.App;
using Sentinel.Runtime.Serialization;
using Sentinel.Runtime.Storage;

/// <summary>
/// The save data: three small records, each in its own file in the persistent data folder, and
/// the navigation index that tells the loading scene where to go. Main thread only; a save or
/// load that starts while another is under way is refused instead of mixing their files.
/// </summary>
public static class ManagerData
{
    public const string PlayerDataFile = "/playerData.zelq";
    public const string SceneDataFile = "/sceneData.zelq";
    public const string GlobalVarsFile = "/globalVars.zelq";

    /// <summary>The build index the loading scene opens next; 0 returns to the menu.</summary>
    public static int indexToNavigation;

    private static readonly string LibraryName = typeof(ManagerData).Assembly.GetName().Name!;
    private static int busy;

    /// <summary>Clears the guard against overlapping saves and loads; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetGuard() => busy = 0;

    /// <summary>The path of a save file: the persistent data folder of <see cref="AppServices"/> followed by the file literal.</summary>
    public static string PathOf(string fileLiteral) => AppServices.PersistentDataPath + fileLiteral;

    public static void SavePlayerData(PlayerData playerData) => Save(PlayerDataFile, SaveRecords.ToStream(playerData));

    public static void SaveSceneData(SceneData sceneData) => Save(SceneDataFile, SaveRecords.ToStream(sceneData));

    public static void SaveGlobalVars(GlobalVars globalVars) => Save(GlobalVarsFile, SaveRecords.ToStream(globalVars));

    /// <summary>The stored record, or null when there is none or the file holds another record.</summary>
    /// <exception cref="SaveFileException">The file is damaged or cannot be read; it is left as it is.</exception>
    public static PlayerData? LoadPlayerData() => Load(PlayerDataFile, SaveRecords.Player, SaveRecords.ToPlayerData);

    /// <inheritdoc cref="LoadPlayerData"/>
    public static SceneData? LoadSceneData() => Load(SceneDataFile, SaveRecords.Scene, SaveRecords.ToSceneData);

    /// <inheritdoc cref="LoadPlayerData"/>
    public static GlobalVars? LoadGlobalVars() => Load(GlobalVarsFile, SaveRecords.Global, SaveRecords.ToGlobalVars);

    /// <summary>
    /// Adds <paramref name="score"/> to the stored general score. With no file yet the score
    /// starts a new record; a damaged file is reported and stays as it is. The read, the add and
    /// the write hold the save folder's lock, so games ending together in several processes each
    /// add their score exactly once.
    /// </summary>
    public static void AddToGlobalScore(float score) => AddToGlobalScore(score, setAside: null);

    /// <summary>
    /// <see cref="AddToGlobalScore(float)"/>, handing a damaged file to <paramref name="setAside"/>
    /// under the same lock; when it returns true the file is out of the way and the total starts
    /// again from <paramref name="score"/>, otherwise the error goes to the caller.
    /// </summary>
    public static void AddToGlobalScore(float score, Func<SaveFileException, bool>? setAside)
    {
        using var held = LockSaveFolder();
        GlobalVars? globalVars;
        try
        {
            globalVars = LoadGlobalVars();
        }
        catch (SaveFileException e) when (setAside is not null && setAside(e))
        {
            globalVars = null;
        }
        globalVars ??= new GlobalVars();
        globalVars.GeneralScore += score;
        SaveGlobalVars(globalVars);
    }

    private static FolderLock LockSaveFolder()
    {
        var folder = AppServices.PersistentDataPath;
        try
        {
            SafeFile.CreateFolder(folder);
            return FolderLock.Acquire(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(PathOf(GlobalVarsFile), $"was not changed: the save folder could not be locked against other games ({e.Message})", e);
        }
    }

    private static void Save(string file, NrbfRecord record)
    {
        Enter(file);
        try
        {
            SaveFile.Write(PathOf(file), record, LibraryName);
        }
        finally
        {
            Leave();
        }
    }

    private static T? Load<T>(string file, NrbfLayout layout, Func<NrbfRecord, T> convert)
        where T : class
    {
        Enter(file);
        try
        {
            var record = SaveFile.Read(PathOf(file), layout);
            return record is null ? null : convert(record);
        }
        finally
        {
            Leave();
        }
    }

    private static void Enter(string file)
    {
        if (Interlocked.Exchange(ref busy, 1) != 0)
        {
            throw new InvalidOperationException($"save data: '{file.TrimStart('/')}' was asked for while another save or load was still running; save data is used from the main thread, one operation at a time");
        }
    }

    private static void Leave() => Volatile.Write(ref busy, 0);
}
