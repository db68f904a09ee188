using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// A line (or lines) of text in its rectangle. <see cref="FontSize"/> is in layout units, so it
/// scales with the canvas. Assigning the same text again changes nothing; a new text bumps
/// <see cref="TextVersion"/> so the host rebuilds what it caches only then.
/// </summary>
public sealed class UiText : UiGraphic
{
    [Stored] private string text = "";
    [Stored, Limits(Above = 0)] private float fontSize = 24f;
    [Stored] private TextAlignment alignment = TextAlignment.Center;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (string.Equals(value, text, StringComparison.Ordinal))
            {
                return;
            }
            text = value;
            TextVersion++;
        }
    }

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

    internal override void AppendDraw(DrawList list)
    {
        if (text.Length == 0)
        {
            return;
        }
        list.Add(new DrawItem
        {
            Kind = DrawKind.Text,
            Source = this,
            Rect = Rect.ScreenRect,
            Color = DrawColor,
            Fill = 1f,
            Text = text,
            TextVersion = TextVersion,
            FontSize = fontSize * Rect.ScreenScale.Y,
            Alignment = alignment,
        });
    }
}
