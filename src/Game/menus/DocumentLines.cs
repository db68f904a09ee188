using System.Text;

/// <summary>
/// Breaks a plain-text document into lines of at most a number of characters for a page of the
/// menu. Lines of a paragraph are joined and broken again at spaces; an indented line, a blank
/// line and a rule of repeated characters keep their place (a rule is cut to fit the width, an
/// indented line too long for it goes on under its indent). A numbered item ("1. ", "2) ") starts a
/// paragraph of its own, its indented lines continue it, and its later lines hang under its text.
/// </summary>
internal static class DocumentLines
{
    public static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var paragraph = new StringBuilder();
        var hang = "";
        foreach (var raw in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = raw.TrimEnd();
            var marker = ItemMarkerLength(line);
            if (marker > 0)
            {
                Flush(paragraph, columns, hang, lines);
                hang = new string(' ', Math.Min(marker, columns / 2));
            }
            else if (hang.Length > 0 && line.Length > 0 && char.IsWhiteSpace(line[0]))
            {
                line = line.TrimStart();
            }
            else if (line.Length == 0 || char.IsWhiteSpace(line[0]) || IsRule(line))
            {
                Flush(paragraph, columns, hang, lines);
                hang = "";
                if (IsRule(line))
                {
                    // A rule's characters are among the widest, so it is cut shorter than the text.
                    lines.Add(line[..Math.Min(line.Length, columns * 3 / 4)]);
                }
                else
                {
                    var indent = line.Length - line.TrimStart().Length;
                    Break(line, columns, new string(' ', Math.Min(indent + 2, columns / 2)), lines);
                }
                continue;
            }
            if (paragraph.Length > 0)
            {
                paragraph.Append(' ');
            }
            paragraph.Append(line);
        }
        Flush(paragraph, columns, hang, lines);
        while (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }
        return lines;
    }

    private static bool IsRule(string line) => line.Length >= 8 && line.All(c => c == line[0]) && !char.IsLetterOrDigit(line[0]);

    /// <summary>The length of a numbered item's marker and the space after it ("12. " is 4); 0 for any other line.</summary>
    private static int ItemMarkerLength(string line)
    {
        var digits = 0;
        while (digits < line.Length && char.IsAsciiDigit(line[digits]))
        {
            digits++;
        }
        return digits > 0 && digits + 1 < line.Length && line[digits] is '.' or ')' && line[digits + 1] == ' ' ? digits + 2 : 0;
    }

    private static void Flush(StringBuilder paragraph, int columns, string hang, List<string> lines)
    {
        if (paragraph.Length > 0)
        {
            Break(paragraph.ToString(), columns, hang, lines);
            paragraph.Clear();
        }
    }

    /// <summary>Adds <paramref name="text"/> as lines of at most <paramref name="columns"/>, broken at spaces where it can be (in a word too long for a line, after a slash or a hyphen), the later ones after <paramref name="hang"/>.</summary>
    private static void Break(string text, int columns, string hang, List<string> lines)
    {
        var rest = text;
        while (rest.Length > columns)
        {
            // Not at the line's own indent: a break there would leave an empty line.
            var indent = rest.Length - rest.TrimStart().Length;
            var cut = rest.LastIndexOf(' ', columns);
            if (cut <= indent || WordAfter(rest, cut) > columns - hang.Length)
            {
                // A word longer than a line (a file's path) is broken anyway, so it starts on this
                // line and is broken after a slash or a hyphen in it, where a reader expects a
                // break; only where it has none, anywhere.
                var mark = rest.LastIndexOfAny(['/', '-'], columns - 1);
                cut = mark > Math.Max(cut, indent) ? mark + 1 : cut > indent ? cut : columns;
            }
            lines.Add(rest[..cut].TrimEnd());
            rest = hang + rest[cut..].TrimStart();
        }
        lines.Add(rest);
    }

    /// <summary>The length of the word that starts after the space at <paramref name="space"/>.</summary>
    private static int WordAfter(string text, int space)
    {
        var end = text.IndexOf(' ', space + 1);
        return (end < 0 ? text.Length : end) - space - 1;
    }
}
