using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles.Schema;

/// <summary>
/// The schema of one stored field, from the same classification of its type that the loader reads
/// it by (<see cref="ValueShape"/>), so a value the schema takes is one the loader takes.
/// </summary>
internal static class FieldSchemas
{
    public static JsonNode For(SchemaDefinitions definitions, FieldInfo field)
    {
        var limits = field.GetCustomAttribute<LimitsAttribute>(inherit: true);
        var schema = Value(definitions, field.FieldType, limits);
        if (schema is JsonObject described && !described.ContainsKey("$ref"))
        {
            described["description"] = Describe(field.FieldType, limits);
        }
        return schema;
    }

    /// <summary>
    /// A value of <paramref name="type"/>. <paramref name="limits"/> applies where the loader holds the
    /// value to it: single numbers and the parts of 2- and 3-part vectors, not list items.
    /// </summary>
    private static JsonNode Value(SchemaDefinitions definitions, Type type, LimitsAttribute? limits)
    {
        var shape = ValueShape.Of(type);
        return shape.Kind switch
        {
            ValueKind.String => Typed("string"),
            ValueKind.Bool => Typed("boolean"),
            ValueKind.Int => Limited(Typed("integer"), limits, int.MinValue, int.MaxValue),
            ValueKind.Long => Limited(Typed("integer"), limits, long.MinValue, long.MaxValue),
            ValueKind.Float or ValueKind.Double => Limited(Typed("number"), limits),
            ValueKind.Enum => EnumValue(definitions, type),
            ValueKind.Nullable => OrNull(Value(definitions, shape.Element!, limits)),
            ValueKind.Vector2 => Numbers(2, 2, Limited(Typed("number"), limits)),
            ValueKind.Vector3 => Numbers(3, 3, Limited(Typed("number"), limits)),
            ValueKind.Vector4 or ValueKind.Rect => Numbers(4, 4),
            ValueKind.Quaternion => Numbers(3, 3),
            ValueKind.Color => new JsonObject
            {
                ["anyOf"] = new JsonArray(
                    Numbers(3, 4),
                    new JsonObject { ["type"] = "string", ["pattern"] = "^#([0-9A-Fa-f]{6}|[0-9A-Fa-f]{8})$" }),
            },
            ValueKind.Array or ValueKind.List => new JsonObject { ["type"] = "array", ["items"] = Value(definitions, shape.Element!, null) },
            ValueKind.ObjectReference or ValueKind.PlacementReference => Reference("^@[^:]+$"),
            ValueKind.ComponentReference => Reference($"^@[^:]+{ComponentSuffix(definitions, type)}$"),
            ValueKind.Asset => Asset(type),
            ValueKind.Primitive => new JsonObject { ["type"] = new JsonArray("string", "number", "boolean", "null") },
            ValueKind.Record => OrNull(SceneSchema.Ref(ComponentEntries.Record(definitions, type))),
            // The loader reads no value of such a field, but lets a reference-typed one be null.
            _ => type.IsValueType ? new JsonObject { ["not"] = new JsonObject() } : Typed("null"),
        };
    }

    /// <summary>A list of <paramref name="min"/> to <paramref name="max"/> numbers.</summary>
    public static JsonObject Numbers(int min, int max, JsonObject? item = null) => new()
    {
        ["type"] = "array",
        ["items"] = item ?? new JsonObject { ["type"] = "number" },
        ["minItems"] = min,
        ["maxItems"] = max,
    };

    private static JsonObject Typed(string type) => new() { ["type"] = type };

    /// <summary>An enum's names, defined once and referred to by every field of that enum.</summary>
    private static JsonObject EnumValue(SchemaDefinitions definitions, Type type)
    {
        var key = $"enum.{SchemaDefinitions.Key(type)}";
        definitions.AddOnce(key, () => new JsonObject
        {
            ["enum"] = new JsonArray([.. Enum.GetNames(type).Select(static n => (JsonNode?)n)]),
            ["description"] = type.Name,
        });
        // A reference alone: the description beside it would be ignored, so the definition carries it.
        return SceneSchema.Ref(key);
    }

    /// <summary>A string reference, or null: the loader leaves a reference empty when the file says null.</summary>
    private static JsonObject Reference(string pattern) => new()
    {
        ["type"] = new JsonArray("string", "null"),
        ["pattern"] = pattern,
    };

    private static JsonObject OrNull(JsonNode schema) => new()
    {
        ["anyOf"] = new JsonArray(schema, Typed("null")),
    };

    /// <summary>The optional ":Class" part of a component reference: any component class that fits the field.</summary>
    private static string ComponentSuffix(SchemaDefinitions definitions, Type type)
    {
        if (type == typeof(Component))
        {
            return "(:[^:]+)?";
        }
        var fitting = definitions.NamesOf(typeof(Component)).Where(n => type.IsAssignableFrom(n.Value)).Select(static n => Regex.Escape(n.Key)).ToList();
        return fitting.Count == 0 ? "" : $"(:({string.Join('|', fitting)}))?";
    }

    /// <summary>A "kind:Name" reference of each asset kind whose loader makes something that fits the field.</summary>
    private static JsonObject Asset(Type type)
    {
        var kinds = BuiltInAssetKinds.Makes.Where(k => type.IsAssignableFrom(k.Value)).Select(static k => k.Key).Order(StringComparer.Ordinal).ToList();
        return kinds.Count == 0 ? Typed("null") : Reference($"^({string.Join('|', kinds)}):.+$");
    }

    private static JsonObject Limited(JsonObject schema, LimitsAttribute? limits, double least = double.NegativeInfinity, double most = double.PositiveInfinity)
    {
        var atLeast = Math.Max(least, limits?.AtLeast ?? double.NegativeInfinity);
        var atMost = Math.Min(most, limits?.AtMost ?? double.PositiveInfinity);
        if (double.IsFinite(atLeast))
        {
            schema["minimum"] = atLeast;
        }
        if (limits is { Above: var above } && double.IsFinite(above))
        {
            schema["exclusiveMinimum"] = above;
        }
        if (double.IsFinite(atMost))
        {
            schema["maximum"] = atMost;
        }
        return schema;
    }

    /// <summary>The field's type as the code names it, and its limits, for an editor's hover text.</summary>
    private static string Describe(Type type, LimitsAttribute? limits)
    {
        var text = TypeName(type);
        if (limits is null)
        {
            return text;
        }
        var parts = new List<string>();
        if (double.IsFinite(limits.AtLeast))
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"at least {limits.AtLeast}"));
        }
        if (double.IsFinite(limits.Above))
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"greater than {limits.Above}"));
        }
        if (double.IsFinite(limits.AtMost))
        {
            parts.Add(string.Create(CultureInfo.InvariantCulture, $"at most {limits.AtMost}"));
        }
        return parts.Count == 0 ? text : $"{text}, {string.Join(" and ", parts)}";
    }

    private static string TypeName(Type type)
    {
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            return TypeName(inner) + "?";
        }
        if (type.IsArray)
        {
            return TypeName(type.GetElementType()!) + "[]";
        }
        if (type.IsGenericType)
        {
            var name = type.Name[..type.Name.IndexOf('`')];
            return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(TypeName))}>";
        }
        return type.Name switch
        {
            "Int32" => "int",
            "Int64" => "long",
            "Single" => "float",
            "Double" => "double",
            "Boolean" => "bool",
            "String" => "string",
            "Object" => "object",
            _ => type.Name,
        };
    }
}
