using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>Lays sprites out in rows on the game's dark background, large ones scaled down.</summary>
public static class ContactSheet
{
    private const int Width = 1280, Cell = 160, Pad = 12;

    public static Canvas Compose(IReadOnlyList<Canvas> sprites)
    {
        // Place left to right; each sprite fits a cell, or two cells wide when it is wide.
        var places = new List<(Canvas Sprite, int X, int Y, int W, int H)>();
        int x = Pad, y = Pad, rowH = Cell;
        foreach (var s in sprites)
        {
            int cells = s.Width > s.Height * 1.6f ? 2 : 1;
            int boxW = cells * Cell - Pad, boxH = Cell - Pad;
            if (s.Height > 300 && s.Height > s.Width * 1.5f) boxH = 2 * Cell - Pad;
            if (x + boxW > Width) { x = Pad; y += rowH; rowH = Cell; }
            float scale = MathF.Min(1f, MathF.Min(boxW / (float)s.Width, boxH / (float)s.Height));
            int w = (int)(s.Width * scale), h = (int)(s.Height * scale);
            places.Add((s, x + (boxW - w) / 2, y + (boxH - h) / 2, w, h));
            x += boxW + Pad;
            rowH = Math.Max(rowH, boxH + Pad);
        }
        var sheet = new Canvas(Width, y + rowH + Pad);
        sheet.Paint(p => Rgba.Lerp(Palette.SpaceNavy, Palette.SpaceDeep, p.Y / sheet.Height));
        foreach (var (s, px, py, w, h) in places)
        {
            sheet.Fill(Shapes.Rect(new(px - 4, py - 4), new(px + w + 4, py + h + 4)), Rgba.White.WithAlpha(0.04f));
            sheet.Draw(s, px, py, w, h);
        }
        return sheet;
    }
}
