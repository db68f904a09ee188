using Raylib_cs;
using Sentinel.Runtime.Storage;

namespace Sentinel.Desktop.Drawing;

/// <summary>Writes what has been drawn this frame as a PNG at the window's size.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Call after drawing and before the frame ends, while the back buffer holds the frame. The PNG is
    /// encoded in memory and written whole (see <see cref="SafeFile"/>), so a failed write is reported
    /// and never leaves a cut-off image.
    /// </summary>
    public static bool Write(string path, TextWriter errors)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // On a high-density screen the buffer has more pixels than the window has units.
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (image.Width != w || image.Height != h)
            {
                Raylib.ImageResize(ref image, w, h);
            }
            SafeFile.Write(path, Encode(image));
            return true;
        }
        catch (IOException e)
        {
            errors.WriteLine($"{path}: could not write the screenshot: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] Encode(Image image)
    {
        var size = 0;
        byte* encoded;
        fixed (byte* type = ".png\0"u8)
        {
            encoded = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        }
        if (encoded is null || size <= 0)
        {
            throw new IOException("the image could not be encoded as PNG");
        }
        try
        {
            return new ReadOnlySpan<byte>(encoded, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(encoded);
        }
    }
}
