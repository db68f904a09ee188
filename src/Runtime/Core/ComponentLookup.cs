namespace Sentinel.Runtime;

/// <summary>
/// Finding components on an object, below it and above it. <see cref="SceneObject"/> exposes these
/// as its own methods; they sit here so the object keeps to its tree and flags. The walks use the
/// lists themselves (struct enumerators), so a lookup in a frame step allocates nothing.
/// </summary>
internal static class ComponentLookup
{
    public static T? First<T>(SceneObject obj) where T : class
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public static Component? First(SceneObject obj, Type type)
    {
        foreach (var c in obj.ComponentList)
        {
            if (type.IsInstanceOfType(c))
            {
                return c;
            }
        }
        return null;
    }

    public static void All<T>(SceneObject obj, List<T> results) where T : class
    {
        foreach (var c in obj.ComponentList)
        {
            if (c is T t)
            {
                results.Add(t);
            }
        }
    }

    /// <summary>Depth first; inactive objects are passed over unless <paramref name="includeInactive"/>.</summary>
    public static T? FirstInChildren<T>(SceneObject obj, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return null;
        }
        return FirstBelow<T>(obj, includeInactive);
    }

    public static void AllInChildren<T>(SceneObject obj, List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !obj.ActiveInHierarchy)
        {
            return;
        }
        Collect(obj, results, includeInactive);
    }

    public static T? FirstInParents<T>(SceneObject obj) where T : class
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var found = First<T>(o);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    // The object itself is known to count; only its children's own flags need checking on the way down.
    private static T? FirstBelow<T>(SceneObject obj, bool includeInactive) where T : class
    {
        var own = First<T>(obj);
        if (own is not null)
        {
            return own;
        }
        foreach (var child in obj.ChildList)
        {
            if (!includeInactive && !child.Active)
            {
                continue;
            }
            var found = FirstBelow<T>(child, includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static void Collect<T>(SceneObject obj, List<T> results, bool includeInactive) where T : class
    {
        All(obj, results);
        foreach (var child in obj.ChildList)
        {
            if (includeInactive || child.Active)
            {
                Collect(child, results, includeInactive);
            }
        }
    }
}
