using System.Text.Json;
using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// Parses the JSON of content files: comments and trailing commas allowed; a key given twice, a
/// string that is no text and nesting deeper than <see cref="MaxDepth"/> refused with their place.
/// </summary>
public static class SceneFileJson
{
    /// <summary>Levels of lists and objects inside each other; a scene's objects take two levels per generation of children.</summary>
    public const int MaxDepth = 64;

    // Keys given twice are let through the parser and refused by JsonSoundness, which can say in
    // which object, component and field they are.
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        AllowDuplicateProperties = true,
        MaxDepth = MaxDepth,
    };

    /// <summary>Used only to tell a file nested too deep from a malformed one.</summary>
    private static readonly JsonDocumentOptions Unlimited = Options with { MaxDepth = int.MaxValue };

    /// <summary>
    /// Reads and parses <paramref name="path"/>, a regular file of at most <paramref name="cap"/>
    /// bytes; <paramref name="file"/> names it in messages.
    /// </summary>
    public static JsonDocument Read(string path, string file, long cap, JsonShape shape)
    {
        string text;
        try
        {
            text = BoundedFile.ReadAllText(path, cap);
        }
        catch (IOException e)
        {
            throw new SceneFileException(new SceneFileLocation(file), $"cannot read '{path}': {e.Message}", e);
        }
        return Parse(text, file, shape);
    }

    public static JsonDocument Parse(string text, string file, JsonShape shape = JsonShape.Plain)
    {
        var at = new SceneFileLocation(file);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            throw new SceneFileException(at, Malformed(text, e), e);
        }
        try
        {
            JsonSoundness.Check(document.RootElement, shape, at);
            return document;
        }
        catch
        {
            document.Dispose();
            throw;
        }
    }

    private static string Malformed(string text, JsonException e)
    {
        var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
        if (ParsesWithoutDepthLimit(text))
        {
            return $"too deeply nested{where}: lists and objects may be at most {MaxDepth} levels deep";
        }
        return $"malformed JSON{where}: {FirstLine(e.Message)}";
    }

    private static bool ParsesWithoutDepthLimit(string text)
    {
        try
        {
            using var _ = JsonDocument.Parse(text, Unlimited);
            return true;
        }
        catch (JsonException)
        {
            return false;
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
