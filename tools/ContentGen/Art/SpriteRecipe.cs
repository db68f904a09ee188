using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>One picture to make: its file name (without extension), its size, and how to draw it.</summary>
public sealed record SpriteRecipe(string Name, int Width, int Height, Action<Canvas, SeededRandom> Draw)
{
    public Canvas Render(ulong seed)
    {
        var canvas = new Canvas(Width, Height);
        Draw(canvas, new SeededRandom(seed));
        return canvas;
    }
}
