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
    public static SceneObject CopyTree(SceneObject original, World world)
    {
        // The world's scratch tables, unless a copy is already under way (a constructor that copies).
        var map = world.CopyMapScratch ?? new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = world.CopyPairsScratch ?? [];
        world.CopyMapScratch = null;
        world.CopyPairsScratch = null;
        try
        {
            var root = CopyShape(original, world, map, pairs);
            foreach (var (from, to) in pairs)
            {
                // Values and texts in one compiled call, unboxed; references through the map.
                var type = from.TypeInfo;
                type.CopyPlainStoredFields(from, to);
                foreach (var field in type.MappedStoredFields)
                {
                    field.SetValue(to, CopyValue(field.GetValue(from), map));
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
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var copy = (Component)c.TypeInfo.CreateInstance();
            copy.Enabled = c.Enabled;
            to.AttachInert(copy);
            map[c] = copy;
            pairs.Add((c, copy));
        }
        var children = from.Children;
        for (var i = 0; i < children.Count; i++)
        {
            to.AddChildInert(CopyShape(children[i], world, map, pairs));
        }
        return to;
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
            var copy = (IList)ComponentType.Of(type).CreateInstance();
            foreach (var item in list)
            {
                copy.Add(CopyValue(item, map));
            }
            return copy;
        }
        return CopyRecord(value, type, map);
    }

    private static object CopyRecord(object value, Type type, IReadOnlyDictionary<object, object> map)
    {
        var info = ComponentType.Of(type);
        var copy = info.CreateInstance();
        foreach (var field in info.CopiedFields)
        {
            field.SetValue(copy, CopyValue(field.GetValue(value), map));
        }
        return copy;
    }
}
