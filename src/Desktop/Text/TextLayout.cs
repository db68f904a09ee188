using Raylib_cs;

namespace Sentinel.Desktop.Text;

/// <summary>
/// A text prepared for drawing: its lines as code points and the width of each at a font size
/// of 1, so drawing at any size needs no encoding and no measuring. Built only when the text changes.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<int[]> lines = [];
    private readonly List<float> widths = [];

    public int Version { get; private set; } = -1;

    /// <summary>The frame this layout was last drawn in; unused layouts are dropped.</summary>
    public long LastUsed { get; set; }

    public int LineCount => lines.Count;

    public int[] Line(int i) => lines[i];

    /// <summary>The width of line <paramref name="i"/> at font size 1.</summary>
    public float Width(int i) => widths[i];

    public void Rebuild(string text, int version, UiFont font)
    {
        lines.Clear();
        widths.Clear();
        foreach (var line in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var codepoints = new List<int>(line.Length);
            foreach (var rune in line.EnumerateRunes())
            {
                codepoints.Add(rune.Value);
            }
            lines.Add([.. codepoints]);
            widths.Add(Measure(font, line));
        }
        Version = version;
    }

    private static float Measure(UiFont font, string line)
    {
        if (line.Length == 0)
        {
            return 0f;
        }
        const float size = 100f;
        var measured = Raylib.MeasureTextEx(font.Font, line, size, font.Spacing * size);
        return measured.X / size;
    }

    /// <summary>The height of the block at font size 1.</summary>
    public float Height => lines.Count * LineHeight;

    /// <summary>Lines follow each other at this multiple of the font size.</summary>
    public const float LineHeight = 1.2f;
}
