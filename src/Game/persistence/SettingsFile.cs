using System.Text;
using System.Text.Json;
using Sentinel.Runtime;
using Sentinel.Runtime.Storage;

/// <summary>
/// The settings file, <c>settings.json</c> in the save folder: a small JSON object of the four
/// settings. A missing file (or a missing setting) means the defaults. A damaged file (not JSON, a
/// setting of the wrong kind, too large, something else in its place) is set aside under a free
/// "….damaged" name with one line in the log, and the defaults are used; the next save writes a
/// sound file. Writes go through <see cref="SafeFile"/>: whole and new, or as they were.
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
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            log.Error(SetAside(path, e.Message));
            return GameSettings.Defaults;
        }
    }

    /// <exception cref="IOException">The file cannot be written; the previous one is unchanged.</exception>
    public static void Save(string folder, GameSettings settings)
    {
        Directory.CreateDirectory(folder);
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
        using var document = JsonDocument.Parse(bytes, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("it is not a JSON object");
        }
        var settings = GameSettings.Defaults;
        foreach (var property in root.EnumerateObject())
        {
            var value = property.Value;
            settings = property.Name switch
            {
                "musicVolume" => settings with { MusicVolume = value.GetSingle() },
                "effectsVolume" => settings with { EffectsVolume = value.GetSingle() },
                "fullScreen" => settings with { FullScreen = value.GetBoolean() },
                "viewShake" => settings with { ViewShake = value.GetBoolean() },
                // A setting of a later version is left for it.
                _ => settings,
            };
        }
        return settings.Clamped();
    }

    private static string SetAside(string path, string problem)
    {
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
