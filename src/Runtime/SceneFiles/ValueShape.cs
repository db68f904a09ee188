/*
 * Decides which ValueKind a .NET type is read as, so ValueReader.Read can switch on a kind instead
 * of testing types. Of is the way in: it returns the cached shape or builds one through Classify.
 * Only one level is described, so for List<int[]> the element is int[], whose own shape is looked
 * up when its items are read.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>The kind of a stored type and its element type, worked out once per type.</summary>
internal sealed class ValueShape
{
    /// <summary>
    /// Safe to share between threads; two may classify the same type at once, but the results are
    /// equal and one is kept.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, ValueShape> Cache = new();

    private ValueShape(Type type)
    {
        Type = type;
        (Kind, Element) = Classify(type);
    }

    public Type Type { get; }
    public ValueKind Kind { get; }

    /// <summary>The element type of a list or array, the inner type of a nullable value.</summary>
    public Type? Element { get; }

    public static ValueShape Of(Type type) => Cache.GetOrAdd(type, static t => new ValueShape(t));

    /// <summary>
    /// The first match wins, so exact types must come before the wide tests: string is itself a
    /// class and would otherwise end as a record.
    /// </summary>
    private static (ValueKind, Type?) Classify(Type t)
    {
        if (t == typeof(string)) return (ValueKind.String, null);
        if (t == typeof(bool)) return (ValueKind.Bool, null);
        if (t == typeof(int)) return (ValueKind.Int, null);
        if (t == typeof(long)) return (ValueKind.Long, null);
        if (t == typeof(float)) return (ValueKind.Float, null);
        if (t == typeof(double)) return (ValueKind.Double, null);
        if (t.IsEnum) return (ValueKind.Enum, null);
        if (t == typeof(Vector2)) return (ValueKind.Vector2, null);
        if (t == typeof(Vector3)) return (ValueKind.Vector3, null);
        if (t == typeof(Vector4)) return (ValueKind.Vector4, null);
        if (t == typeof(Quaternion)) return (ValueKind.Quaternion, null);
        if (t == typeof(Color)) return (ValueKind.Color, null);
        if (t == typeof(Rect)) return (ValueKind.Rect, null);
        if (t == typeof(object)) return (ValueKind.Primitive, null);
        if (Nullable.GetUnderlyingType(t) is { } inner) return (ValueKind.Nullable, inner);
        if (t.IsArray && t.GetArrayRank() == 1) return (ValueKind.Array, t.GetElementType());
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return (ValueKind.List, t.GetGenericArguments()[0]);
        if (t == typeof(SceneObject)) return (ValueKind.ObjectReference, null);
        if (t == typeof(Placement)) return (ValueKind.PlacementReference, null);
        // Comes before the interface test below, so an interface that extends IAsset is an asset
        // and not a component reference.
        if (typeof(IAsset).IsAssignableFrom(t)) return (ValueKind.Asset, null);
        if (typeof(Component).IsAssignableFrom(t) || t.IsInterface) return (ValueKind.ComponentReference, null);
        // What remains, such as a Dictionary or a struct not listed above, is unsupported.
        if (t.IsClass && !t.IsGenericType) return (ValueKind.Record, null);
        return (ValueKind.Unsupported, null);
    }
}
