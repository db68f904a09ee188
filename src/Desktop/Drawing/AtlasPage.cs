using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// One texture that holds many sprites, placed row by row as they first appear, so a frame that
/// draws many kinds of sprite draws them all from one texture and the renderer keeps one batch.
/// Each sprite gets a one-pixel frame copied from its own edge, so filtering at its border reads
/// the sprite's edge (as a texture of its own would), never its neighbour.
/// </summary>
internal sealed class AtlasPage : IDisposable
{
    public const int Side = 2048;
    private const int Pad = 1;

    private int x;
    private int y;
    private int rowHeight;

    public AtlasPage()
    {
        var image = Raylib.GenImageColor(Side, Side, new Raylib_cs.Color(0, 0, 0, 0));
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public Texture2D Texture { get; }

    /// <summary>Whether a sprite of this size would ever fit a page (with its frame).</summary>
    public static bool Fits(Sprite sprite) => sprite.Width + 2 * Pad <= Side / 2 && sprite.Height + 2 * Pad <= Side / 2;

    /// <summary>Copies the sprite into the page and returns its place, or null when the page is full.</summary>
    public SpriteTexture? TryAdd(Sprite sprite)
    {
        int w = sprite.Width + 2 * Pad, h = sprite.Height + 2 * Pad;
        if (x + w > Side)
        {
            x = 0;
            y += rowHeight;
            rowHeight = 0;
        }
        if (y + h > Side)
        {
            return null;
        }
        Upload(sprite, x, y);
        var area = new Rectangle(x + Pad, y + Pad, sprite.Width, sprite.Height);
        x += w;
        rowHeight = Math.Max(rowHeight, h);
        return new SpriteTexture(Texture, area);
    }

    private unsafe void Upload(Sprite sprite, int left, int top)
    {
        int w = sprite.Width, h = sprite.Height, pw = w + 2 * Pad, ph = h + 2 * Pad;
        var framed = new byte[pw * ph * 4];
        var source = sprite.Pixels;
        for (var row = 0; row < ph; row++)
        {
            var sy = Math.Clamp(row - Pad, 0, h - 1);
            for (var column = 0; column < pw; column++)
            {
                var sx = Math.Clamp(column - Pad, 0, w - 1);
                source.Slice((sy * w + sx) * 4, 4).CopyTo(framed.AsSpan((row * pw + column) * 4, 4));
            }
        }
        fixed (byte* pixels = framed)
        {
            Raylib.UpdateTextureRec(Texture, new Rectangle(left, top, pw, ph), pixels);
        }
    }

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
