using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

/// <summary>
/// A pool of reusable bullets with static operations, simpler than the general pool: copies are
/// keyed by index alone, and one hand-out counter and one size (the latest asked for) are shared
/// by every bullet template. Containers are named like the general pool's (template name +
/// "_Container"), and the manager object is "poolManager" as well. The state lasts for the
/// whole run; a template whose pool was left behind by an earlier scene is filled anew when it
/// registers again, so a reloaded scene gets bullets instead of the dead copies of the last one.
/// </summary>
public sealed class BulletsPool : Component
{
    /// <summary>The index of the next copy to hand out, shared by all templates.</summary>
    public static int counter;

    /// <summary>The number of container objects made.</summary>
    public static int counterTypesWeapons;

    /// <summary>The latest size asked for; the wrap-around limit of <see cref="counter"/> for every template.</summary>
    public static int quantity;

    public static List<SceneObject> containers = [];

    /// <summary>Container name → (copy index → copy).</summary>
    public static Dictionary<string, Dictionary<int, SceneObject>> containersBullets = [];

    private static BulletsPool? _instance;

    /// <summary>
    /// The bullet pool component of the current scene, made on an object named "poolManager" when
    /// there is none, in the world of the last component or else of the newest container.
    /// </summary>
    public static BulletsPool Instance => PoolManagerObject.Ensure(_instance, _instance?.World ?? (containers.Count > 0 ? containers[^1].World : null));

    /// <summary>The bullet pool component of <paramref name="world"/>'s scene, made on an object named "poolManager" when there is none.</summary>
    public static BulletsPool InstanceIn(World world) => PoolManagerObject.Ensure(_instance, world);

    /// <summary>The registry and the shared counter back to their start, and no pool component known; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetRegistry()
    {
        counter = 0;
        counterTypesWeapons = 0;
        quantity = 0;
        containers = [];
        containersBullets = [];
        _instance = null;
    }

    protected override void OnCreated() => _instance = this;

    /// <summary>Sets the shared size and registers the template's pool unless its container is in the scene.</summary>
    public static void InstanceBullets(Template bulletPrefab, int quantity)
    {
        var world = bulletPrefab.Prototype.World;
        BulletsPool.quantity = quantity;
        if (ExistContainerBullets(bulletPrefab))
        {
            return;
        }
        var containerName = PoolNames.For(bulletPrefab.Name).Container;
        if (containersBullets.TryGetValue(containerName, out var registered) && InActiveScene(registered, world))
        {
            return;
        }
        containersBullets[containerName] = CreatePoolOfBullets(bulletPrefab, quantity);
    }

    /// <summary>Whether the template's container is active in the scene; makes it at the top of the scene when not.</summary>
    public static bool ExistContainerBullets(Template bulletPrefab)
    {
        var world = bulletPrefab.Prototype.World;
        var containerName = PoolNames.For(bulletPrefab.Name).Container;
        if (world.FindActive(containerName) is not null)
        {
            return true;
        }
        containers.Add(world.CreateObject(containerName));
        counterTypesWeapons++;
        return false;
    }

    /// <summary>Makes <paramref name="quantity"/> inactive copies under the template's newest container, keyed 0 to quantity − 1.</summary>
    public static Dictionary<int, SceneObject> CreatePoolOfBullets(Template bulletPrefab, int quantity)
    {
        var container = NewestContainerOf(bulletPrefab.Name);
        var world = bulletPrefab.Prototype.World;
        var copies = new Dictionary<int, SceneObject>(Math.Max(quantity, 0));
        for (var i = 0; i < quantity; i++)
        {
            var copy = world.Copy(bulletPrefab);
            copy.Active = false;
            copy.SetParent(container);
            copies.Add(i, copy);
        }
        return copies;
    }

    /// <summary>
    /// Places the copy at the shared counter, activates it and switches on its children's sprite
    /// renderers. An unregistered template places nothing (the counter may have wrapped); a copy
    /// that was destroyed gives its turn to the next live one.
    /// </summary>
    public static void NextBullet(Template bulletPrefab, Vector3 position, Quaternion rotation)
    {
        if (counter >= quantity)
        {
            counter = 0;
        }
        if (counter >= quantity)
        {
            return;
        }
        if (PoolNames.Find(bulletPrefab.Name) is not { } names || !containersBullets.TryGetValue(names.Container, out var copies))
        {
            return;
        }
        for (var tries = 0; tries < quantity; tries++)
        {
            if (!copies.TryGetValue(counter, out var copy))
            {
                return;
            }
            if (copy.Exists && !copy.IsDestroying)
            {
                copy.Placement.Position = position;
                copy.Placement.Rotation = rotation;
                copy.Active = true;
                RendererActive(copy);
                counter++;
                return;
            }
            counter = counter + 1 >= quantity ? 0 : counter + 1;
        }
    }

    /// <summary>Enables the sprite renderer of each direct child whose renderer is not visible; children without one are passed over.</summary>
    public static void RendererActive(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Get<SpriteRenderer>() is { IsVisible: false } renderer)
            {
                renderer.Enabled = true;
            }
        }
    }

    private static SceneObject? NewestContainerOf(string templateName)
    {
        for (var i = containers.Count - 1; i >= 0; i--)
        {
            if (PoolNames.IsContainerOf(containers[i].Name, templateName))
            {
                return containers[i];
            }
        }
        return null;
    }

    /// <summary>Whether a registered pool still has a copy in the world's active scene, rather than being left over from an earlier one.</summary>
    private static bool InActiveScene(Dictionary<int, SceneObject> copies, World world)
    {
        foreach (var copy in copies.Values)
        {
            if (copy.Exists && copy.Scene == world.ActiveScene)
            {
                return true;
            }
        }
        return false;
    }
}
