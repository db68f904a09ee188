using System.Text;

namespace Sentinel.Desktop.Text;

/// <summary>
/// A text prepared for drawing: its lines as code points and the width of each at a font size
/// of 1, so drawing at any size needs no encoding and no measuring. Built only when the text changes,
/// into buffers the layout keeps: a label rewritten every frame allocates nothing, managed or native,
/// once its buffers have grown to its longest text.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>Buffers this much larger than the current text are given back rather than kept.</summary>
    private const int KeepSlack = 4;
    private const int SmallBuffer = 256;

    private int[] codepoints = new int[SmallBuffer];
    private (int Start, int Length)[] lines = new (int, int)[4];
    private float[] widths = new float[4];
    private byte[] utf8 = new byte[SmallBuffer];

    public int Version { get; private set; } = -1;

    /// <summary>The frame this layout was last drawn in; unused layouts are dropped.</summary>
    public long LastUsed { get; set; }

    public int LineCount { get; private set; }

    public ReadOnlySpan<int> Line(int i) => codepoints.AsSpan(lines[i].Start, lines[i].Length);

    /// <summary>The width of line <paramref name="i"/> at font size 1.</summary>
    public float Width(int i) => widths[i];

    public void Rebuild(ReadOnlySpan<char> text, int version, ILineMeasure measure)
    {
        codepoints = Fit(codepoints, text.Length);
        var count = 0;
        var lineStart = 0;
        LineCount = 0;
        var rest = text;
        while (!rest.IsEmpty)
        {
            // A lone surrogate decodes as the replacement character rather than failing.
            Rune.DecodeFromUtf16(rest, out var rune, out var used);
            rest = rest[used..];
            if (rune.Value == '\r' && !rest.IsEmpty && rest[0] == '\n')
            {
                continue;
            }
            if (rune.Value == '\n')
            {
                EndLine(lineStart, count, measure);
                lineStart = count;
                continue;
            }
            codepoints[count++] = rune.Value;
        }
        EndLine(lineStart, count, measure);
        Version = version;
    }

    private void EndLine(int start, int end, ILineMeasure measure)
    {
        if (LineCount == lines.Length)
        {
            Array.Resize(ref lines, LineCount * 2);
            Array.Resize(ref widths, LineCount * 2);
        }
        lines[LineCount] = (start, end - start);
        widths[LineCount] = Measure(measure, codepoints.AsSpan(start, end - start));
        LineCount++;
    }

    /// <summary>Measured through the layout's own UTF-8 buffer, so no native string is made per text.</summary>
    private float Measure(ILineMeasure measure, ReadOnlySpan<int> line)
    {
        if (line.IsEmpty)
        {
            return 0f;
        }
        utf8 = Fit(utf8, line.Length * 4 + 1);
        var length = 0;
        foreach (var c in line)
        {
            length += new Rune(c).EncodeToUtf8(utf8.AsSpan(length));
        }
        utf8[length] = 0;
        return measure.Width(utf8.AsSpan(0, length + 1));
    }

    /// <summary>A buffer of at least <paramref name="needed"/> items: the same one while it fits and is not far too large.</summary>
    private static T[] Fit<T>(T[] buffer, int needed)
    {
        if (buffer.Length >= needed && (buffer.Length <= SmallBuffer || buffer.Length / KeepSlack <= needed))
        {
            return buffer;
        }
        return new T[Math.Max(SmallBuffer, needed + needed / 2)];
    }

    /// <summary>The height of the block at font size 1.</summary>
    public float Height => LineCount * LineHeight;

    /// <summary>Lines follow each other at this multiple of the font size.</summary>
    public const float LineHeight = 1.2f;
}
