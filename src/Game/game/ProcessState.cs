using Sentinel.Runtime;

/// <summary>
/// The one owner of the game's process-wide state. The blackboards of both controllers, the pool
/// registries, the path table, the enemy registry, the navigation index and the save guard are
/// static so that any component reaches them without a reference; this type lists them all and
/// puts them back. A new world and every test start with <see cref="Reset"/>. A scene change goes
/// through <see cref="ForgetScene"/>, which forgets what belonged to the scene going away while
/// the blackboards and the navigation index keep their values across it.
/// </summary>
public static class ProcessState
{
    /// <summary>
    /// Whether <see cref="Reset"/> leaves the static field (or static property) named
    /// "Type.name" as it is on purpose: these are tables made from the code alone (tag names,
    /// tween operations by kind, tween argument classes by name, pool names by template name),
    /// which hold the same whatever a game did.
    /// </summary>
    public static bool KeptOnPurpose(string field) => field is "CollisionTags.Names" or "CollisionTags.All"
        or "GlideOperations.OperationOfKind" or "GlideArgClasses.ByName" or "PoolNames.ByTemplateName";

    /// <summary>Every mutable static of the game back to its value at first use.</summary>
    public static void Reset()
    {
        GameManager.ResetBlackboard();
        ManagerGame.ResetBlackboard();
        ObjsPool.ResetRegistry();
        BulletsPool.ResetRegistry();
        GlidePath.paths.Clear();
        ManagerEnemies.enemiesGenerated.Clear();
        ManagerData.indexToNavigation = GameScenes.Menu;
        ManagerData.ResetGuard();
        SaveFile.BeforeWrite = null;
        ViewShake.IsOn = true;
    }

    /// <summary>
    /// Forgets the registries that belong to one scene: the general pool's registry, the path
    /// table and the enemy registry. The bullet pool keeps its state for the whole run and fills a
    /// template anew when a later scene registers it again.
    /// </summary>
    public static void ForgetScene()
    {
        ObjsPool.ClearDiccionaries();
        GlidePath.paths.Clear();
        ManagerEnemies.enemiesGenerated.Clear();
    }

    /// <summary>A new world: the state reset, and the world's scene changes sent through <see cref="ForgetScene"/>.</summary>
    public static void StartWorld(World world)
    {
        Reset();
        Watch(world);
    }

    /// <summary>Sends the scene changes of <paramref name="world"/> through <see cref="ForgetScene"/>; the registries call it when they first hold something of the world.</summary>
    public static void Watch(World world) => world.System<SceneChangeWatch>();
}
