using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. <see cref="FontSize"/> is in layout units, so it
/// scales with the canvas. Assigning the same text again changes nothing; a new text bumps
/// <see cref="TextVersion"/> so the host rebuilds what it caches only then. Text that changes
/// often (a score) can be written with <see cref="SetText"/> from characters formatted in place:
/// they are kept in a reused buffer and drawn from it, and become a string only when
/// <see cref="Text"/> is read.
/// </summary>
public sealed class UiText : UiGraphic
{
    [Stored] private string text = "";
    [Stored, Limits(Above = 0)] private float fontSize = 24f;
    [Stored] private TextAlignment alignment = TextAlignment.Center;
    [Stored] private Color outline = Color.Clear;

    // Characters written by SetText and not yet read as a string; while bufferLength >= 0 they,
    // not the stored field, are the text.
    private char[] buffer = [];
    private int bufferLength = -1;

    public string Text
    {
        get
        {
            if (bufferLength >= 0)
            {
                text = new string(buffer, 0, bufferLength);
                bufferLength = -1;
            }
            return text;
        }
        set
        {
            value ??= "";
            if (bufferLength < 0 && string.Equals(value, text, StringComparison.Ordinal))
            {
                return;
            }
            text = value;
            bufferLength = -1;
            TextVersion++;
        }
    }

    /// <summary>Sets the text from characters, copied into a reused buffer; the same characters again change nothing.</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (Current.SequenceEqual(value))
        {
            return;
        }
        if (buffer.Length < value.Length)
        {
            buffer = new char[Math.Max(value.Length, 2 * buffer.Length)];
        }
        value.CopyTo(buffer);
        bufferLength = value.Length;
        TextVersion++;
    }

    private ReadOnlySpan<char> Current => bufferLength >= 0 ? buffer.AsSpan(0, bufferLength) : text.AsSpan();

    public int TextVersion { get; private set; }

    public float FontSize
    {
        get => fontSize;
        set => fontSize = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a font size must be positive");
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>
    /// A colour drawn round the letters, one layout unit wide (clear: none), so a light text stays
    /// readable over any background, a bar's fill of any colour among them.
    /// </summary>
    public Color Outline
    {
        get => outline;
        set => outline = value;
    }

    private static readonly (float X, float Y)[] OutlineOffsets = [(-1f, 0f), (1f, 0f), (0f, -1f), (0f, 1f), (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)];

    internal override void AppendDraw(DrawList list)
    {
        var current = bufferLength >= 0 ? buffer.AsMemory(0, bufferLength) : text.AsMemory();
        if (current.IsEmpty)
        {
            return;
        }
        var item = new DrawItem
        {
            Kind = DrawKind.Text,
            Source = this,
            Rect = Rect.ScreenRect,
            Color = DrawColor,
            Fill = 1f,
            Text = current,
            TextVersion = TextVersion,
            FontSize = fontSize * Rect.ScreenScale.Y,
            Alignment = alignment,
        };
        if (outline.A > 0f)
        {
            // The outline is the text itself drawn first, a unit off in each of eight directions.
            var around = item;
            around.Color = new Color(outline.R, outline.G, outline.B, outline.A * DrawColor.A);
            var scale = Rect.ScreenScale;
            foreach (var (x, y) in OutlineOffsets)
            {
                var r = item.Rect;
                around.Rect = new Rect(r.X + x * scale.X, r.Y + y * scale.Y, r.Width, r.Height);
                list.Add(around);
            }
        }
        list.Add(item);
    }
}
