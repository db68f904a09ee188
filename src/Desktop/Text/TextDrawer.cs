using System.Numerics;
using Raylib_cs;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;
using Sentinel.Desktop.Drawing;

namespace Sentinel.Desktop.Text;

/// <summary>
/// Draws text items with the UI font. Each widget's text is encoded and measured once per change
/// of its text (the item's version); layouts of widgets not drawn for a while are dropped.
/// </summary>
internal sealed class TextDrawer(UiFont font)
{
    private const long ForgetAfterFrames = 120;

    private readonly Dictionary<Component, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    private readonly List<Component> stale = [];
    private long frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0)
        {
            return;
        }
        foreach (var (widget, layout) in layouts)
        {
            if (frame - layout.LastUsed > ForgetAfterFrames)
            {
                stale.Add(widget);
            }
        }
        foreach (var widget in stale)
        {
            layouts.Remove(widget);
        }
        stale.Clear();
    }

    public unsafe void Draw(in DrawItem item)
    {
        if (item.Text.IsEmpty || item.FontSize <= 0f)
        {
            return;
        }
        if (!layouts.TryGetValue(item.Source, out var layout))
        {
            layout = new TextLayout();
            layouts.Add(item.Source, layout);
        }
        if (layout.Version != item.TextVersion)
        {
            layout.Rebuild(item.Text.Span, item.TextVersion, font);
        }
        layout.LastUsed = frame;

        var size = item.FontSize;
        var (column, row) = Cell(item.Alignment);
        var rect = item.Rect;
        var blockHeight = layout.Height * size;
        var y = rect.Y + (rect.Height - blockHeight) * row * 0.5f;
        var colour = Colors.ToDevice(item.Color);
        // Glyph boxes carry the font's line gap above the letters; nudge so capitals sit centred.
        y += size * (TextLayout.LineHeight - 1f) * 0.5f;
        for (var i = 0; i < layout.LineCount; i++)
        {
            var line = layout.Line(i);
            if (line.Length > 0)
            {
                var x = rect.X + (rect.Width - layout.Width(i) * size) * column * 0.5f;
                fixed (int* codepoints = line)
                {
                    Raylib.DrawTextCodepoints(font.Font, codepoints, line.Length, new Vector2(x, y), size, font.Spacing * size, colour);
                }
            }
            y += size * TextLayout.LineHeight;
        }
    }

    /// <summary>Column 0 left, 1 centre, 2 right; row 0 top, 1 middle, 2 bottom.</summary>
    private static (int Column, int Row) Cell(TextAlignment a) => ((int)a % 3, (int)a / 3);
}
