using System.Numerics;
using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>Draws world sprites and UI images from draw items, in logical pixels of a view of size <c>view</c>.</summary>
internal sealed class SpriteDrawer(TextureCache textures, BatchCounter batches, uint plainTexture, Vector2 view)
{
    /// <summary>A sprite turned about its centre, flipped and tinted.</summary>
    public void DrawSprite(in DrawItem item)
    {
        if (item.Sprite is null)
        {
            return;
        }
        var texture = textures.Get(item.Sprite);
        batches.Use(texture.Texture.Id);
        if (texture.Strips is { } strips && item.Rotation == 0f && !item.FlipX && !item.FlipY)
        {
            DrawStrips(texture, strips, item);
            return;
        }
        var area = texture.Area;
        // A negative source size mirrors the sprite on that axis.
        var source = area with { Width = item.FlipX ? -area.Width : area.Width, Height = item.FlipY ? -area.Height : area.Height };
        var size = item.Rect.Size;
        var centre = item.Centre;
        var destination = new Rectangle(centre.X, centre.Y, size.X, size.Y);
        Raylib.DrawTexturePro(texture.Texture, source, destination, size * 0.5f, item.Rotation, Colors.ToDevice(item.Color));
    }

    /// <summary>The parts of an upright sprite that show something, each where it lies in the sprite; parts off the view are left out.</summary>
    private void DrawStrips(in SpriteTexture texture, Rectangle[] strips, in DrawItem item)
    {
        var rect = item.Rect;
        float sx = rect.Width / texture.Area.Width, sy = rect.Height / texture.Area.Height;
        var colour = Colors.ToDevice(item.Color);
        foreach (var strip in strips)
        {
            var destination = new Rectangle(rect.X + strip.X * sx, rect.Y + strip.Y * sy, strip.Width * sx, strip.Height * sy);
            if (destination.X >= view.X || destination.Y >= view.Y
                || destination.X + destination.Width <= 0 || destination.Y + destination.Height <= 0)
            {
                continue;
            }
            var source = texture.Part(strip.X, strip.Y, strip.Width, strip.Height);
            Raylib.DrawTexturePro(texture.Texture, source, destination, Vector2.Zero, 0f, colour);
        }
    }

    /// <summary>
    /// An image (or a plain rectangle) showing only the left <see cref="DrawItem.Fill"/> share of its width.
    /// A sprite with a border is drawn in nine parts, so its frame keeps its thickness.
    /// </summary>
    public void DrawImage(in DrawItem item)
    {
        var fill = Math.Clamp(item.Fill, 0f, 1f);
        if (fill <= 0f || item.Color.A <= 0f)
        {
            return;
        }
        var rect = item.Rect;
        var destination = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        var colour = Colors.ToDevice(item.Color);
        if (item.Sprite is null)
        {
            batches.Use(plainTexture);
            Raylib.DrawRectangleRec(destination, colour);
            return;
        }
        var texture = textures.Get(item.Sprite);
        batches.Use(texture.Texture.Id);
        var border = item.Sprite.Border;
        if (!border.IsEmpty)
        {
            // Frames and panels: corners as drawn, edges and middle stretched to the rectangle.
            var patch = new NPatchInfo
            {
                Source = texture.Area,
                Left = border.Left,
                Top = border.Top,
                Right = border.Right,
                Bottom = border.Bottom,
                Layout = NPatchLayout.NinePatch,
            };
            Raylib.DrawTextureNPatch(texture.Texture, patch, destination, Vector2.Zero, 0f, colour);
            return;
        }
        var source = texture.Part(0, 0, texture.Area.Width * fill, texture.Area.Height);
        Raylib.DrawTexturePro(texture.Texture, source, destination, Vector2.Zero, 0f, colour);
    }
}
