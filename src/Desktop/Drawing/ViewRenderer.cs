using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Text;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Draws the world's draw list into the letterboxed view of the window: the camera's background,
/// then the items in the list's order (sprites and particles by sorting order, then the UI).
/// Items are in logical pixels; a 2D camera scales them to the window, so the view keeps its
/// aspect at any size.
/// </summary>
internal sealed class ViewRenderer : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(0, 0, 0, 255);

    private readonly World world;
    private readonly TextureCache textures = new();
    private readonly SpriteDrawer sprites;
    private readonly StaticLayerCache stillLayers;
    private readonly UiFont font;
    private readonly TextDrawer texts;
    private readonly uint plainTexture = Rlgl.GetTextureIdDefault();

    /// <summary>The draw calls of the last frame drawn, estimated (see <see cref="BatchCounter"/>).</summary>
    public BatchCounter Batches { get; } = new();

    /// <summary>Draws with <paramref name="font"/>, which it then owns; a fault met making the font goes to the world's log.</summary>
    public ViewRenderer(World world, Vector2 logicalSize, UiFont font)
    {
        this.world = world;
        sprites = new SpriteDrawer(textures, Batches, plainTexture, logicalSize);
        stillLayers = new StaticLayerCache(sprites);
        this.font = font;
        if (font.Problem is { } problem)
        {
            world.Log.Error(problem);
        }
        texts = new TextDrawer(font);
    }

    /// <summary>
    /// Draws the frame into the window. <paramref name="clearScreen"/> clears the window and says
    /// whether it may be drawn; when it says no, nothing is drawn to the window and this returns false.
    /// </summary>
    public bool Draw(Letterbox box, Func<Raylib_cs.Color, bool> clearScreen)
    {
        var list = world.System<RenderSystem>().BuildDrawList();
        texts.BeginFrame();
        Batches.BeginFrame();
        var covered = stillLayers.Prepare(list, box);
        Batches.Flush();

        // The still layers' texture is drawn first: the window is cleared after every texture drawing.
        if (!clearScreen(Bars))
        {
            return false;
        }
        var (position, size) = box.ViewRect;
        Raylib.BeginScissorMode((int)MathF.Floor(position.X), (int)MathF.Floor(position.Y),
            (int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        if (covered == 0)
        {
            Batches.Use(plainTexture);
            Raylib.DrawRectangleV(position, size, Colors.ToDevice(list.Background));
        }
        Raylib.BeginMode2D(new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale });
        Batches.Flush();
        if (covered > 0)
        {
            // The background and the still sprites on it, drawn into the texture once.
            Batches.Use(stillLayers.TextureId);
            stillLayers.DrawCovered();
            Batches.Flush();
        }

        foreach (ref readonly var item in list.Items[covered..])
        {
            switch (item.Kind)
            {
                case DrawKind.Sprite:
                    sprites.DrawSprite(item);
                    break;
                case DrawKind.Particle:
                    Batches.Use(plainTexture, asTriangles: true);
                    ParticleDrawer.Draw(item);
                    break;
                case DrawKind.Image:
                    sprites.DrawImage(item);
                    break;
                case DrawKind.Text:
                    Batches.Use(font.Font.Texture.Id);
                    texts.Draw(item);
                    break;
            }
        }

        Raylib.EndMode2D();
        Raylib.EndScissorMode();
        Batches.Flush();
        return true;
    }

    public void Dispose()
    {
        stillLayers.Dispose();
        textures.Dispose();
        font.Dispose();
    }
}
