/*
 * Turns scene and template JSON into a SceneDocument whose entries have known keys and values of
 * the right kind, or throws a located SceneFileException. Each public method has SceneFileJson
 * parse the text first, then Scene or Template walks the result inside Guarded, which settles who
 * disposes the JSON. ReadObject does the main work: it labels an entry, checks its keys, reads its
 * components and then calls itself for the children. The methods share no mutable state; the
 * location passed down grows from file to object to component, so that an error can name its
 * place. Component fields stay unread JSON, tied to the life of the document.
 */
using System.Numerics;
using System.Text.Json;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Turns the JSON of a scene file (<c>{"objects": [...]}</c>) or a template file (one object)
/// into checked object entries. Touches nothing of the world, so it may run off the main thread.
/// </summary>
public static class SceneDocumentReader
{
    /// <summary>The key by which a file names its JSON Schema for editors, at the top of the file; the loader only checks it is text.</summary>
    public const string SchemaKey = "$schema";

    /// <summary>
    /// Matching is exact, so "Name" is refused. A key added here must also be read in ReadObject,
    /// or files could give it with no effect.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["name", "id", "tag", "active", "position", "rotation", "scale", "template", "components", "children"];

    /// <summary>The keys an object entry may have.</summary>
    internal static IReadOnlySet<string> ObjectKeyNames => ObjectKeys;

    /// <summary>Reads a scene file from disk.</summary>
    public static SceneDocument ReadScene(string path, string file) =>
        Scene(SceneFileJson.Read(path, file, ContentCaps.SceneFile, JsonShape.Scene), file);

    /// <summary>Reads a template file from disk.</summary>
    public static SceneDocument ReadTemplate(string path, string file) =>
        Template(SceneFileJson.Read(path, file, ContentCaps.SceneFile, JsonShape.Template), file);

    /// <summary>
    /// Parses text already in memory, so no size cap applies; the file name serves for messages
    /// only. Parsing runs before Guarded is entered, and SceneFileJson disposes its own document if
    /// its checks fail.
    /// </summary>
    public static SceneDocument ParseScene(string text, string file) => Scene(SceneFileJson.Parse(text, file, JsonShape.Scene), file);

    public static SceneDocument ParseTemplate(string text, string file) => Template(SceneFileJson.Parse(text, file, JsonShape.Template), file);

