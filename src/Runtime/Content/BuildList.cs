/*
 * Turns the build list file into an ordered set of scene names that can be looked up both ways, by
 * position and by name. Read checks the JSON in full and throws a located SceneFileException at
 * the first fault, so a list it returns has at least one name and no repeats. The constructor
 * makes no such checks.
 */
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
    private readonly Dictionary<string, int> indexes = new(StringComparer.Ordinal);

    public BuildList(IEnumerable<string> names)
    {
        // Copied, so later changes to the caller's collection cannot put the names and their
        // indexes out of step.
        this.names = [.. names];
        // Walks backwards so a repeated name keeps its lowest index: for A, B, A, the entry for A
        // is set to 2, then overwritten with 0.
        for (var i = this.names.Count - 1; i >= 0; i--)
        {
            indexes[this.names[i]] = i;
        }
    }

    public IReadOnlyList<string> Names => names;

    public int Count => names.Count;

    /// <summary>The build index of <paramref name="name"/>, or -1.</summary>
    public int IndexOf(string name) => indexes.GetValueOrDefault(name, -1);

    public static BuildList Read(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        var at = new SceneFileLocation(FileName);
        if (!File.Exists(path))
        {
            throw new SceneFileException(at, $"the build list is missing: there is no file '{path}'");
        }
        using var json = SceneFileJson.Read(path, FileName, ContentCaps.BuildList, JsonShape.Plain);
        var root = json.RootElement;
        // The kind is tested first because TryGetProperty throws on anything but an object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("scenes", out var scenes) || scenes.ValueKind != JsonValueKind.Array)
        {
            throw new SceneFileException(at, "the build list holds one object with a \"scenes\" list of scene names");
        }
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != "scenes")
            {
                throw new SceneFileException(at, $"unknown key '{property.Name}' (the build list has only \"scenes\")");
            }
        }
        if (scenes.GetArrayLength() == 0)
        {
            throw new SceneFileException(at.AtField("scenes"), "the build list is empty: it names no scene to open");
        }
        var list = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in scenes.EnumerateArray())
        {
            var name = s.ValueKind == JsonValueKind.String ? s.GetString() : null;
            // Two dots are refused anywhere, so "a..b" fails as well as "../a".
            if (string.IsNullOrEmpty(name) || name.Contains('/') || name.Contains('\\') || name.Contains(".."))
            {
                // Every earlier entry was added, so the count is this entry's position: a bad
                // third entry is reported as scenes[2].
                throw new SceneFileException(at.AtField($"scenes[{list.Count}]"), $"expected a scene name, found {s.GetRawText()}");
            }
            // The comparison is ordinal, so "Menu" and "menu" are two names.
            if (!seen.Add(name))
            {
                throw new SceneFileException(at.AtField($"scenes[{list.Count}]"), $"'{name}' is listed twice");
            }
            list.Add(name);
        }
        return new BuildList(list);
    }
}
