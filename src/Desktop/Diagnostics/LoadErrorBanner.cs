using Raylib_cs;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// With <c>--watch</c>, the located error of a content file that failed to load, across the top of the
/// window over the scene that goes on running, until a load succeeds. The text is wrapped and encoded
/// only when the error or the window's width changes, so showing it allocates nothing.
/// </summary>
internal sealed class LoadErrorBanner
{
    private const int FontSize = 18;
    private const int LineGap = 6;
    private const int Margin = 14;
    private const string Heading = "CONTENT ERROR - the scene runs on as it was until the file loads again:";
    private static readonly Color Panel = new(120, 16, 24, 235);
    private static readonly Color HeadingInk = new(255, 214, 120, 255);
    private static readonly Color Ink = new(255, 255, 255, 255);

    private readonly List<byte[]> lines = [];
    private int headingLines;
    private string? wrapped;
    private int wrappedWidth;

    public unsafe void Draw(string? error, int windowWidth)
    {
        if (error is null)
        {
            return;
        }
        if (!ReferenceEquals(error, wrapped) || windowWidth != wrappedWidth)
        {
            lines.Clear();
            Wrap(Heading, windowWidth - 2 * Margin);
            headingLines = lines.Count;
            Wrap(error, windowWidth - 2 * Margin);
            wrapped = error;
            wrappedWidth = windowWidth;
        }
        var lineHeight = FontSize + LineGap;
        Raylib.DrawRectangle(0, 0, windowWidth, Margin * 2 + lineHeight * lines.Count - LineGap, Panel);
        for (var i = 0; i < lines.Count; i++)
        {
            fixed (byte* text = lines[i])
            {
                Raylib.DrawText((sbyte*)text, Margin, Margin + lineHeight * i, FontSize, i < headingLines ? HeadingInk : Ink);
            }
        }
    }

    /// <summary>Adds the text broken at spaces into lines no wider than <paramref name="width"/>; a longer word stands alone.</summary>
    private void Wrap(string text, int width)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : $"{line} {word}";
            if (line.Length > 0 && Raylib.MeasureText(longer, FontSize) > width)
            {
                lines.Add(Encoded(line));
                longer = word;
            }
            line = longer;
        }
        if (line.Length > 0)
        {
            lines.Add(Encoded(line));
        }
    }

    /// <summary>The line as the drawing call takes it: UTF-8 ending in a zero byte.</summary>
    private static byte[] Encoded(string line)
    {
        var bytes = new byte[System.Text.Encoding.UTF8.GetByteCount(line) + 1];
        System.Text.Encoding.UTF8.GetBytes(line, bytes);
        return bytes;
    }
}
