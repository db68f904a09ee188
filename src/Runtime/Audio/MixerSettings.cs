using System.Text.Json;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// The named snapshots of the mixer, read from a JSON file (comments and trailing commas
/// allowed) of this shape:
/// <code>
/// { "snapshots": {
///     "Play":   { "Master": 1, "Music": 1,   "Effects": 1 },
///     "Paused": { "Master": 1, "Music": 0.3, "Effects": 0 } } }
/// </code>
/// Volumes are linear gains in 0..1; a group a snapshot leaves out is at 1 in it.
/// </summary>
public sealed class MixerSettings
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Dictionary<string, MixerSnapshot> byName;

    private MixerSettings(List<MixerSnapshot> snapshots, string source)
    {
        Source = source;
        Snapshots = snapshots;
        byName = snapshots.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    /// <summary>The file (or other source) the settings came from.</summary>
    public string Source { get; }

    /// <summary>The snapshots in file order.</summary>
    public IReadOnlyList<MixerSnapshot> Snapshots { get; }

    /// <summary>The snapshot of this name; a clear error naming the file when there is none.</summary>
    public MixerSnapshot Find(string name) =>
        byName.TryGetValue(name, out var s)
            ? s
            : throw new KeyNotFoundException($"'{Source}' defines no mixer snapshot '{name}' (it defines: {string.Join(", ", byName.Keys)})");

    public bool TryFind(string name, out MixerSnapshot? snapshot) => byName.TryGetValue(name, out snapshot);

    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file is malformed.</exception>
    public static MixerSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"mixer settings '{path}' do not exist", path);
        }
        return Parse(File.ReadAllText(path), path);
    }

    /// <summary>Reads settings from JSON text; <paramref name="source"/> names it in errors.</summary>
    public static MixerSettings Parse(string json, string source)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"'{source}' is not valid JSON: {e.Message}", e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("snapshots", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"'{source}' must hold an object with a \"snapshots\" object");
            }
            var snapshots = new List<MixerSnapshot>();
            foreach (var entry in list.EnumerateObject())
            {
                if (snapshots.Exists(s => s.Name == entry.Name))
                {
                    throw new InvalidDataException($"'{source}': snapshot '{entry.Name}' is defined twice");
                }
                snapshots.Add(ReadSnapshot(entry, source));
            }
            return new MixerSettings(snapshots, source);
        }
    }

    private static MixerSnapshot ReadSnapshot(JsonProperty entry, string source)
    {
        var where = $"'{source}': snapshot '{entry.Name}'";
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException($"{where} must be an object of group volumes");
        }
        Span<float> volumes = [1f, 1f, 1f];
        foreach (var group in entry.Value.EnumerateObject())
        {
            if (!Enum.TryParse<MixerGroup>(group.Name, ignoreCase: false, out var g) || !Enum.IsDefined(g) || char.IsDigit(group.Name[0]))
            {
                throw new InvalidDataException($"{where}: unknown group '{group.Name}' (groups are {string.Join(", ", Enum.GetNames<MixerGroup>())})");
            }
            if (group.Value.ValueKind != JsonValueKind.Number || !group.Value.TryGetSingle(out var v) || !(v >= 0f && v <= 1f))
            {
                throw new InvalidDataException($"{where}: the {group.Name} volume must be a number in 0..1, not {group.Value.GetRawText()}");
            }
            volumes[(int)g] = v;
        }
        return new MixerSnapshot(entry.Name, volumes[0], volumes[1], volumes[2]);
    }
}
