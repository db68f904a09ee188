using System.Runtime.InteropServices;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The size of the window's drawing surface as the X server has it now. The window library learns
/// of a resize only when it next reads its events, but the software renderer draws at the size the
/// server gives at that moment; asking the server just before drawing keeps a frame from being
/// drawn on a surface past the limit in between.
/// </summary>
internal static partial class WindowSurface
{
    private const int Width = 0x801D;
    private const int Height = 0x801E;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>The current surface's width and height, or null where it cannot be asked (no GLX, no current surface).</summary>
    public static (int Width, int Height)? Current()
    {
        if (unavailable)
        {
            return null;
        }
        try
        {
            nint display = CurrentDisplay(), drawable = CurrentDrawable();
            if (display == 0 || drawable == 0)
            {
                return null;
            }
            QueryDrawable(display, drawable, Width, out var width);
            QueryDrawable(display, drawable, Height, out var height);
            return width == 0 || height == 0 ? null : ((int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return null;
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint CurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryDrawable")]
    private static partial void QueryDrawable(nint display, nint drawable, int attribute, out uint value);
}
