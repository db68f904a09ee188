using System.Text.Json;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// Reads a mixer snapshot from its own JSON file (comments and trailing commas allowed):
/// an object of group volumes, such as <c>{ "Master": 1, "Music": 0.3, "Effects": 0 }</c>.
/// Volumes are linear gains in 0..1; a group the file leaves out is at 1.
/// </summary>
public static class MixerSnapshotFile
{
    private static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    /// <exception cref="FileNotFoundException">The file does not exist.</exception>
    /// <exception cref="InvalidDataException">The file is malformed.</exception>
    public static MixerSnapshot Load(string path, string name)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"mixer snapshot file '{path}' does not exist", path);
        }
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, ContentCaps.MixerSnapshot);
        }
        catch (IOException e)
        {
            throw new InvalidDataException($"cannot read mixer snapshot file '{path}': {e.Message}", e);
        }
        return Parse(text, name, path);
    }

    /// <summary>A snapshot from JSON text; <paramref name="source"/> names it in errors.</summary>
    public static MixerSnapshot Parse(string json, string name, string source)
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
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"'{source}' must hold an object of group volumes, such as {{ \"Music\": 0.5 }}");
            }
            Span<float> volumes = [1f, 1f, 1f];
            Span<bool> seen = stackalloc bool[MixerSnapshot.GroupCount];
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var group = GroupNamed(entry.Name, source);
                if (seen[(int)group])
                {
                    throw new InvalidDataException($"'{source}': the {entry.Name} volume is given twice");
                }
                seen[(int)group] = true;
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetSingle(out var v) || !(v >= 0f && v <= 1f))
                {
                    throw new InvalidDataException($"'{source}': the {entry.Name} volume must be a number in 0..1, not {entry.Value.GetRawText()}");
                }
                volumes[(int)group] = v;
            }
            return new MixerSnapshot(name, volumes[0], volumes[1], volumes[2]);
        }
    }

    private static MixerGroup GroupNamed(string name, string source)
    {
        foreach (var group in Enum.GetValues<MixerGroup>())
        {
            if (group.ToString() == name)
            {
                return group;
            }
        }
        throw new InvalidDataException($"'{source}': unknown mixer group '{name}' (groups are {string.Join(", ", Enum.GetNames<MixerGroup>())})");
    }
}
