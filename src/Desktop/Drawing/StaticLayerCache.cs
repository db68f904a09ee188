using System.Numerics;
using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Keeps the still leading sprites of the draw list (see <see cref="StaticPrefix"/>) drawn over
/// the background in a texture at the window's pixel size, and copies that texture into the view
/// as one opaque quad. Under a software renderer this saves the fill of every full-view layer
/// behind the game; the texture is drawn again only when one of its sprites changes.
/// </summary>
internal sealed class StaticLayerCache(SpriteDrawer sprites) : IDisposable
{
    // GL blend factors and equation for a plain copy: the texture replaces what is under it.
    private const int One = 1;
    private const int Zero = 0;
    private const int Add = 0x8006;

    private readonly StaticPrefix prefix = new();
    private RenderTexture2D target;
    private float pixelsPerUnit;

    public uint TextureId => target.Texture.Id;

    /// <summary>
    /// Draws the texture again if it must be; call before any drawing to the screen of this frame.
    /// Returns how many leading items the texture covers (0: draw every item and the background).
    /// </summary>
    public int Prepare(DrawList list, Letterbox box)
    {
        var dpi = Raylib.GetWindowScaleDPI().X;
        var scale = box.Scale * (dpi > 0 ? dpi : 1f);
        var width = (int)MathF.Round(box.LogicalSize.X * scale);
        var height = (int)MathF.Round(box.LogicalSize.Y * scale);
        if (width <= 0 || height <= 0)
        {
            return 0;
        }
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
            prefix.Forget();
        }
        var (covered, redraw) = prefix.Update(list.Items, scale, list.Background);
        if (redraw)
        {
            pixelsPerUnit = scale;
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Colors.ToDevice(list.Background));
            Raylib.BeginMode2D(new Camera2D { Offset = Vector2.Zero, Target = Vector2.Zero, Rotation = 0f, Zoom = scale });
            foreach (ref readonly var item in list.Items[..covered])
            {
                sprites.DrawSprite(item);
            }
            Raylib.EndMode2D();
            Raylib.EndTextureMode();
        }
        return covered;
    }

    /// <summary>Copies the texture over the whole view; call inside the view's logical-pixel camera.</summary>
    public void DrawCovered()
    {
        var texture = target.Texture;
        // Render textures are stored bottom row first; a negative height turns it upright.
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        var destination = new Rectangle(0, 0, texture.Width / pixelsPerUnit, texture.Height / pixelsPerUnit);
        Rlgl.SetBlendFactors(One, Zero, Add);
        Raylib.BeginBlendMode(BlendMode.Custom);
        Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void Release()
    {
        if (target.Id != 0)
        {
            Raylib.UnloadRenderTexture(target);
            target = default;
        }
    }

    public void Dispose() => Release();
}
