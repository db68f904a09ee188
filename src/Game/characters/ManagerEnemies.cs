using Sentinel.Runtime;

/// <summary>
/// A process-wide list of enemy objects. Every frame it forgets the entries whose object has been
/// destroyed; deactivated objects stay listed, since a pool may hand them out again.
/// </summary>
public class ManagerEnemies : Component
{
    public const string Separator = "---------------------------";

    /// <summary>The registry; it belongs to the class, so it outlives scene changes.</summary>
    public static readonly List<SceneObject> enemiesGenerated = [];

    [Stored] private bool pauseEnemies;
    [Stored] protected bool isPauseAllEnemies;

    public bool PauseEnemies { get => pauseEnemies; set => pauseEnemies = value; }

    public static void AddToListEnemies(SceneObject enemyObj)
    {
        ProcessState.Watch(enemyObj.World);
        enemiesGenerated.Add(enemyObj);
    }

    protected override void OnFrame() => enemiesGenerated.RemoveAll(static o => !o.Exists);

    /// <summary>Writes the registry to the log, one numbered line per entry between two separator lines.</summary>
    public void DebugActualEnemies()
    {
        Log.Debug(Separator);
        for (var i = 0; i < enemiesGenerated.Count; i++)
        {
            Log.Debug($"{i + 1} {enemiesGenerated[i].Name}");
        }
        Log.Debug(Separator);
    }
}
