using System.Text.Json;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Looks through a parsed content file for what the JSON parser lets through or reports without a
/// place: a key given twice in one object, and a string or key whose escapes make no text (a lone
/// surrogate such as <c>"\ud800"</c>, which would throw when the value is read). It follows the
/// shape of scene and template files, so a fault is named by object path, component and field;
/// in other files by the path of keys to it.
/// </summary>
internal static class JsonSoundness
{
    private const string NoText = "holds an escape that is no character (a lone surrogate such as \\ud800)";

    public static void Check(JsonElement root, JsonShape shape, SceneFileLocation at)
    {
        switch (shape)
        {
            case JsonShape.Scene:
                CheckScene(root, at);
                break;
            case JsonShape.Template:
                CheckObject(root, parentPath: null, 0, at);
                break;
            default:
                CheckValue(root, at);
                break;
        }
    }

    private static void CheckScene(JsonElement root, SceneFileLocation at)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            CheckValue(root, at);
            return;
        }
        CheckKeys(root, at);
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name == "objects" && property.Value.ValueKind == JsonValueKind.Array)
            {
                var i = 0;
                foreach (var item in property.Value.EnumerateArray())
                {
                    CheckObject(item, parentPath: null, i++, at);
                }
            }
            else
            {
                CheckValue(property.Value, at.Inside(property.Name));
            }
        }
    }

    /// <summary>An object entry, called as the scene reader calls it: by its place until its name is known.</summary>
    private static void CheckObject(JsonElement e, string? parentPath, int index, SceneFileLocation at)
    {
        var here = at.AtObject(parentPath is null ? $"objects[{index}]" : $"{parentPath}/children[{index}]");
        if (e.ValueKind != JsonValueKind.Object)
        {
            CheckValue(e, here);
            return;
        }
        var path = here.ObjectPath!;
        if ((Text(e, "name") ?? Text(e, "template")) is { } label)
        {
            path = parentPath is null ? label : $"{parentPath}/{label}";
            here = at.AtObject(path);
        }
        CheckKeys(e, here);
        foreach (var property in e.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "components" when value.ValueKind == JsonValueKind.Array:
                    foreach (var component in value.EnumerateArray())
                    {
                        CheckComponent(component, here);
                    }
                    break;
                case "children" when value.ValueKind == JsonValueKind.Array:
                    var i = 0;
                    foreach (var child in value.EnumerateArray())
                    {
                        CheckObject(child, path, i++, at);
                    }
                    break;
                default:
                    CheckValue(value, here.AtField(property.Name));
                    break;
            }
        }
    }

    private static void CheckComponent(JsonElement e, SceneFileLocation at)
    {
        if (e.ValueKind != JsonValueKind.Object)
        {
            CheckValue(e, at);
            return;
        }
        var here = Text(e, "type") is { Length: > 0 } type ? at.AtComponent(type) : at;
        CheckKeys(e, here);
        foreach (var property in e.EnumerateObject())
        {
            CheckValue(property.Value, here.AtField(property.Name));
        }
    }

    private static void CheckValue(JsonElement e, SceneFileLocation at)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (!IsText(e))
                {
                    throw new SceneFileException(at, $"a string {NoText}");
                }
                break;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in e.EnumerateArray())
                {
                    CheckValue(item, at.Inside($"[{i++}]"));
                }
                break;
            case JsonValueKind.Object:
                CheckKeys(e, at);
                foreach (var property in e.EnumerateObject())
                {
                    CheckValue(property.Value, at.Inside(property.Name));
                }
                break;
        }
    }

    /// <summary>Every key of <paramref name="e"/> is text and is there once.</summary>
    private static void CheckKeys(JsonElement e, SceneFileLocation at)
    {
        HashSet<string>? seen = null;
        foreach (var property in e.EnumerateObject())
        {
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw new SceneFileException(at, $"a key {NoText}");
            }
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            if (!seen.Add(name))
            {
                throw new SceneFileException(at, $"the key '{name}' is given twice");
            }
        }
    }

    /// <summary>The string under <paramref name="key"/>, or null where there is none or it is no text.</summary>
    private static string? Text(JsonElement e, string key)
    {
        // Looked up key by key: a lookup by name would trip over another key that is no text.
        foreach (var property in e.EnumerateObject())
        {
            if (property.NameEquals(key))
            {
                return property.Value.ValueKind == JsonValueKind.String && IsText(property.Value) ? property.Value.GetString() : null;
            }
        }
        return null;
    }

    private static bool IsText(JsonElement e)
    {
        try
        {
            e.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
