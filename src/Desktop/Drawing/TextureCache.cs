using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// The GPU copy of each sprite, made the first time the sprite is drawn and kept until the window
/// closes. Sprites are shared assets, so every renderer and image that shows one shares its copy.
/// Sprites up to half an atlas page go into shared atlas pages; larger ones (full-view
/// backgrounds) get a texture of their own.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<Sprite, SpriteTexture> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<AtlasPage> pages = [];
    private readonly List<Texture2D> own = [];

    public SpriteTexture Get(Sprite sprite)
    {
        if (!textures.TryGetValue(sprite, out var texture))
        {
            texture = (AtlasPage.Fits(sprite) ? AddToAtlas(sprite) : Upload(sprite)) with { Strips = VisibleCells.Find(sprite) };
            textures.Add(sprite, texture);
        }
        return texture;
    }

    private SpriteTexture AddToAtlas(Sprite sprite)
    {
        if (pages.Count > 0 && pages[^1].TryAdd(sprite) is { } placed)
        {
            return placed;
        }
        var page = new AtlasPage();
        pages.Add(page);
        return page.TryAdd(sprite) ?? throw new InvalidOperationException($"sprite '{sprite.Name}' does not fit an empty atlas page");
    }

    private unsafe SpriteTexture Upload(Sprite sprite)
    {
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            // The texture copies the pixels; the image only borrows the sprite's array.
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            own.Add(texture);
            return new SpriteTexture(texture, new Rectangle(0, 0, sprite.Width, sprite.Height));
        }
    }

    public void Dispose()
    {
        foreach (var texture in own)
        {
            Raylib.UnloadTexture(texture);
        }
        foreach (var page in pages)
        {
            page.Dispose();
        }
        own.Clear();
        pages.Clear();
        textures.Clear();
    }
}
