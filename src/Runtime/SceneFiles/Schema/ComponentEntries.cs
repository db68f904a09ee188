using System.Text.Json.Nodes;

namespace Sentinel.Runtime.SceneFiles.Schema;

/// <summary>
/// The schema of a component entry: a <c>"type"</c> naming a component class, the <c>"enabled"</c>
/// switch, and the stored fields of the class the type names. Records with a <c>"type"</c> key are
/// chosen among their derived classes the same way.
/// </summary>
internal static class ComponentEntries
{
    public static JsonObject Entry(SchemaDefinitions definitions)
    {
        var names = definitions.NamesOf(typeof(Component));
        var choices = new JsonArray();
        var classes = new SortedSet<Type>(Comparer<Type>.Create(static (a, b) => string.CompareOrdinal(SchemaDefinitions.Key(a), SchemaDefinitions.Key(b))));
        foreach (var (name, type) in names)
        {
            choices.Add(name);
            classes.Add(type);
        }
        var branches = new JsonArray();
        foreach (var type in classes)
        {
            var key = $"component.{SchemaDefinitions.Key(type)}";
            definitions.Add(key, Fields(definitions, type, definitions.NamesFor(type, typeof(Component)), isComponent: true));
            branches.Add(When(definitions.NamesFor(type, typeof(Component)), key));
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["required"] = new JsonArray("type"),
            ["properties"] = new JsonObject
            {
                ["type"] = new JsonObject { ["enum"] = choices, ["description"] = "The component's class, by its name or with its namespace." },
            },
            ["allOf"] = branches,
        };
    }

    /// <summary>The definition of a record field of declared class <paramref name="declared"/>, added once; returns its key.</summary>
    public static string Record(SchemaDefinitions definitions, Type declared)
    {
        var key = $"record.{SchemaDefinitions.Key(declared)}";
        definitions.AddOnce(key, () =>
        {
            var kinds = definitions.NamesOf(declared);
            var concrete = new HashSet<Type>(kinds.Values);
            if (!declared.IsAbstract && (concrete.Count == 0 || (concrete.Count == 1 && concrete.Contains(declared))))
            {
                return Fields(definitions, declared, definitions.NamesFor(declared, declared), isComponent: false);
            }
            var branches = new JsonArray();
            if (!declared.IsAbstract)
            {
                var own = $"{key}.own";
                definitions.AddOnce(own, () => Fields(definitions, declared, definitions.NamesFor(declared, declared), isComponent: false));
                branches.Add(new JsonObject
                {
                    ["if"] = new JsonObject { ["not"] = new JsonObject { ["required"] = new JsonArray("type") } },
                    ["then"] = SceneSchema.Ref(own),
                });
            }
            foreach (var type in concrete.OrderBy(SchemaDefinitions.Key, StringComparer.Ordinal))
            {
                var kind = $"{key}.{SchemaDefinitions.Key(type)}";
                definitions.AddOnce(kind, () => Fields(definitions, type, definitions.NamesFor(type, declared), isComponent: false));
                branches.Add(When(definitions.NamesFor(type, declared), kind));
            }
            var choice = new JsonObject
            {
                ["type"] = "object",
                ["properties"] = new JsonObject { ["type"] = new JsonObject { ["enum"] = new JsonArray([.. kinds.Keys.Select(static n => (JsonNode?)n)]) } },
                ["allOf"] = branches,
            };
            if (declared.IsAbstract)
            {
                choice["required"] = new JsonArray("type");
            }
            return choice;
        });
        return key;
    }

    /// <summary>When the entry's "type" is one of <paramref name="names"/>, it must fit the definition <paramref name="key"/>.</summary>
    private static JsonObject When(JsonArray names, string key) => new()
    {
        ["if"] = new JsonObject
        {
            ["required"] = new JsonArray("type"),
            ["properties"] = new JsonObject { ["type"] = new JsonObject { ["enum"] = names } },
        },
        ["then"] = SceneSchema.Ref(key),
    };

    /// <summary>An object of the stored fields of <paramref name="type"/> and nothing else.</summary>
    private static JsonObject Fields(SchemaDefinitions definitions, Type type, JsonArray names, bool isComponent)
    {
        var properties = new JsonObject { ["type"] = new JsonObject { ["enum"] = names } };
        if (isComponent)
        {
            properties["enabled"] = new JsonObject { ["type"] = "boolean", ["description"] = "The component's own switch; true when not given." };
        }
        foreach (var field in ComponentType.Of(type).StoredFields)
        {
            // A name a derived class declares again is the base class's field to the loader.
            if (!properties.ContainsKey(field.Name))
            {
                properties[field.Name] = FieldSchemas.For(definitions, field);
            }
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["properties"] = properties,
            ["additionalProperties"] = false,
        };
    }
}
