using System.Collections;

namespace Sentinel.Runtime;

/// <summary>
/// Copies an object tree with its stored settings. References that point inside the copied
/// tree are redirected to the copy; references outside it, and assets, stay as they are.
/// Records and lists held in stored fields are copied deeply so copies never share them.
/// </summary>
internal static class Copier
{
    // The most objects and components a copy may map for its tables to be kept for the next copy.
    private const int KeptTableSize = 512;

    /// <summary>An inert copy (no scene, no callbacks) of <paramref name="original"/> and its subtree.</summary>
    public static SceneObject CopyTree(SceneObject original, World world) => Copy(original, onto: null, world);

    /// <summary>
    /// Writes <paramref name="original"/>'s state onto <paramref name="target"/>, an inert tree of
    /// the same shape (see <see cref="SameShape"/>) that has never been live and whose lists and
    /// records nothing else holds, so that it becomes what <see cref="CopyTree"/> would have built:
    /// the same names, tags, switches, local placements and stored values, references inside the
    /// tree pointing into the target. Its lists, arrays and records are filled again where they
    /// have the original's kind, instead of being made anew.
    /// </summary>
    public static void CopyOnto(SceneObject original, SceneObject target, World world) => Copy(original, target, world);

    /// <summary>Whether two trees have the same components (by kind, in order) and children, all the way down.</summary>
    public static bool SameShape(SceneObject a, SceneObject b)
    {
        var ca = a.ComponentList;
        var cb = b.ComponentList;
        var kidsA = a.ChildList;
        var kidsB = b.ChildList;
        if (ca.Count != cb.Count || kidsA.Count != kidsB.Count)
        {
            return false;
        }
        for (var i = 0; i < ca.Count; i++)
        {
            if (ca[i].TypeInfo != cb[i].TypeInfo)
            {
                return false;
            }
        }
        for (var i = 0; i < kidsA.Count; i++)
        {
            if (!SameShape(kidsA[i], kidsB[i]))
            {
                return false;
            }
        }
        return true;
    }

    private static SceneObject Copy(SceneObject original, SceneObject? onto, World world)
    {
        // The world's scratch tables, unless a copy is already under way (a constructor that copies).
        var map = world.CopyMapScratch ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = world.CopyPairsScratch ?? [];
        world.CopyMapScratch = null;
        world.CopyPairsScratch = null;
        try
        {
            SceneObject root;
            if (onto is null)
            {
                root = CopyShape(original, world, map, pairs);
            }
            else
            {
                WriteShape(original, onto, map, pairs);
                root = onto;
            }
            foreach (var (from, to) in pairs)
            {
                // Values and texts in one compiled call, unboxed; references through the map.
                var type = from.TypeInfo;
                type.CopyPlainStoredFields(from, to);
                foreach (var field in type.MappedStoredFields)
                {
                    var value = field.GetValue(from);
                    field.SetValue(to, onto is null ? CopyValue(value, map) : CopyValueOnto(value, field.GetValue(to), map));
                }
            }
            return root;
        }
        finally
        {
            // Tables grown by a large tree are let go, so clearing them does not slow every later copy.
            if (map.Count <= KeptTableSize)
            {
                map.Clear();
                pairs.Clear();
                world.CopyMapScratch = map;
                world.CopyPairsScratch = pairs;
            }
        }
    }

    private static SceneObject CopyShape(SceneObject from, World world, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        var to = new SceneObject(world, from.Name, scene: null) { Tag = from.Tag };
        to.SetActiveInert(from.Active);
        to.Placement.CopyLocalFrom(from.Placement);
        map[from] = to;
        // Indexed: a foreach over the read-only list views would box their enumerators.
        var components = from.Components;
        var children = from.Children;
        // Sized once, instead of grown as the components and children are added.
        to.ComponentList.EnsureCapacity(components.Count);
        to.ChildList.EnsureCapacity(children.Count);
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var copy = (Component)c.TypeInfo.CreateInstance();
            copy.Enabled = c.Enabled;
            to.AttachInert(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        for (var i = 0; i < children.Count; i++)
        {
            to.AddChildInert(CopyShape(children[i], world, map, pairs));
        }
        return to;
    }

    /// <summary>What <see cref="CopyShape"/> sets, written onto an inert tree of the same shape.</summary>
    private static void WriteShape(SceneObject from, SceneObject to, Dictionary<object, object> map, List<(Component, Component)> pairs)
    {
        to.Name = from.Name;
        // An object outside any scene tells no trigger world of its tag, and a component of it
        // switched on or off wakes nothing.
        to.Tag = from.Tag;
        to.SetActiveInert(from.Active);
        to.Placement.CopyLocalFrom(from.Placement);
        map[from] = to;
        var components = from.ComponentList;
        var targets = to.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var copy = targets[i];
            copy.Enabled = c.Enabled;
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var children = from.ChildList;
        var targetChildren = to.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WriteShape(children[i], targetChildren[i], map, pairs);
        }
    }

