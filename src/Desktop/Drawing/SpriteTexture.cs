using Raylib_cs;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Where a sprite's pixels are on the GPU: a texture and the sprite's rectangle in it, and for a
/// large sparse sprite the strips worth drawing (see <see cref="VisibleCells"/>).
/// </summary>
internal readonly record struct SpriteTexture(Texture2D Texture, Rectangle Area, Rectangle[]? Strips = null)
{
    /// <summary>A part of the sprite, in the sprite's own pixels (x right, y down), as a rectangle of the texture.</summary>
    public Rectangle Part(float x, float y, float width, float height) => new(Area.X + x, Area.Y + y, width, height);
}
