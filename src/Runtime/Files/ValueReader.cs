/*
 * Turns parsed JSON into field values by recursion. Read asks ValueShape for the kind of the
 * target type, then converts the element itself or hands it to a helper, and the helpers for lists
 * and records call Read again for what they contain. The location passed down grows with each
 * step, so an error names the innermost place that failed. Object and asset lookups go through the
 * caller's IReferenceSource, and the class keeps no state between calls. The first mismatch
 * throws, so a partly filled list or record is not returned.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Files;

/// <summary>
/// Converts the JSON value of a stored field into the field's type: numbers, strings, booleans,
/// enums by name, vectors, rotations as Euler degrees, colours, rectangles, lists, arrays, records,
/// object, placement and component references (<c>@id</c>, <c>@id/Child/Path</c>, <c>@id:Type</c>) and assets
/// (<c>kind:Name</c>). Every mismatch is a <see cref="SceneFileException"/> at its location.
/// </summary>
internal static class ValueReader
{
    public static object? Read(JsonElement e, Type type, SceneFileLocation at, IReferenceSource refs)
    {
        var shape = ValueShape.Of(type);
        // Null is settled before the kind is looked at. Reference types and nullable value types
        // accept it, while a plain int, enum or vector rejects it. The cases below can therefore
        // assume a value is present.
        if (e.ValueKind == JsonValueKind.Null)
        {
            return type.IsValueType && shape.Kind != ValueKind.Nullable
                ? throw Wrong(at, type, e)
                : null;
        }
        switch (shape.Kind)
        {
            case ValueKind.String:
                return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Wrong(at, type, e);
            case ValueKind.Bool:
                return e.ValueKind switch
                {
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    _ => throw Wrong(at, type, e),
                };
            case ValueKind.Int:
                // The kind is tested first because TryGetInt32 throws on an element that is not a
                // number. It returns false for a fraction such as 2.5 or a value outside the range
                // such as 3000000000, and both become errors rather than being rounded or wrapped.
                return e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) ? i : throw Wrong(at, type, e);
            case ValueKind.Long:
                return e.ValueKind == JsonValueKind.Number && e.TryGetInt64(out var l) ? l : throw Wrong(at, type, e);
            case ValueKind.Float:
                return Float(e, at);
            case ValueKind.Double:
                // A number too large for a double, such as 1e999, can parse as infinity, so
                // finiteness is tested separately.
                return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) ? d : throw Wrong(at, type, e);
            case ValueKind.Enum:
                return EnumValue(e, type, at);
            case ValueKind.Nullable:
                // Null has already returned above, so only the underlying type is left to read. A
                // boxed T? with a value is the same as a boxed T, so the result needs no wrapping.
                return Read(e, shape.Element!, at, refs);
            case ValueKind.Vector2:
            {
                var v = Floats(e, at, 2, 2, type);
                return new Vector2(v[0], v[1]);
            }
            case ValueKind.Vector3:
            {
                var v = Floats(e, at, 3, 3, type);
                return new Vector3(v[0], v[1], v[2]);
            }
            case ValueKind.Vector4:
            {
                var v = Floats(e, at, 4, 4, type);
                return new Vector4(v[0], v[1], v[2], v[3]);
            }
            case ValueKind.Quaternion:
            {
                // A rotation takes exactly three numbers; a list of four quaternion components is
                // rejected.
                var v = Floats(e, at, 3, 3, type);
                return Euler.ToQuaternion(new Vector3(v[0], v[1], v[2]));
            }
            case ValueKind.Color:
                return ColorValue(e, at);
            case ValueKind.Rect:
            {
                var v = Floats(e, at, 4, 4, type);
                return new Rect(v[0], v[1], v[2], v[3]);
            }
            case ValueKind.Array:
            {
                var items = Items(e, shape.Element!, at, refs);
                // The items arrive boxed, so an array of the real element type is made and filled
                // one by one. Read has already refused null for elements that cannot hold it.
                var array = Array.CreateInstance(shape.Element!, items.Count);
                for (var n = 0; n < items.Count; n++)
                {
                    array.SetValue(items[n], n);
                }
                return array;
            }
            case ValueKind.List:
            {
                // The field's own type is instantiated, so it must be a concrete class with a
                // public parameterless constructor that implements the non-generic IList, as
                // List<T> does.
                var list = (IList)Activator.CreateInstance(type)!;
                foreach (var item in Items(e, shape.Element!, at, refs))
                {
                    list.Add(item);
                }
                return list;
            }
            case ValueKind.ObjectReference:
            case ValueKind.ComponentReference:
                return Reference(e, type, shape.Kind, at, refs);
            // Passing ObjectReference makes a ":Type" suffix an error here too; the field's type
            // serves only to word the message.
            case ValueKind.PlacementReference:
                // A placement is written as a reference to the object it belongs to.
                return ((SceneObject)Reference(e, type, ValueKind.ObjectReference, at, refs)).Placement;
            case ValueKind.Asset:
                return Asset(e, type, at, refs);
            case ValueKind.Primitive:
                // The JSON decides the type here: 3 becomes an int, while 2.5 and 3000000000,
                // which does not fit an int, become floats. The int arm must stay ahead of the
                // float arm, or whole numbers would become floats as well.
                return e.ValueKind switch
                {
                    JsonValueKind.String => e.GetString(),
                    JsonValueKind.True => true,
                    JsonValueKind.False => false,
                    JsonValueKind.Number when e.TryGetInt32(out var whole) => whole,
                    JsonValueKind.Number => Float(e, at),
                    _ => throw new SceneFileException(at, $"expected a string, number or boolean, found {Describe(e)}"),
                };
            case ValueKind.Record:
                return Record(e, type, at, refs);
            default:
                throw new SceneFileException(at, $"fields of type {type.Name} cannot be stored in files");
        }
    }

    /// <summary>
    /// Gives the array and list cases their elements in file order. An empty JSON list gives an
    /// empty result, and the zero-based index goes into the location, so a bad third element is
    /// reported at [2].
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
            items.Add(Read(item, element, at.Inside($"[{n}]"), refs));
            n++;
        }
        return items;
    }

    /// <summary>
    /// Infinity is refused as well, so 1e39, beyond the range of a float, is an error.
    /// </summary>
    private static float Float(JsonElement e, SceneFileLocation at) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw Wrong(at, typeof(float), e);

    private static float[] Floats(JsonElement e, SceneFileLocation at, int min, int max, Type type)
    {
        // A value that is not a list counts as length -1, which is below every minimum used, so it
        // fails the same test as a list of the wrong length.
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
        // The exact, case-sensitive name check comes first because Enum.Parse alone would also
        // accept numeric text such as "1" and comma-separated names.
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
            // The lengths include the '#', leaving six or eight hex digits, which fit in 32 bits.
            // AllowHexSpecifier permits no spaces, sign or 0x prefix.
            if (text.Length is 7 or 9 && text[0] == '#' && uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgba))
            {
                if (text.Length == 7)
                {
                    // Without alpha digits the colour is made opaque: #FF8000 parses to 0xFF8000
                    // and becomes 0xFF8000FF, giving red 1, green 128/255 (about 0.5), blue 0 and
                    // alpha 1 below.
                    rgba = (rgba << 8) | 0xFF;
                }
                return new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);
            }
            throw new SceneFileException(at, $"expected a colour \"#rrggbb\" or \"#rrggbbaa\", found \"{text}\"");
        }
        // Channels in a list are passed on as written, not divided by 255 as the hex form is; a
        // missing fourth one means alpha 1.
        var c = Floats(e, at, 3, 4, typeof(Color));
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    private static object Reference(JsonElement e, Type type, ValueKind kind, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { } text || !text.StartsWith('@') || text.Length < 2)
        {
            throw new SceneFileException(at, $"expected a reference \"@id\", \"@id/Child\" or \"@id:Type\" for {type.Name}, found {Describe(e)}");
        }
        var body = text[1..];
        string? componentName = null;
        // The type suffix is cut off before the slash is looked for, so it cannot end up in the
        // child path. Text after the last colon is taken as a type name, so an id or path
        // containing a colon needs a suffix after it.
        var colon = body.LastIndexOf(':');
        if (colon >= 0)
        {
            componentName = body[(colon + 1)..];
            body = body[..colon];
        }
        // Only the first slash separates; the rest goes to FindChild as one path.
        var slash = body.IndexOf('/');
        var id = slash < 0 ? body : body[..slash];
        var target = refs.FindById(id)
            ?? throw new SceneFileException(at, $"dangling reference '{text}': no object has the id '{id}'");
        if (slash >= 0)
        {
            target = target.FindChild(body[(slash + 1)..])
                ?? throw new SceneFileException(at, $"dangling reference '{text}': '{id}' has no child '{body[(slash + 1)..]}'");
        }
        if (kind == ValueKind.ObjectReference)
        {
            return componentName is null
                ? target
                : throw new SceneFileException(at, $"'{text}' names a component, but the field holds an object");
        }
        // Without a suffix the field's own type is searched for. A suffix replaces it with the
        // named class, which must be that type or derive from or implement it.
        var wanted = type;
        if (componentName is not null)
        {
            try
            {
                wanted = ContentTypes.Find(componentName, typeof(Component));
            }
            catch (KeyNotFoundException ex)
            {
                throw new SceneFileException(at, $"reference '{text}': {ex.Message}");
            }
            if (!type.IsAssignableFrom(wanted))
            {
                throw new SceneFileException(at, $"reference '{text}': a {wanted.Name} does not fit a field of type {type.Name}");
            }
        }
        return target.Get(wanted)
            ?? throw new SceneFileException(at, $"dangling reference '{text}': '{target.Path}' has no {wanted.Name}");
    }

    private static IAsset Asset(JsonElement e, Type type, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.String || e.GetString() is not { } text || !text.Contains(':'))
        {
            throw new SceneFileException(at, $"expected an asset reference \"kind:Name\" for {type.Name}, found {Describe(e)}");
        }
        IAsset asset;
        // A SceneFileException located in this same file matches neither catch and passes through
        // unchanged, since it already names its place. Any other exception is given the location
        // of this reference.
        try
        {
            asset = refs.ResolveAsset(text);
        }
        catch (SceneFileException inner) when (inner.Location.File != at.File)
        {
            // A fault inside a template file: say where it was placed and what is wrong in it.
            throw new SceneFileException(at, $"in '{text}': {inner.Message}", inner);
        }
        catch (Exception ex) when (ex is not SceneFileException)
        {
            throw new SceneFileException(at, ex.Message, ex);
        }
        // The reference text alone does not prove the kind of asset, so the resolved object is
        // tested against the field's type.
        return type.IsInstanceOfType(asset)
            ? asset
            : throw new SceneFileException(at, $"'{text}' is a {asset.GetType().Name}, but the field holds {type.Name}");
    }

    private static object Record(JsonElement e, Type declared, SceneFileLocation at, IReferenceSource refs)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileException(at, $"expected a {declared.Name} record (a JSON object), found {Describe(e)}");
        }
        var type = declared;
        // The "type" key may be left out when the declared type can be created itself. Abstract
        // classes and interfaces cannot, so for them it is required.
        if (e.TryGetProperty("type", out var typeName))
        {
            if (typeName.ValueKind != JsonValueKind.String)
            {
                throw new SceneFileException(at.Inside("type"), "expected a class name");
            }
            try
            {
                type = ContentTypes.Find(typeName.GetString()!, declared);
            }
            catch (KeyNotFoundException ex)
            {
                throw new SceneFileException(at.Inside("type"), ex.Message);
            }
        }
        else if (declared.IsAbstract)
        {
            throw new SceneFileException(at, $"{declared.Name} has several kinds: a \"type\" key must name one");
        }
        var info = ComponentType.Of(type);
        var record = Instantiate(info, at);
        // Stored fields the JSON leaves out keep the values the new instance came with. An unknown
        // key is an error, and a key given twice is assigned twice, so the last one wins.
        foreach (var property in e.EnumerateObject())
        {
            // This key was used above to choose the class and must not be looked up as a stored
            // field.
            if (property.Name == "type")
            {
                continue;
            }
            var field = info.FindStoredField(property.Name)
                ?? throw new SceneFileException(at.Inside(property.Name), $"{type.Name} has no stored field '{property.Name}'");
            field.SetValue(record, Read(property.Value, field.FieldType, at.Inside(property.Name), refs));
        }
        // A binding is prepared only after the loop, when all its stored fields from the file are
        // set.
        if (record is MethodBinding binding)
        {
            try
            {
                binding.Prepare();
            }
            catch (InvalidOperationException ex)
            {
                throw new SceneFileException(at, ex.Message, ex);
            }
        }
        return record;
    }

    /// <summary>A fresh instance of a class named by a file; a class that cannot be made is a fault of the file's choice.</summary>
    internal static object Instantiate(ComponentType info, SceneFileLocation at)
    {
        // Only InvalidOperationException is turned into an error with a location; other exceptions
        // pass through as they are.
        try
        {
            return info.CreateInstance();
        }
        catch (InvalidOperationException e)
        {
            throw new SceneFileException(at, e.Message, e);
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in throw expressions.
    /// </summary>
    private static SceneFileException Wrong(SceneFileLocation at, Type type, JsonElement e) =>
        new(at, $"expected {Expected(type)}, found {Describe(e)}");

    /// <summary>
    /// Read unwraps nullable types before converting, so a bad value in an int? field is still
    /// reported as "a whole number".
    /// </summary>
    private static string Expected(Type type) => type switch
    {
        _ when type == typeof(int) || type == typeof(long) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a string",
        _ => $"a {type.Name}",
    };

    /// <summary>
    /// Strings and numbers are shown as found so a typo can be recognised, with numbers in their
    /// raw JSON text; lists and objects are only named, which keeps the message short.
    /// </summary>
    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => $"\"{e.GetString()}\"",
        JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => e.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
