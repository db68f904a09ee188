using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// The parts of a large sprite that show anything: the sprite cut into square cells, keeping the
/// cells with a pixel that is not fully transparent (their one-pixel rim included, so filtering
/// at a kept cell's edge reads the same pixels as drawing the whole sprite would), neighbours in
/// a row joined into one strip. A sparse layer of stars is drawn as these strips, which spares
/// the renderer the fill of its empty sky; a sprite that is mostly full is drawn whole.
/// </summary>
internal static class VisibleCells
{
    public const int MinimumSide = 256;
    private const int Cell = 16;
    private const float MostlyFull = 0.6f;

    /// <summary>The strips in the sprite's pixels (x right, y down), or null to draw the sprite whole.</summary>
    public static Rectangle[]? Find(Sprite sprite)
    {
        int w = sprite.Width, h = sprite.Height;
        if (w < MinimumSide || h < MinimumSide)
        {
            return null;
        }
        var pixels = sprite.Pixels;
        int columns = (w + Cell - 1) / Cell, rows = (h + Cell - 1) / Cell;
        var strips = new List<Rectangle>();
        var kept = 0;
        for (var row = 0; row < rows; row++)
        {
            var start = -1;
            for (var column = 0; column <= columns; column++)
            {
                var shows = column < columns && Shows(pixels, w, h, column * Cell, row * Cell);
                kept += shows ? 1 : 0;
                if (shows && start < 0)
                {
                    start = column;
                }
                else if (!shows && start >= 0)
                {
                    var x = start * Cell;
                    var y = row * Cell;
                    strips.Add(new Rectangle(x, y, Math.Min(column * Cell, w) - x, Math.Min(Cell, h - y)));
                    start = -1;
                }
            }
        }
        return kept > MostlyFull * columns * rows ? null : strips.ToArray();
    }

    /// <summary>Whether any pixel of the cell at (left, top), or of the one-pixel rim around it, has some alpha.</summary>
    private static bool Shows(ReadOnlySpan<byte> pixels, int w, int h, int left, int top)
    {
        int x0 = Math.Max(left - 1, 0), x1 = Math.Min(left + Cell + 1, w);
        int y0 = Math.Max(top - 1, 0), y1 = Math.Min(top + Cell + 1, h);
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                if (pixels[(y * w + x) * 4 + 3] != 0)
                {
                    return true;
                }
            }
        }
        return false;
    }
}
