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

    /// <summary>
    /// Used only to tell a file nested too deep from a malformed one: a token scan with no depth
    /// limit, which takes time in step with the file (a document with no limit would take time
    /// in the square of its depth).
    /// </summary>
    private static readonly JsonReaderOptions Unlimited = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = int.MaxValue,
    };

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
        return $"malformed JSON{where}: {Reworded(FirstLine(e.Message), text, e)}";
    }

    /// <summary>
    /// The parser's words where they mislead about a number: a file that stops right after a number
    /// is told "invalid end of a number", and a missing exponent is told it follows a sign.
    /// </summary>
    private static string Reworded(string message, string text, JsonException e)
    {
        if (message.Contains("is an invalid end of a number", StringComparison.Ordinal) && IsLastCharacter(text, e))
        {
            return "the file ends right after a number, before the JSON is complete";
        }
        if (message.Contains("immediately after a sign character", StringComparison.Ordinal) && Before(text, e) is 'e' or 'E')
        {
            return message.Replace("a sign character ('+' or '-')", "the exponent mark ('e' or 'E')", StringComparison.Ordinal);
        }
        return message;
    }

    /// <summary>Whether nothing but white space follows where the parser stopped.</summary>
    private static bool IsLastCharacter(string text, JsonException e) =>
        Offset(text, e) is { } at && text.AsSpan(Math.Min(at, text.Length)).IsWhiteSpace();

    /// <summary>The character before the one the parser stopped on.</summary>
    private static char? Before(string text, JsonException e) =>
        Offset(text, e) is { } at && at > 0 && at <= text.Length ? text[at - 1] : null;

    /// <summary>The parser's position (a line and a byte in it) as an index into the text.</summary>
    private static int? Offset(string text, JsonException e)
    {
        if (e.LineNumber is not { } line || e.BytePositionInLine is not { } bytes)
        {
            return null;
        }
        var start = 0;
        for (var n = 0L; n < line; n++)
        {
            start = text.IndexOf('\n', start) + 1;
            if (start == 0)
            {
                return null;
            }
        }
        var at = start;
        var counted = 0L;
        while (at < text.Length && counted < bytes)
        {
            var width = char.IsHighSurrogate(text[at]) && at + 1 < text.Length ? 2 : 1;
            counted += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(at, width));
            at += width;
        }
        return at;
    }

    private static bool ParsesWithoutDepthLimit(string text)
    {
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text), Unlimited);
        try
        {
            while (reader.Read())
            {
            }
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
