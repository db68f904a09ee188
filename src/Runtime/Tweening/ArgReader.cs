using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Reads argument values of the kinds tweens take. Numbers may come as 32- or 64-bit integers
/// or floats; enumerations as their member, its name, or a member of the same name of another
/// enumeration. A value of another kind is an error naming the operation and the key. A typed
/// value of the kind asked for is read as itself; any other is read as the object it stands for,
/// so both ways of giving a value read alike.
/// </summary>
internal static class ArgReader
{
    public static float Number(TweenOperation op, string key, in TweenValue value) =>
        value.ValueKind == TweenValue.Kind.Number ? value.Number : Number(op, key, value.ToObject());

    public static float Number(TweenOperation op, string key, object? value) => value switch
    {
        float f => f,
        double d => (float)d,
        int i => i,
        long l => l,
        short s => s,
        byte b => b,
        uint u => u,
        ulong u => u,
        decimal m => (float)m,
        _ => throw Wrong(op, key, value, "a number"),
    };

    /// <summary>A number that must not be negative (times, delays).</summary>
    public static float Duration(TweenOperation op, string key, in TweenValue value)
    {
        var n = Number(op, key, value);
        if (float.IsNaN(n) || n < 0f)
        {
            throw new TweenArgumentException(op, key, $"must be a number of seconds of 0 or more, not {n}");
        }
        return n;
    }

    public static bool Flag(TweenOperation op, string key, in TweenValue value) =>
        value.ValueKind == TweenValue.Kind.Flag ? value.Flag : value.ToObject() is bool b ? b : throw Wrong(op, key, value.ToObject(), "true or false");

    public static string? Text(TweenOperation op, string key, in TweenValue value) => value.ToObject() switch
    {
        null => null,
        string s => s,
        var other => throw Wrong(op, key, other, "a string"),
    };

    public static Vector3 Vector(TweenOperation op, string key, in TweenValue value) => value.ValueKind switch
    {
        TweenValue.Kind.Vector3 or TweenValue.Kind.Vector2 => value.Vector,
        _ => Vector(op, key, value.ToObject()),
    };

