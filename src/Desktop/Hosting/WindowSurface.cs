using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Starts drawing the window's surface only at a size within <see cref="DrawableLimit"/>.
/// The software renderer reads the surface's size from the X server at the frame's first clear and
/// sizes its buffers by it; a resize landing just before that read would have it draw and present a
/// surface of gigabytes (it crashes in the rasteriser or in sending the image). So the size is asked
/// for and the clear made while this program holds the X server: no other program's resize can land
/// between the two, and the buffers are of the size checked. The hold lasts two small requests and the
/// clear's own size read, not the frame's drawing.
/// </summary>
internal static partial class WindowSurface
{
    private const int Width = 0x801D;
    private const int Height = 0x801E;

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>
    /// Clears the window to <paramref name="background"/> when its surface is within the limit, and
    /// says whether it was: false means nothing was drawn and the frame must not be drawn or shown.
    /// Where the server cannot be asked (no GLX, no current surface), it clears and returns true.
    /// Call it before anything else draws to the window in the frame, after any drawing into textures
    /// (leaving a texture resets the viewport, which makes the renderer read the size again).
    /// </summary>
    public static bool ClearWithinLimit(Color background)
    {
        var (display, drawable) = unavailable ? (0, 0) : Current();
        if (display == 0 || drawable == 0)
        {
            Raylib.ClearBackground(background);
            return true;
        }
        GrabServer(display);
        try
        {
            QueryDrawable(display, drawable, Width, out var width);
            QueryDrawable(display, drawable, Height, out var height);
            if (!Within(width, height))
            {
                return false;
            }
            Raylib.ClearBackground(background);
            // A renderer that runs GL commands on a worker thread has done the clear (and its size
            // read) once an error query returns.
            _ = LastError();
            return true;
        }
        finally
        {
            UngrabServer(display);
            Flush(display);
        }
    }

    /// <summary>Whether a surface of <paramref name="width"/> × <paramref name="height"/> may be drawn; zero is a size not known.</summary>
    private static bool Within(uint width, uint height)
    {
        int w = (int)Math.Min(width, int.MaxValue), h = (int)Math.Min(height, int.MaxValue);
        return w == 0 || h == 0 || DrawableLimit.Clamp(w, h) == (w, h);
    }

    private static (nint Display, nint Drawable) Current()
    {
        try
        {
            return (CurrentDisplay(), CurrentDrawable());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return (0, 0);
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint CurrentDisplay();

    [LibraryImport("libGL.so.1", EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint CurrentDrawable();

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryDrawable")]
    private static partial void QueryDrawable(nint display, nint drawable, int attribute, out uint value);

    [LibraryImport("libGL.so.1", EntryPoint = "glGetError")]
    private static partial uint LastError();

    [LibraryImport("libX11.so.6", EntryPoint = "XGrabServer")]
    private static partial int GrabServer(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XUngrabServer")]
    private static partial int UngrabServer(nint display);

    [LibraryImport("libX11.so.6", EntryPoint = "XFlush")]
    private static partial int Flush(nint display);
}
