namespace Sentinel.Runtime.Rendering;

/// <summary>
/// The size of the drawing surface in pixels. The host sets it when the window opens or is
/// resized; cameras and canvases read it. Headless worlds keep the portrait default.
/// </summary>
public sealed class Screen : WorldSystem
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    public float Aspect => (float)Width / Height;

    /// <summary>Bumped on every size change, so layouts can tell when to recompute.</summary>
    public int Version { get; private set; }

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"screen size must be positive, got {width}x{height}");
        }
        if (width == Width && height == Height)
        {
            return;
        }
        Width = width;
        Height = height;
        Version++;
    }
}
