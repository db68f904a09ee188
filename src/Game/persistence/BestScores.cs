using System.Globalization;
using System.Text;
using System.Text.Json;
using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Storage;

/// <summary>
/// The best score of each play mode, kept in a small file of the game's own in the save folder:
/// a JSON object of mode name to score, <c>{ "progress": 1210, "earthDefence": 1000 }</c>. It is
/// written whole or not at all, under the save folder's lock, so two games ending together keep
/// the higher score. A file that cannot be read (not that shape, a score that is not a finite,
/// non-negative number, too large, not a regular file) is logged and set aside as "….damaged"
/// (never overwriting an earlier one), and the bests start again from the game that found it.
/// </summary>
public static class BestScores
{
    public const string FileName = "bestScores.json";
    public const string Progress = "progress";
    public const string EarthDefence = "earthDefence";

    /// <summary>Far more than a few mode names and numbers take; a larger file is not this one.</summary>
    private const long MostBytes = 4096;

    public static string FilePath => Path.Combine(AppServices.PersistentDataPath, FileName);

    /// <summary>
    /// Keeps <paramref name="score"/> as the best of <paramref name="mode"/> when it beats the stored
    /// one, and returns the best after this game and whether this game set it. A save that fails is
    /// logged; the best shown is this game's all the same.
    /// </summary>
    public static (double Best, bool Beaten) Record(Log log, string mode, double score)
    {
        try
        {
            var folder = AppServices.PersistentDataPath;
            SafeFile.CreateFolder(folder);
            using var held = FolderLock.Acquire(folder);
            var bests = ReadOrSetAside(log);
            var before = bests.GetValueOrDefault(mode);
            if (score <= before && bests.ContainsKey(mode))
            {
                return (before, false);
            }
            bests[mode] = score;
            SafeFile.Write(FilePath, Encode(bests));
            return (score, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the best scores file '{FilePath}' was not changed: {e.Message}");
            return (score, false);
        }
    }

    /// <summary>The stored bests, empty when there is no file; a damaged file is logged and set aside.</summary>
    public static Dictionary<string, double> Read(Log log)
    {
        try
        {
            return ReadOrSetAside(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the best scores file '{FilePath}' cannot be read: {e.Message}");
            return [];
        }
    }

    private static Dictionary<string, double> ReadOrSetAside(Log log)
    {
        string? fault;
        try
        {
            var bytes = SafeFile.ReadSmall(FilePath, MostBytes);
            if (bytes is null)
            {
                return [];
            }
            if (Decode(bytes, out fault) is { } bests)
            {
                return bests;
            }
        }
        catch (IOException e) when (File.Exists(FilePath))
        {
            fault = e.Message;
        }
        var aside = SafeFile.SetAside(FilePath);
        log.Error($"the best scores file '{FilePath}' is damaged ({fault}); it is kept as '{aside}' and the best scores start again");
        return [];
    }

    private static Dictionary<string, double>? Decode(byte[] bytes, out string? fault)
    {
        fault = null;
        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                fault = "it does not hold an object of scores";
                return null;
            }
            var bests = new Dictionary<string, double>(StringComparer.Ordinal);
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetDouble(out var value) || !double.IsFinite(value) || value < 0)
                {
                    fault = $"the score of '{entry.Name}' is not a non-negative number";
                    return null;
                }
                bests[entry.Name] = value;
            }
            return bests;
        }
        catch (JsonException e)
        {
            fault = JsonFileFault.Of(e, bytes);
            return null;
        }
    }

    private static byte[] Encode(Dictionary<string, double> bests)
    {
        var text = new StringBuilder("{");
        var first = true;
        foreach (var (mode, score) in bests.OrderBy(b => b.Key, StringComparer.Ordinal))
        {
            text.Append(first ? " " : ", ").Append(JsonSerializer.Serialize(mode)).Append(": ").Append(score.ToString("R", CultureInfo.InvariantCulture));
            first = false;
        }
        return Encoding.UTF8.GetBytes(text.Append(" }\n").ToString());
    }
}
