using Raylib_cs;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Hosting;

/// <summary>Gives the window the game's icon, the picture shipped beside the program.</summary>
internal static class WindowIcon
{
    public const string FileName = "orbit-sentinel.png";

    public static void Apply(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, FileName);
        if (!File.Exists(path))
        {
            log.Error($"{path}: the window's icon is missing; the window keeps the system's");
            return;
        }
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
        {
            log.Error($"{path}: the window's icon is not a readable PNG; the window keeps the system's");
            return;
        }
        // The window takes its icon as 8-bit RGBA.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
