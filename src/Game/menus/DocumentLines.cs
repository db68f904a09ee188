using System.Text;

/// <summary>
/// Breaks a plain-text document into lines of at most a number of characters for a page of the
/// menu. Lines of a paragraph are joined and broken again at spaces; an indented line, a blank
/// line and a rule of repeated characters keep their place (a rule is cut to the width).
/// </summary>
internal static class DocumentLines
{
    public static List<string> Wrap(string text, int columns)
    {
        var lines = new List<string>();
        var paragraph = new StringBuilder();
        foreach (var raw in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = raw.TrimEnd();
            if (line.Length == 0 || char.IsWhiteSpace(line[0]) || IsRule(line))
            {
                Flush(paragraph, columns, lines);
                lines.Add(IsRule(line) ? line[..Math.Min(line.Length, columns)] : line);
                continue;
            }
            if (paragraph.Length > 0)
            {
                paragraph.Append(' ');
            }
            paragraph.Append(line);
        }
        Flush(paragraph, columns, lines);
        while (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }
        return lines;
    }

    private static bool IsRule(string line) => line.Length >= 8 && line.All(c => c == line[0]) && !char.IsLetterOrDigit(line[0]);

    private static void Flush(StringBuilder paragraph, int columns, List<string> lines)
    {
        var rest = paragraph.ToString();
        paragraph.Clear();
        while (rest.Length > columns)
        {
            var cut = rest.LastIndexOf(' ', columns);
            if (cut <= 0)
            {
                cut = columns;
            }
            lines.Add(rest[..cut].TrimEnd());
            rest = rest[cut..].TrimStart();
        }
        if (rest.Length > 0)
        {
            lines.Add(rest);
        }
    }
}
