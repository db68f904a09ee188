using System.Numerics;
using Sentinel.Runtime;

/// <summary>The round-robin hand-outs of the general pool.</summary>
public sealed partial class ObjsPool
{
    /// <summary>
    /// Places the template's next copy at <paramref name="position"/> and <paramref name="rotation"/>,
    /// activates it and brings back its direct children. A copy still in use when its turn comes is
    /// moved all the same. An unregistered template places nothing.
    /// </summary>
    public static void NextObject(Template objPrefab, Vector3 position, Quaternion rotation)
    {
        var names = PoolNames.Find(objPrefab.Name);
        if (names is null)
        {
            return;
        }
        for (var i = 0; i < containers.Count; i++)
        {
            var entry = containers[i];
            var copy = TakeNext(entry, objPrefab.Name, names);
            if (copy is null)
            {
                continue;
            }
            copy.Placement.Position = position;
            copy.Placement.Rotation = rotation;
            copy.Active = true;
            RendererActive(copy);
            entry.Counter++;
        }
    }

    /// <summary>
    /// The health-bar hand-out: puts the template's next copy under <paramref name="parent"/>, links
    /// its health bar to <paramref name="objReferece"/>, activates it and returns it; null when no
    /// pool served. Its position is left to the bar, and its children are not touched.
    /// </summary>
    public static SceneObject? NextObject(Template objPrefab, SceneObject parent, SceneObject objReferece)
    {
        var names = PoolNames.Find(objPrefab.Name);
        if (names is null)
        {
            return null;
        }
        SceneObject? handedOut = null;
        for (var i = 0; i < containers.Count; i++)
        {
            var entry = containers[i];
            var copy = TakeNext(entry, objPrefab.Name, names);
            if (copy is null)
            {
                continue;
            }
            copy.SetParent(parent);
            // A copy without a bar is still handed out; it just has nothing to link.
            copy.Get<IHealthBarLink>()?.LinkTo(objReferece);
            copy.Active = true;
            entry.Counter++;
            handedOut = copy;
        }
        return handedOut;
    }

    /// <summary>Activates every direct child of <paramref name="obj"/> that switched itself off; grandchildren are left as they are.</summary>
    public static void RendererActive(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Active)
            {
                children[i].Active = true;
            }
        }
    }

    /// <summary>
    /// The copy whose turn it is in <paramref name="entry"/>, with the entry's counter on it, or null
    /// when the entry is not this template's, is empty, or misses the key. A copy that was destroyed
    /// instead of deactivated loses its turn to the next live one; when none is left, nothing is taken.
    /// </summary>
    private static SceneObject? TakeNext(ObjsPoolContainers entry, string templateName, PoolNames names)
    {
        if (!PoolNames.IsContainerOf(entry.Obj.Name, templateName))
        {
            return null;
        }
        if (!containersObjects.TryGetValue(names.Container, out var copies))
        {
            return null;
        }
        var byIndex = entry.StillFilledWith(copies) ? entry.CopiesByIndex : [];
        for (var tries = 0; tries < entry.Quantity; tries++)
        {
            if (entry.Counter >= entry.Quantity)
            {
                entry.Counter = 0;
            }
            SceneObject? copy;
            if ((uint)entry.Counter < (uint)byIndex.Length)
            {
                copy = byIndex[entry.Counter];
            }
            else if (!copies.TryGetValue(names.Key(entry.Counter), out copy))
            {
                return null;
            }
            if (copy.Exists && !copy.IsDestroying)
            {
                return copy;
            }
            entry.Counter++;
        }
        return null;
    }
}
