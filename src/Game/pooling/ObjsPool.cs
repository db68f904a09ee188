using Sentinel.Runtime;

/// <summary>
/// The general object pool. For each template it keeps a fixed number of copies, made once when
/// the pool is registered and then handed out in turn, so play makes and destroys no objects.
/// A copy is not given back: it deactivates itself when done and waits for its turn.
/// <para>
/// Everything is static so any component reaches the pool without a reference. A template
/// named N gets a top-level container object named N + "_Container" holding its copies, which
/// are filed under the keys N + "0", N + "1", ... in <see cref="containersObjects"/>.
/// </para>
/// <para>
/// The registry belongs to the scene it was filled in: the first registration in a newly
/// activated scene forgets the entries of the previous one, so a component that registers its
/// pool on creation keeps it whichever order the scene creates its components in.
/// </para>
/// </summary>
public sealed partial class ObjsPool : Component
{
    /// <summary>Reset by <see cref="ClearDiccionaries"/>; no hand-out reads it.</summary>
    public static int counter;

    /// <summary>The number of container entries added since the last clear.</summary>
    public static int counterTypesObjs;

    /// <summary>The size most recently asked for, also by a registration that found its pool already there.</summary>
    public static int quantity;

    /// <summary>One entry per container object the pool made since the last clear, in creation order.</summary>
    public static List<ObjsPoolContainers> containers = [];

    /// <summary>The size of each pool actually filled, in creation order.</summary>
    public static List<int> objInContainers = [];

    /// <summary>Container name → (copy key → copy).</summary>
    public static Dictionary<string, Dictionary<string, SceneObject>> containersObjects = [];

    private static ObjsPool? _instance;

    /// <summary>The scene whose pools the registry holds.</summary>
    private static Scene? registryScene;

    /// <summary>
    /// The pool component of the current scene, made on an object named "poolManager" when there
    /// is none, in the world of the last component or else of the newest registered container.
    /// </summary>
    public static ObjsPool Instance => PoolManagerObject.Ensure(_instance, _instance?.World ?? (containers.Count > 0 ? containers[^1].Obj.World : null));

    /// <summary>The pool component of <paramref name="world"/>'s scene, made on an object named "poolManager" when there is none.</summary>
    public static ObjsPool InstanceIn(World world) => PoolManagerObject.Ensure(_instance, world);

    protected override void OnCreated() => _instance = this;

    /// <summary>Forgets the registry; container objects and copies stay in the scene.</summary>
    public static void ClearDiccionaries()
    {
        counter = 0;
        counterTypesObjs = 0;
        quantity = 0;
        containersObjects = [];
        objInContainers = [];
        containers = [];
        registryScene = null;
    }

    /// <summary>The registry forgotten and no pool component known; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetRegistry()
    {
        ClearDiccionaries();
        _instance = null;
    }

    /// <summary>
    /// Registers a pool of <paramref name="quantity"/> copies of <paramref name="bulletPrefab"/>, unless
    /// its container object is already in the scene: then the first registration's size stands.
    /// </summary>
    public static void InstanceObjects(Template bulletPrefab, int quantity)
    {
        var world = bulletPrefab.Prototype.World;
        ProcessState.Watch(world);
        ForgetEarlierScenes(world.ActiveScene);
        ObjsPool.quantity = quantity;
        if (ExistContainerObjects(bulletPrefab))
        {
            return;
        }
        var containerName = PoolNames.For(bulletPrefab.Name).Container;
        if (containersObjects.ContainsKey(containerName))
        {
            return;
        }
        objInContainers.Add(quantity);
        // Filling may register further pools (a copy's weapon registers its bullets), so the
        // map is filed only once this template's copies are all made.
        containersObjects.Add(containerName, CreatePoolOfObjects(bulletPrefab, quantity));
    }

    /// <summary>
    /// Whether the template's container object is active in the scene. When it is not, makes it
    /// at the top of the scene and adds its registry entry.
    /// </summary>
    public static bool ExistContainerObjects(Template bulletPrefab)
    {
        var world = bulletPrefab.Prototype.World;
        var containerName = PoolNames.For(bulletPrefab.Name).Container;
        if (world.FindActive(containerName) is not null)
        {
            return true;
        }
        containers.Add(new ObjsPoolContainers(world.CreateObject(containerName)));
        counterTypesObjs++;
        return false;
    }

    /// <summary>
    /// Makes <paramref name="quantity"/> inactive copies under the template's newest container and
    /// returns them by copy key. The entry is taken before the first copy is made, so pools that
    /// the copies register meanwhile do not receive this template's copies or size.
    /// </summary>
    public static Dictionary<string, SceneObject> CreatePoolOfObjects(Template bulletPrefab, int quantity)
    {
        var names = PoolNames.For(bulletPrefab.Name);
        var entry = NewestEntryOf(bulletPrefab.Name);
        var world = bulletPrefab.Prototype.World;
        var keys = new CountedKeys();
        var copies = new Dictionary<string, SceneObject>(Math.Max(quantity, 0), keys);
        var byIndex = new SceneObject[Math.Max(quantity, 0)];
        for (var i = 0; i < quantity; i++)
        {
            var copy = world.Copy(bulletPrefab);
            copy.Name += i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            copy.Active = false;
            copy.SetParent(entry?.Obj);
            copies[names.Key(i)] = copy;
            byIndex[i] = copy;
        }
        if (entry is not null)
        {
            entry.Quantity = quantity;
            entry.Counter = 0;
            entry.FilledWith = copies;
            entry.CopiesByIndex = byIndex;
            entry.FilledKeys = keys;
            entry.KeysHashedWhenFilled = keys.Hashed;
            ReserveKeptCopies(entry, bulletPrefab, copies.Values);
        }
        return copies;
    }

    /// <summary>The last entry whose container carries the template's container name.</summary>
    private static ObjsPoolContainers? NewestEntryOf(string templateName)
    {
        for (var i = containers.Count - 1; i >= 0; i--)
        {
            if (PoolNames.IsContainerOf(containers[i].Obj.Name, templateName))
            {
                return containers[i];
            }
        }
        return null;
    }

    /// <summary>Forgets the pools of an earlier scene (or world) before the first registration of a new one.</summary>
    internal static void ForgetEarlierScenes(Scene activeScene)
    {
        if (registryScene != activeScene)
        {
            if (registryScene is not null)
            {
                ClearDiccionaries();
            }
            registryScene = activeScene;
        }
    }
}
