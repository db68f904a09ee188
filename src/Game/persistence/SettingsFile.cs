using System.Text;
using System.Text.Json;
using Sentinel.Runtime;
using Sentinel.Runtime.Storage;

/// <summary>
/// The settings file, <c>settings.json</c> in the save folder: a small JSON object of the four
/// settings. A missing file (or a missing setting) means the defaults. A damaged file (not JSON, a
/// setting of the wrong kind, too large, a link or a device in its place) is set aside under a free
/// "….damaged" name with one line in the log, and the defaults are used; the next save writes a
/// sound file. A folder in its place is left alone, with its line. Writes go through <see cref="SafeFile"/>: whole and new, or as they were.
/// </summary>
internal static class SettingsFile
{
    public const string FileName = "settings.json";

    private const long MaxBytes = 64 * 1024;
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static GameSettings Load(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return SafeFile.ReadSmall(path, MaxBytes) is { } bytes ? Parse(bytes) : GameSettings.Defaults;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            log.Error(SetAside(path, e.Message));
            return GameSettings.Defaults;
        }
    }

    /// <exception cref="IOException">The file cannot be written; the previous one is unchanged.</exception>
    public static void Save(string folder, GameSettings settings)
    {
        SafeFile.CreateFolder(folder);
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["musicVolume"] = settings.MusicVolume,
            ["effectsVolume"] = settings.EffectsVolume,
            ["fullScreen"] = settings.FullScreen,
            ["viewShake"] = settings.ViewShake,
        }, Indented);
        SafeFile.Write(Path.Combine(folder, FileName), Encoding.UTF8.GetBytes(json + "\n"));
    }

    private static GameSettings Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new JsonException(JsonFileFault.Of(e, bytes), e);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("it does not hold an object of settings");
            }
            var settings = GameSettings.Defaults;
            foreach (var property in root.EnumerateObject())
            {
                var value = property.Value;
                settings = property.Name switch
                {
                    "musicVolume" => settings with { MusicVolume = Volume(property) },
                    "effectsVolume" => settings with { EffectsVolume = Volume(property) },
                    "fullScreen" => settings with { FullScreen = Switch(property) },
                    "viewShake" => settings with { ViewShake = Switch(property) },
                    // A setting of a later version is left for it.
                    _ => settings,
                };
            }
            return settings.Clamped();
        }
    }

    /// <summary>A volume as written; one out of range is brought within 0..1 by <see cref="GameSettings.Clamped"/>.</summary>
    private static float Volume(JsonProperty property) =>
        property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetDouble(out var volume)
            ? (float)volume
            : throw new JsonException($"the setting '{property.Name}' is not a number");

    private static bool Switch(JsonProperty property) => property.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new JsonException($"the setting '{property.Name}' is not true or false"),
    };

    private static string SetAside(string path, string problem)
    {
        if (Directory.Exists(path))
        {
            // A folder cannot be renamed as a file would be, and it may hold something of the player's.
            return $"{path}: the settings file cannot be read ({problem}); it is left alone, using the default settings";
        }
        try
        {
            var kept = SafeFile.SetAside(path);
            return $"{path}: the settings file is damaged ({problem}); kept as {Path.GetFileName(kept)}, using the default settings";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{path}: the settings file is damaged ({problem}) and could not be set aside ({e.Message}); using the default settings";
        }
    }
}