    private static Vector3 Vector(TweenOperation op, string key, object? value) => value switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 0f),
        _ => throw Wrong(op, key, value, "a vector"),
    };

    public static Color Colour(TweenOperation op, string key, in TweenValue value) =>
        value.ValueKind == TweenValue.Kind.Colour ? value.Colour : value.ToObject() is Color c ? c : throw Wrong(op, key, value.ToObject(), "a colour");

    public static TEnum Choice<TEnum>(TweenOperation op, string key, in TweenValue value) where TEnum : struct, Enum
    {
        // A typed easing, loop or space given where that very enumeration is asked for.
        if (ChoiceKindOf<TEnum>() is { } kind && value.ValueKind == kind)
        {
            if (Members<TEnum>.Has(value.Choice))
            {
                return System.Runtime.CompilerServices.Unsafe.BitCast<int, TEnum>(value.Choice);
            }
        }
        return Choice<TEnum>(op, key, value.ToObject());
    }

    /// <summary>
    /// The members of an enumeration stored as an int, in a table made once and kept. The runtime's
    /// own table of an enumeration's members is held weakly, so after a collection the next member
    /// check builds it again, which allocates in whatever frame asks.
    /// </summary>
    private static class Members<TEnum> where TEnum : struct, Enum
    {
        private static readonly int[] Sorted = Sort();

        public static bool Has(int value) => Array.BinarySearch(Sorted, value) >= 0;

        private static int[] Sort()
        {
            var values = Enum.GetValues<TEnum>();
            var sorted = new int[values.Length];
            for (var i = 0; i < values.Length; i++)
            {
                sorted[i] = System.Runtime.CompilerServices.Unsafe.BitCast<TEnum, int>(values[i]);
            }
            Array.Sort(sorted);
            return sorted;
        }
    }

    private static TweenValue.Kind? ChoiceKindOf<TEnum>() where TEnum : struct, Enum =>
        typeof(TEnum) == typeof(EaseType) ? TweenValue.Kind.Ease
        : typeof(TEnum) == typeof(LoopType) ? TweenValue.Kind.Loop
        : typeof(TEnum) == typeof(Space) ? TweenValue.Kind.Space
        : null;

    private static TEnum Choice<TEnum>(TweenOperation op, string key, object? value) where TEnum : struct, Enum
    {
        switch (value)
        {
            case TEnum e when Members<TEnum>.Has(System.Runtime.CompilerServices.Unsafe.BitCast<TEnum, int>(e)):
                return e;
            case string s when Enum.TryParse<TEnum>(s, ignoreCase: true, out var parsed) && Enum.IsDefined(parsed):
                return parsed;
            case string s:
                throw new TweenArgumentException(op, key, $"names no {typeof(TEnum).Name} member: '{s}'");
            // Another enumeration with a member of the same name, as scene data may carry.
            case Enum other when Enum.GetName(other.GetType(), other) is { } name && Enum.TryParse<TEnum>(name, out var same) && Enum.IsDefined(same):
                return same;
            default:
                throw Wrong(op, key, value, $"a {typeof(TEnum).Name} or its name");
        }
    }

    /// <summary>A scene object given as itself, or through its placement or one of its components.</summary>
    public static SceneObject? Object(TweenOperation op, string key, in TweenValue value) => value.ToObject() switch
    {
        null => null,
        SceneObject o => o,
        Placement p => p.Object,
        Component c => c.Object,
        var other => throw Wrong(op, key, other, "a scene object"),
    };

    /// <summary>A point: a vector, or the world position of a scene object or placement.</summary>
    public static Vector3 Point(TweenOperation op, string key, in TweenValue value) => value.ValueKind switch
    {
        TweenValue.Kind.Vector3 or TweenValue.Kind.Vector2 => value.Vector,
        _ => Point(op, key, value.ToObject()),
    };

    private static Vector3 Point(TweenOperation op, string key, object? value) => value switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 0f),
        SceneObject o => o.Placement.Position,
        Placement p => p.Position,
        null => throw new TweenArgumentException(op, key, "is empty; it needs a vector or a scene object"),
        _ => throw Wrong(op, key, value, "a vector or a scene object"),
    };

    /// <summary>
    /// The nodes of a path, copied into <paramref name="into"/> (emptied first), so the tween
    /// keeps them whatever becomes of the given list: vectors, or the world positions of scene
    /// objects or placements.
    /// </summary>
    public static void Nodes(TweenOperation op, string key, in TweenValue value, List<Vector3> into)
    {
        into.Clear();
        switch (value.ToObject())
        {
            case IReadOnlyList<Vector3> vectors:
                // Indexed: a foreach over the interface would box the list's enumerator.
                for (var i = 0; i < vectors.Count; i++)
                {
                    into.Add(vectors[i]);
                }
                return;
            case IReadOnlyList<SceneObject?> objects:
                for (var i = 0; i < objects.Count; i++)
                {
                    into.Add(objects[i]?.Placement.Position
                        ?? throw new TweenArgumentException(op, key, $"has an empty node at position {i}"));
                }
                return;
            case IReadOnlyList<Placement?> placements:
                for (var i = 0; i < placements.Count; i++)
                {
                    into.Add(placements[i]?.Position
                        ?? throw new TweenArgumentException(op, key, $"has an empty node at position {i}"));
                }
                return;
            case null:
                throw new TweenArgumentException(op, key, "is empty; it needs a list of nodes");
            case var other:
                throw Wrong(op, key, other, "a list of vectors or of scene objects");
        }
    }

    public static TweenArgumentException Wrong(TweenOperation op, string key, object? value, string expected) =>
        new(op, key, $"takes {expected}, not {(value is null ? "an empty value" : $"a {value.GetType().Name}")}");
}
