using System.Text.Json;

/// <summary>
/// Why one of the save folder's small JSON files (settings, best scores) did not parse, in a line a
/// player can act on: "it is empty", or "it is not JSON at line 3, column 7 (…)" with the parser's
/// own words but not its internal position suffix.
/// </summary>
internal static class JsonFileFault
{
    public static string Of(JsonException e, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Trim(" \t\r\n"u8).IsEmpty)
        {
            return "it is empty";
        }
        var where = e.LineNumber is { } line ? $" at line {line + 1}, column {(e.BytePositionInLine ?? 0) + 1}" : "";
        var words = e.Message;
        var cut = words.IndexOf(" LineNumber:", StringComparison.Ordinal);
        words = (cut < 0 ? words : words[..cut]).Trim();
        return $"it is not JSON{where} ({words.TrimEnd('.')})";
    }
}
