using System.Text.Json;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>Parses the JSON of content files: comments and trailing commas allowed, duplicate keys refused.</summary>
public static class SceneFileJson
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>Reads and parses <paramref name="path"/>; <paramref name="file"/> names it in messages.</summary>
    public static JsonDocument Read(string path, string file)
    {
        string text;
        try
        {
            text = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SceneFileException(new SceneFileLocation(file), $"cannot read '{path}': {e.Message}", e);
        }
        return Parse(text, file);
    }

    public static JsonDocument Parse(string text, string file)
    {
        try
        {
            return JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
            throw new SceneFileException(new SceneFileLocation(file), $"malformed JSON{where}: {FirstLine(e.Message)}", e);
        }
    }

    /// <summary>The parser's own words, without its position suffix (the message gives the position already).</summary>
    private static string FirstLine(string text)
    {
        var end = text.IndexOfAny(['\r', '\n']);
        text = end < 0 ? text : text[..end];
        var position = text.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return position < 0 ? text : text[..position];
    }
}
