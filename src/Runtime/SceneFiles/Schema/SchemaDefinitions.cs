using System.Text.Json.Nodes;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles.Schema;

/// <summary>
/// The named parts of the schema, kept in name order so the text does not depend on the order they
/// were met in, and the index of class names that files may use.
/// </summary>
internal sealed class SchemaDefinitions(Dictionary<string, List<Type>> index)
{
    private readonly SortedDictionary<string, JsonNode> definitions = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, SortedDictionary<string, Type>> names = [];

    /// <summary>The names a file may give for classes of kind <paramref name="baseType"/>, with the class each names.</summary>
    public SortedDictionary<string, Type> NamesOf(Type baseType)
    {
        if (!names.TryGetValue(baseType, out var found))
        {
            names[baseType] = found = ContentTypes.UniqueNames(index, baseType);
        }
        return found;
    }

    /// <summary>The names that pick <paramref name="type"/> itself among the classes of kind <paramref name="baseType"/>.</summary>
    public JsonArray NamesFor(Type type, Type baseType)
    {
        var list = new JsonArray();
        foreach (var (name, t) in NamesOf(baseType))
        {
            if (t == type)
            {
                list.Add(name);
            }
        }
        return list;
    }

    public void Add(string name, JsonNode schema) => definitions.Add(name, schema);

    /// <summary>Adds the definition made by <paramref name="make"/> unless it is there already (or being made).</summary>
    public void AddOnce(string name, Func<JsonNode> make)
    {
        if (definitions.ContainsKey(name))
        {
            return;
        }
        // A placeholder first, so a record that holds itself refers to its definition instead of recursing.
        definitions[name] = new JsonObject();
        definitions[name] = make();
    }

    public JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var (name, schema) in definitions)
        {
            json[name] = schema;
        }
        return json;
    }

    /// <summary>How a class is named in definition keys: with its namespace, and its outer class for a nested one.</summary>
    public static string Key(Type type) => (type.FullName ?? type.Name).Replace('+', '.');
}
