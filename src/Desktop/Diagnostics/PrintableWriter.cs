using System.Text;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// Writes through to a terminal stream with every control character shown as an escape
/// (<c>\u001B</c>), so a name from the command line or a file that holds escape sequences, a bell
/// or a direction override is shown as what it is instead of driving the terminal. Line breaks
/// written as such stay line breaks.
/// </summary>
internal sealed class PrintableWriter(TextWriter inner) : TextWriter
{
    public override Encoding Encoding => inner.Encoding;

    public override void Write(char value)
    {
        if (value == '\n' || !NeedsEscape(value))
        {
            inner.Write(value);
        }
        else
        {
            inner.Write(Escape(value));
        }
    }

    public override void Write(string? value) => inner.Write(Printable(value));

    public override void WriteLine(string? value) => inner.WriteLine(Printable(value));

    public override void WriteLine() => inner.WriteLine();

    public override void Flush() => inner.Flush();

    /// <summary><paramref name="text"/> with its control characters but line feeds as escapes.</summary>
    public static string? Printable(string? text)
    {
        if (text is null || !HasEscapable(text))
        {
            return text;
        }
        var shown = new StringBuilder(text.Length + 16);
        foreach (var c in text)
        {
            if (c != '\n' && NeedsEscape(c))
            {
                shown.Append(Escape(c));
            }
            else
            {
                shown.Append(c);
            }
        }
        return shown.ToString();
    }

    private static bool HasEscapable(string text)
    {
        foreach (var c in text)
        {
            if (c != '\n' && NeedsEscape(c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>C0 and C1 controls (a tab stays), DEL, and the direction overrides and isolates that reorder what follows.</summary>
    private static bool NeedsEscape(char c) =>
        (c < ' ' && c != '\t') || c is >= '\u007F' and <= '\u009F' || c is >= '\u202A' and <= '\u202E' || c is >= '\u2066' and <= '\u2069';

    private static string Escape(char c) => $"\\u{(int)c:X4}";
}
