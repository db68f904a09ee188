using Raylib_cs;

namespace Sentinel.Desktop.Drawing;

/// <summary>Writes what has been drawn this frame as a PNG at the window's size.</summary>
internal static class Screenshot
{
    /// <summary>Call after drawing and before the frame ends, while the back buffer holds the frame.</summary>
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
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
            }
            if (!Raylib.ExportImage(image, full))
            {
                errors.WriteLine($"{path}: could not write the screenshot");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"{path}: could not write the screenshot: {e.Message}");
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
