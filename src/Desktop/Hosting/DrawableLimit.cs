namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The largest drawing surface the host asks for. Every pixel of the window costs its colour buffers
/// several times over (back buffer, multisampling, depth), so a window dragged or set to tens of
/// thousands of pixels a side takes gigabytes or makes the window system give up (software drawing
/// with multisampling takes about 40 bytes a pixel). The limit holds a 5K screen whole.
/// </summary>
internal static class DrawableLimit
{
    public const int MaxSide = 8192;
    public const long MaxPixels = 4096L * 4096;

    /// <summary>
    /// The size within the limit closest to <paramref name="width"/> × <paramref name="height"/> with
    /// the same shape; a size within the limit comes back unchanged.
    /// </summary>
    public static (int Width, int Height) Clamp(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return (Math.Max(width, 0), Math.Max(height, 0));
        }
        var scale = Math.Min(1.0, Math.Min((double)MaxSide / width, (double)MaxSide / height));
        scale = Math.Min(scale, Math.Sqrt(MaxPixels / ((double)width * height)));
        if (scale >= 1.0)
        {
            return (width, height);
        }
        return (Math.Max(1, (int)Math.Floor(width * scale)), Math.Max(1, (int)Math.Floor(height * scale)));
    }
}