    /// <summary>A copy of one stored value under the reference map of the tree being copied.</summary>
    public static object? CopyValue(object? value, IReadOnlyDictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Placement placement:
                return map.TryGetValue(placement.Object, out var owner) ? ((SceneObject)owner).Placement : value;
            case IAsset or Delegate or Type:
                return value;
        }
        var type = value.GetType();
        if (type.IsValueType)
        {
            return value;
        }
        if (value is Array array)
        {
            var element = type.GetElementType()!;
            if (element.IsValueType || element == typeof(string))
            {
                return array.Clone();
            }
            var copy = Array.CreateInstance(element, array.Length);
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(CopyValue(array.GetValue(i), map), i);
            }
            return copy;
        }
        if (value is IList list && type.IsGenericType)
        {
            var info = ComponentType.Of(type);
            var copy = (IList)info.CreateInstance();
            if (info.PlainListRefill is { } refill)
            {
                // Values or texts, taken over unboxed.
                refill(value, copy);
                return copy;
            }
            foreach (var item in list)
            {
                copy.Add(CopyValue(item, map));
            }
            return copy;
        }
        return CopyRecord(value, type, map);
    }

    /// <summary>
    /// <see cref="CopyValue"/>, written into <paramref name="existing"/> (the target's own value of
    /// the field) where that is a list, array or record of the value's kind, so nothing is made.
    /// </summary>
    private static object? CopyValueOnto(object? value, object? existing, IReadOnlyDictionary<object, object> map)
    {
        if (value is null or string or SceneObject or Component or Placement or IAsset or Delegate or Type
            || existing is null || ReferenceEquals(value, existing))
        {
            return CopyValue(value, map);
        }
        var type = value.GetType();
        if (type.IsValueType || existing.GetType() != type)
        {
            return CopyValue(value, map);
        }
        if (value is Array array)
        {
            var into = (Array)existing;
            if (into.Length != array.Length)
            {
                return CopyValue(value, map);
            }
            var element = type.GetElementType()!;
            if (element.IsValueType || element == typeof(string))
            {
                Array.Copy(array, into, array.Length);
                return into;
            }
            for (var i = 0; i < array.Length; i++)
            {
                into.SetValue(CopyValueOnto(array.GetValue(i), into.GetValue(i), map), i);
            }
            return into;
        }
        if (value is IList list && type.IsGenericType)
        {
            if (ComponentType.Of(type).PlainListRefill is { } refill)
            {
                refill(value, existing);
                return existing;
            }
            var into = (IList)existing;
            for (var i = 0; i < list.Count; i++)
            {
                if (i < into.Count)
                {
                    into[i] = CopyValueOnto(list[i], into[i], map);
                }
                else
                {
                    into.Add(CopyValue(list[i], map));
                }
            }
            while (into.Count > list.Count)
            {
                into.RemoveAt(into.Count - 1);
            }
            return into;
        }
        // Values and texts in one compiled call, as for a component, so none is boxed.
        var info = ComponentType.Of(type);
        info.CopyPlainRecordFields(value, existing);
        foreach (var field in info.MappedRecordFields)
        {
            field.SetValue(existing, CopyValueOnto(field.GetValue(value), field.GetValue(existing), map));
        }
        return existing;
    }

    private static object CopyRecord(object value, Type type, IReadOnlyDictionary<object, object> map)
    {
        var info = ComponentType.Of(type);
        var copy = info.CreateInstance();
        // Values and texts in one compiled call, so none is boxed; references through the map.
        info.CopyPlainRecordFields(value, copy);
        foreach (var field in info.MappedRecordFields)
        {
            field.SetValue(copy, CopyValue(field.GetValue(value), map));
        }
        return copy;
    }
}
