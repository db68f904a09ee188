using System.Text.Json;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Content;

/// <summary>
/// The scenes of the game by build index, read from <c>build.json</c> in the content root:
/// <c>{ "scenes": ["Menu", "Loading", "Play", "EarthDefence"] }</c>. A listed scene's file
/// (<c>scenes/NAME.json</c>) need only exist when it is loaded.
/// </summary>
public sealed class BuildList
{
    public const string FileName = "build.json";

    private readonly List<string> names;

    public BuildList(IEnumerable<string> names)
    {
        this.names = [.. names];
    }

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>The build index of <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => names.IndexOf(name);

    public static BuildList Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        var at = new SceneFileLocation(FileName);
        if (!File.Exists(path))
        {
            throw new SceneFileException(at, $"the build list is missing: there is no file '{path}'");
        }
        using var json = SceneFileJson.Read(path, FileName);
        var root = json.RootElement;
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileException(at, "the build list holds one object with a \"scenes\" list of scene names");
        }
        var list = new List<string>();
        foreach (var s in scenes.EnumerateArray())
        {
            var name = s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
            {
                throw new SceneFileException(at.AtField($"scenes[{list.Count}]"), $"expected a scene name, found {s.GetRawText()}");
            }
            if (list.Contains(name))
            {
                throw new SceneFileException(at.AtField($"scenes[{list.Count}]"), $"'{name}' is listed twice");
            }
            list.Add(name);
        }
        return new BuildList(list);
    }
}