    /// <summary>
    /// The lambda is static and gets the JSON and file name as arguments, so it captures nothing.
    /// On success the new SceneDocument owns the JSON.
    /// </summary>
    private static SceneDocument Scene(JsonDocument json, string file) => Guarded(json, file, static (json, file) =>
        {
            var at = new SceneFileLocation(file);
            var root = json.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new SceneFileException(at, "a scene file holds one JSON object with an \"objects\" list");
            }
            // Stays empty when "objects" is absent or an empty list, so {} is a valid scene with
            // no objects.
            var roots = new List<ObjectNode>();
            foreach (var property in root.EnumerateObject())
            {
                if (property.Name == SchemaKey)
                {
                    CheckSchemaKey(property.Value, at);
                    continue;
                }
                if (property.Name != "objects")
                {
                    throw new SceneFileException(at, $"unknown key '{property.Name}' (a scene file has only \"objects\" and \"{SchemaKey}\")");
                }
                if (property.Value.ValueKind != JsonValueKind.Array)
                {
                    throw new SceneFileException(at, "\"objects\" must be a list of objects");
                }
                foreach (var item in property.Value.EnumerateArray())
                {
                    // Each entry is added before the next is read, so the count is the entry's
                    // index: a nameless third entry is reported as objects[2].
                    roots.Add(ReadObject(item, parentPath: null, roots.Count, at));
                }
            }
            return new SceneDocument(file, json, roots);
        });

    /// <summary>
    /// The root element itself is the entry, with no parent and index 0, so a fault found before
    /// its label is known is reported at objects[0].
    /// </summary>
    private static SceneDocument Template(JsonDocument json, string file) => Guarded(json, file, static (json, file) =>
        new SceneDocument(file, json, [ReadObject(json.RootElement, parentPath: null, 0, new SceneFileLocation(file), isFileRoot: true)]));

    /// <summary>
    /// Builds the document from the parsed JSON. Any fault becomes the file's located error, and the
    /// JSON is released when no document takes it over.
    /// </summary>
    private static SceneDocument Guarded(JsonDocument json, string file, Func<JsonDocument, string, SceneDocument> build)
    {
        try
        {
            return build(json, file);
        }
        catch (Exception e) when (e is not SceneFileException and not OutOfMemoryException)
        {
            // No document exists to dispose the JSON when the build fails, so it is released here
            // before the error leaves. Errors that are already located, and running out of memory,
            // take the next branch and keep their own type.
            json.Dispose();
            throw Located(e, file);
        }
        catch
        {
            json.Dispose();
            throw;
        }
    }

    /// <summary>Any fault of reading a file leaves as the file's located error.</summary>
    private static SceneFileException Located(Exception e, string file) =>
        new(new SceneFileLocation(file), $"cannot be read: {e.Message}", e);

    /// <param name="isFileRoot">True for a template file's one object, which may also name the file's schema.</param>
    private static ObjectNode ReadObject(JsonElement e, string? parentPath, int index, SceneFileLocation at, bool isFileRoot = false)
    {
        // The label comes first for two reasons: it proves the entry is a JSON object, which the
        // lookups below require, and it lets later errors name the object's path instead of its
        // index.
        var (name, template, path) = ReadLabel(e, parentPath, index, at);
        var here = at.AtObject(path);
        CheckKeys(e, here, isFileRoot);
        var components = new List<ComponentNode>();
        foreach (var c in ListOf(e, "components", here))
        {
            components.Add(ReadComponent(c, here));
        }
        var children = new List<ObjectNode>();
        foreach (var child in ListOf(e, "children", here))
        {
            // The parser's depth limit bounds this recursion. In a scene, generation g sits at
            // level 1 + 2g, so with 64 levels the deepest is generation 31.
            children.Add(ReadObject(child, path, children.Count, at));
        }
        // A null property means the key was absent, which keeps "not given" apart from a given
        // false or zero. The two lists are empty instead of null.
        return new ObjectNode
        {
            Name = name,
            Id = OptionalString(e, "id", here),
            Tag = OptionalString(e, "tag", here),
            Active = OptionalBool(e, "active", here),
            Position = OptionalVector(e, "position", here, allowTwo: true),
            Rotation = OptionalRotation(e, here),
            Scale = OptionalVector(e, "scale", here, allowTwo: false),
            Template = template,
            Components = components,
            Children = children,
            Path = path,
        };
    }

    /// <summary>
    /// The entry's name and template, and its path: the name (or else the template's) after the
    /// parent's path. Until the name is known the entry is called by its place in the list.
    /// </summary>
    private static (string? Name, string? Template, string Path) ReadLabel(JsonElement e, string? parentPath, int index, SceneFileLocation at)
    {
        // A provisional place for errors about the label itself: the second child of Root is
        // Root/children[1].
        var here = at.AtObject(parentPath is null ? $"objects[{index}]" : $"{parentPath}/children[{index}]");
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileException(here, "an object entry must be a JSON object");
        }
        var template = OptionalString(e, "template", here);
        var name = OptionalString(e, "name", here);
        if (name is null && template is null)
        {
            throw new SceneFileException(here, "an object needs a \"name\" (or a \"template\" to copy)");
        }
        // The slash separates the parts of a path, so a name containing one would read as two
        // levels.
        if (name is not null && (name.Length == 0 || name.Contains('/')))
        {
            throw new SceneFileException(here, $"'{name}' is not a usable object name (empty or containing '/')");
        }
        // The template cannot be null here, since an entry with neither was refused above. With no
        // name and template Enemy under Root, the path is Root/Enemy. Siblings are not compared
        // here, so two may share a path.
        var label = name ?? template!;
        return (name, template, parentPath is null ? label : $"{parentPath}/{label}");
    }

    /// <summary>
    /// Checks names only; the value of each key is checked where it is read. Without this a
    /// misspelled key would go unnoticed, because the readers look up only the keys they know.
    /// </summary>
    private static void CheckKeys(JsonElement e, SceneFileLocation here, bool isFileRoot)
    {
        foreach (var property in e.EnumerateObject())
        {
            // Children are read without the flag, so the schema key inside one is refused as
            // unknown.
            if (isFileRoot && property.Name == SchemaKey)
            {
                CheckSchemaKey(property.Value, here);
                continue;
            }
            if (!ObjectKeys.Contains(property.Name))
            {
                throw new SceneFileException(here, $"unknown key '{property.Name}' (an object has {string.Join(", ", ObjectKeys)})");
            }
        }
    }

    /// <summary>The entries of the list under <paramref name="key"/>; none when the key is absent.</summary>
    private static IEnumerable<JsonElement> ListOf(JsonElement e, string key, SceneFileLocation here)
    {
        if (!e.TryGetProperty(key, out var list))
        {
            return [];
        }
        // This is not an iterator method, so a wrong kind throws at the call, before the caller's
        // loop starts. An explicit null counts as a wrong kind.
        return list.ValueKind == JsonValueKind.Array
            ? list.EnumerateArray()
            : throw new SceneFileException(here, $"\"{key}\" must be a list");
    }

    private static ComponentNode ReadComponent(JsonElement e, SceneFileLocation at)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new SceneFileException(at, "a component entry must be a JSON object with a \"type\"");
        }
        // The order matters: GetString is reached only once the value is known to be a string. An
        // empty type is refused too, and errors up to here can name only the object.
        if (!e.TryGetProperty("type", out var type) || type.ValueKind != JsonValueKind.String || type.GetString() is not { Length: > 0 } typeName)
        {
            throw new SceneFileException(at, "a component entry needs a \"type\" naming its class");
        }
        var here = at.AtComponent(typeName);
        // Stays null when the key is absent, leaving the default to whoever uses the node.
        bool? enabled = null;
        var fields = new List<KeyValuePair<string, JsonElement>>();
        foreach (var property in e.EnumerateObject())
        {
            switch (property.Name)
            {
                case "type":
                    continue;
                case "enabled":
                    enabled = property.Value.ValueKind switch
                    {
                        JsonValueKind.True => true,
                        JsonValueKind.False => false,
                        _ => throw new SceneFileException(here.AtField("enabled"), "expected true or false"),
                    };
                    continue;
                default:
                    // Kept in file order without checking that the class has such a field. The
                    // value is a view into the JsonDocument and cannot be read after the
                    // SceneDocument is disposed.
                    fields.Add(new(property.Name, property.Value));
                    continue;
            }
        }
        return new ComponentNode { TypeName = typeName, Enabled = enabled, Fields = fields };
    }

    private static void CheckSchemaKey(JsonElement value, SceneFileLocation at)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            throw new SceneFileException(at, $"\"{SchemaKey}\" must be a string naming the file's schema");
        }
    }

    /// <summary>
    /// Null means the key is absent; an explicit JSON null is an error. An empty string is passed
    /// on, so callers must test for it where it matters.
    /// </summary>
    private static string? OptionalString(JsonElement e, string key, SceneFileLocation at)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }
        return v.ValueKind == JsonValueKind.String
            ? v.GetString()
            : throw new SceneFileException(at, $"\"{key}\" must be a string");
    }

    private static bool? OptionalBool(JsonElement e, string key, SceneFileLocation at)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new SceneFileException(at, $"\"{key}\" must be true or false"),
        };
    }

    private static Vector3? OptionalVector(JsonElement e, string key, SceneFileLocation at, bool allowTwo)
    {
        if (!e.TryGetProperty(key, out var v))
        {
            return null;
        }
        // The -1 lets one test refuse both a non-list and a wrong length. A position of [4, 7]
        // becomes (4, 7, 0), while a scale of [2, 2] is refused.
        var n = v.ValueKind == JsonValueKind.Array ? v.GetArrayLength() : -1;
        if (n != 3 && !(allowTwo && n == 2))
        {
            throw new SceneFileException(at, $"\"{key}\" must be a list of {(allowTwo ? "2 or 3" : "3")} numbers");
        }
        return new Vector3(Number(v[0], key, at), Number(v[1], key, at), n == 3 ? Number(v[2], key, at) : 0f);
    }

    /// <summary>Euler degrees as [x, y, z], or one number for a turn in the view plane (about Z).</summary>
    private static Vector3? OptionalRotation(JsonElement e, SceneFileLocation at)
    {
        // A rotation of 90 becomes (0, 0, 90). Anything that is not a number goes on to the list
        // check, which demands three parts.
        if (e.TryGetProperty("rotation", out var v) && v.ValueKind == JsonValueKind.Number)
        {
            return new Vector3(0f, 0f, Number(v, "rotation", at));
        }
        return OptionalVector(e, "rotation", at, allowTwo: false);
    }

    /// <summary>
    /// The kind is tested first because TryGetSingle throws on a value that is not a number. The
    /// finite test catches numbers beyond the float range, such as 1e39, which can convert to
    /// infinity.
    /// </summary>
    private static float Number(JsonElement v, string key, SceneFileLocation at) =>
        v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)
            ? f
            : throw new SceneFileException(at, $"\"{key}\" must hold numbers");
}
