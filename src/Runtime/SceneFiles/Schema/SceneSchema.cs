using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles.Schema;

/// <summary>
/// Writes the JSON Schema of scene and template files from the component classes of the runtime and
/// the given assemblies: every component's stored fields with their types, limits, reference forms,
/// asset kinds and enumerations, so an editor that knows JSON Schema completes and checks a file as
/// it is typed. The same input always gives the same text, so a stale copy can be told by comparing.
/// </summary>
public static class SceneSchema
{
    public const string Draft = "http://json-schema.org/draft-07/schema#";

    private static readonly JsonSerializerOptions Output = new()
    {
        WriteIndented = true,
        // The file is read by people and editors, never put into a web page: keep '+', '<' and quotes readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The schema as indented JSON text ending in a newline.</summary>
    public static string Write(IEnumerable<Assembly> assemblies)
    {
        var index = ContentTypes.IndexOf(new HashSet<Assembly>([typeof(SceneSchema).Assembly, .. assemblies]));
        var definitions = new SchemaDefinitions(index);
        definitions.Add("sceneFile", SceneFile());
        definitions.Add("templateFile", ObjectEntry(isFileRoot: true));
        definitions.Add("object", ObjectEntry(isFileRoot: false));
        definitions.Add("component", ComponentEntries.Entry(definitions));
        var root = new JsonObject
        {
            ["$schema"] = Draft,
            ["title"] = "Scene or template file",
            ["description"] = "A scene file holds {\"objects\": [...]}; a template file holds one object. " +
                "Generated from the component classes by tools/SceneSchema; do not edit by hand.",
            ["if"] = new JsonObject { ["required"] = new JsonArray("objects") },
            ["then"] = Ref("sceneFile"),
            ["else"] = Ref("templateFile"),
            ["definitions"] = definitions.ToJson(),
        };
        return root.ToJsonString(Output) + "\n";
    }

    internal static JsonObject Ref(string definition) => new() { ["$ref"] = $"#/definitions/{definition}" };

    private static JsonObject SceneFile() => new()
    {
        ["type"] = "object",
        ["properties"] = new JsonObject
        {
            [SceneDocumentReader.SchemaKey] = SchemaKey(),
            ["objects"] = new JsonObject { ["type"] = "array", ["items"] = Ref("object") },
        },
        ["additionalProperties"] = false,
    };

    private static JsonObject SchemaKey() => new()
    {
        ["type"] = "string",
        ["description"] = "The schema this file follows, for editors; the loader skips it.",
    };

    private static JsonObject ObjectEntry(bool isFileRoot)
    {
        var properties = new JsonObject();
        if (isFileRoot)
        {
            properties[SceneDocumentReader.SchemaKey] = SchemaKey();
        }
        foreach (var (key, schema) in ObjectKeys.All())
        {
            properties[key] = schema;
        }
        if (!SceneDocumentReader.ObjectKeyNames.SetEquals(ObjectKeys.All().Select(static k => k.Key)))
        {
            throw new InvalidOperationException($"the schema describes other object keys than the loader reads ({string.Join(", ", SceneDocumentReader.ObjectKeyNames)})");
        }
        return new JsonObject
        {
            ["type"] = "object",
            ["properties"] = properties,
            ["anyOf"] = new JsonArray(
                new JsonObject { ["required"] = new JsonArray("name") },
                new JsonObject { ["required"] = new JsonArray("template") }),
            ["additionalProperties"] = false,
        };
    }
}
