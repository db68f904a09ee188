/*
 * Turns one JSON value into an object that can be stored in a field of a given type.
 * StoredFieldWriter.Set calls Read with the field's type; Read asks ValueShape for the kind,
 * settles null, and hands the value to the method for that kind. Lists, arrays and nullable values
 * come back to Read with their element type, so they nest freely, and list positions are added to
 * the location on the way down. The class keeps no state: the location and the reference source
 * are passed through each call that needs them.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Converts the JSON value of a stored field into the field's type. Plain values are read here:
/// numbers, strings, booleans, enums by name, vectors, rotations as Euler degrees, colours,
/// rectangles, lists and arrays. References to objects, components and assets go to
/// <see cref="ReferenceReader"/>, records to <see cref="RecordReader"/>. Every mismatch is a
/// <see cref="SceneFileException"/> at its location.
/// </summary>
internal static class ValueReader
{
    /// <summary>
    /// Reads a value of any stored type, returning value types boxed. It calls itself for the inner
    /// type of a nullable and, through Items, for each element of a list or array.
    /// </summary>
    public static object? Read(JsonElement e, Type type, SceneFileLocation at, IReferenceSource refs)
    {
        var shape = ValueShape.Of(type);
        // Null is settled before the kinds are told apart, so the readers below never have to
        // accept it. For example, null is refused for an int, a Vector3 or a string, but gives
        // null for an int? or a record class.
        if (e.ValueKind == JsonValueKind.Null)
        {
            // Only references may be empty: the components rely on their strings and lists being there.
            return (type.IsValueType && shape.Kind != ValueKind.Nullable) || shape.Kind is ValueKind.String or ValueKind.List or ValueKind.Array
                ? throw Wrong(at, type, e)
                : null;
        }
        // The nullable arm only sees real values, since null has returned already; it reads the
        // inner type, and reflection stores a boxed int in an int? field as it is.
        return shape.Kind switch
        {
            ValueKind.String or ValueKind.Bool or ValueKind.Int or ValueKind.Long or ValueKind.Float or ValueKind.Double
                or ValueKind.Enum or ValueKind.Primitive => Plain(e, shape.Kind, type, at),
            ValueKind.Vector2 or ValueKind.Vector3 or ValueKind.Vector4 or ValueKind.Quaternion or ValueKind.Color
                or ValueKind.Rect => Geometric(e, shape.Kind, type, at),
            ValueKind.Nullable => Read(e, shape.Element!, at, refs),
            ValueKind.Array => ArrayOf(e, shape.Element!, at, refs),
            ValueKind.List => ListOf(e, type, shape.Element!, at, refs),
            ValueKind.ObjectReference or ValueKind.ComponentReference => ReferenceReader.Reference(e, type, shape.Kind, at, refs),
            // A placement is written as a reference to the object it belongs to.
            ValueKind.PlacementReference => ((SceneObject)ReferenceReader.Reference(e, type, ValueKind.ObjectReference, at, refs)).Placement,
            ValueKind.Asset => ReferenceReader.Asset(e, type, at, refs),
            ValueKind.Record => RecordReader.Record(e, type, at, refs),
            _ => throw new SceneFileException(at, $"fields of type {type.Name} cannot be stored in files"),
        };
    }

    /// <summary>Strings, booleans, numbers, enums, and the primitive values of an untyped field.</summary>
    private static object? Plain(JsonElement e, ValueKind kind, Type type, SceneFileLocation at) => kind switch
    {
        ValueKind.String => e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(at, type, e),
        ValueKind.Bool => e.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(at, type, e),
        },
        ValueKind.Int => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Wrong(at, type, e),
        ValueKind.Long => e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Wrong(at, type, e),
        ValueKind.Float => Float(e, at),
        ValueKind.Double => e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Wrong(at, type, e),
        ValueKind.Enum => EnumValue(e, type, at),
        _ => Primitive(e, at),
    };

    /// <summary>
    /// For fields of type object, the text of the number picks the stored type: 3 becomes an int,
    /// while 2.5, and 3000000000, which does not fit an int, become floats. The int arm must stay
    /// before the float arm, or whole numbers would turn into floats.
    /// </summary>
    private static object? Primitive(JsonElement e, SceneFileLocation at) => e.ValueKind switch
    {
        JsonValueKind.String => e.GetString(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.Number when e.TryGetInt32(out var whole) => whole,
        JsonValueKind.Number => Float(e, at),
        _ => throw new SceneFileException(at, $"expected a string, number or boolean, found {Describe(e)}"),
    };

    /// <summary>Vectors, rotations (as Euler degrees), colours and rectangles, written as lists of numbers.</summary>
    private static object Geometric(JsonElement e, ValueKind kind, Type type, SceneFileLocation at)
    {
        // Colours leave first because they may be text or a list of three or four numbers; the
        // other kinds have one fixed count.
        if (kind == ValueKind.Color)
        {
            return ColorValue(e, at);
        }
        var v = Floats(e, at, Components(kind), Components(kind), type);
        return kind switch
        {
            ValueKind.Vector2 => new Vector2(v[0], v[1]),
            ValueKind.Vector3 => new Vector3(v[0], v[1], v[2]),
            ValueKind.Vector4 => new Vector4(v[0], v[1], v[2], v[3]),
            ValueKind.Quaternion => Euler.ToQuaternion(new Vector3(v[0], v[1], v[2])),
            _ => new Rect(v[0], v[1], v[2], v[3]),
        };
    }

    /// <summary>
    /// A quaternion counts as 3 because files give Euler degrees, not its four components. The
    /// default of 4 serves Vector4 and Rect.
    /// </summary>
    private static int Components(ValueKind kind) => kind switch
    {
        ValueKind.Vector2 => 2,
        ValueKind.Vector3 or ValueKind.Quaternion => 3,
        _ => 4,
    };

    /// <summary>
    /// Items are read before the array is made, so its length is known and a faulty element stops
    /// the work before anything is allocated for the result.
    /// </summary>
    private static Array ArrayOf(JsonElement e, Type element, SceneFileLocation at, IReferenceSource refs)
    {
        var items = Items(e, element, at, refs);
        var array = Array.CreateInstance(element, items.Count);
        for (var n = 0; n < items.Count; n++)
        {
            array.SetValue(items[n], n);
        }
        return array;
    }

    /// <summary>
    /// The type is the closed List&lt;T&gt; of the field, so the new list can be assigned to it
    /// directly; the untyped IList.Add unboxes each item into T.
    /// </summary>
    private static IList ListOf(JsonElement e, Type type, Type element, SceneFileLocation at, IReferenceSource refs)
    {
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in Items(e, element, at, refs))
        {
            list.Add(item);
        }
        return list;
    }

    /// <summary>
    /// Shared by lists and arrays. An empty JSON list gives an empty result, and the first element
    /// that cannot be read ends the whole read.
    /// </summary>
    private static List<object?> Items(JsonElement e, Type element, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileException(at, $"expected a list of {element.Name}, found {Describe(e)}");
        }
        var items = new List<object?>(e.GetArrayLength());
        var n = 0;
        foreach (var item in e.EnumerateArray())
        {
            // The index becomes part of the location: in [1, "a"] read as a list of int, the error
            // is placed at [1]. With nested lists each level adds its own index.
            items.Add(Read(item, element, at.Inside($"[{n}]"), refs));
            n++;
        }
        return items;
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on anything but a number. The finite
    /// test is needed too: a number too large for a float, such as 1e40, parses as infinity rather
    /// than failing.
    /// </summary>
    private static float Float(JsonElement e, SceneFileLocation at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Wrong(at, typeof(float), e);

    /// <summary>
    /// Both bounds are inclusive; equal bounds ask for an exact count.
    /// </summary>
    private static float[] Floats(JsonElement e, SceneFileLocation at, int min, int max, Type type)
    {
        // A value that is not a list gets the count -1, below any minimum used here, so it falls
        // into the same error as a list of the wrong length.
        var n = e.ValueKind == JsonValueKind.Array ? e.GetArrayLength() : -1;
        if (n < min || n > max)
        {
            var count = min == max ? $"{min}" : $"{min} or {max}";
            var what = type == typeof(Quaternion) ? "Euler degrees [x, y, z]" : $"a list of {count} numbers";
            throw new SceneFileException(at, $"expected {what} for {type.Name}, found {Describe(e)}");
        }
        var values = new float[n];
        for (var i = 0; i < n; i++)
        {
            values[i] = Float(e[i], at.Inside($"[{i}]"));
        }
        return values;
    }

    private static object EnumValue(JsonElement e, Type type, SceneFileLocation at)
    {
        var names = Enum.GetNames(type);
        // The name must match exactly, including case. Checking the list first also keeps out
        // forms that Enum.Parse alone would take, such as "1" or several names joined by commas.
        if (e.ValueKind == JsonValueKind.String && e.GetString() is { } name && Array.IndexOf(names, name) >= 0)
        {
            return Enum.Parse(type, name);
        }
        throw new SceneFileException(at, $"expected one of the {type.Name} names ({string.Join(", ", names)}), found {Describe(e)}");
    }

    private static Color ColorValue(JsonElement e, SceneFileLocation at)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString()!;
            // The length test leaves exactly six or eight digits after '#', which always fit in a
            // uint, and the hex style allows no sign or spaces.
            if (text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            {
                if (text.Length == 7)
                {
                    // Six digits carry no alpha, so they move up one byte and full alpha fills the
                    // lowest: "#ff8000" goes from 0xFF8000 to 0xFF8000FF, giving red 1, green
                    // 128/255 (about 0.5), blue 0 and alpha 1.
                    rgba = (rgba << 8) | 0xFF;
                }
                return new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
            }
            throw new SceneFileException(at, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", found \"{text}\"");
        }
        // List components are used as written, without the division by 255 that the text form
        // gets; three numbers mean alpha 1.
        var c = Floats(e, at, 3, 4, typeof(Color));
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression
    /// inside a switch arm or conditional.
    /// </summary>
    private static SceneFileException Wrong(SceneFileLocation at, Type type, JsonElement e) =>
        new(at, $"expected {Expected(type)}, found {Describe(e)}");

    /// <summary>
    /// Types without wording of their own fall to the last arm and are named by their class, as
    /// when null is given for a Vector3.
    /// </summary>
    private static string Expected(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ when type.IsArray || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) => "a list",
        _ => $"a {type.Name}",
    };

    /// <summary>How a JSON value is named in error messages; the reference and record readers share it.</summary>
    internal static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
