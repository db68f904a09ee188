using Sentinel.Runtime.App;
using Sentinel.Runtime.Serialization;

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
    private static string? persistentDataPath;
    private static int busy;

    /// <summary>The folder of the save files: the user's data folder of the platform plus the game's own, unless set (tests set it).</summary>
    public static string PersistentDataPath
    {
        get => persistentDataPath ??= AppServices.DefaultDataFolder();
        set => persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>Clears the guard against overlapping saves and loads; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetGuard() => busy = 0;

    public static string PathOf(string fileLiteral) => PersistentDataPath + fileLiteral;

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
    /// starts a new record; a damaged file is reported and stays as it is.
    /// </summary>
    public static void AddToGlobalScore(float score)
    {
        var globalVars = LoadGlobalVars() ?? new GlobalVars();
        globalVars.GeneralScore += score;
        SaveGlobalVars(globalVars);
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
