using System.Runtime.InteropServices;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Tells before the window opens whether there is a display it can open on. The window library
/// does not stop when it finds none: it goes on with a window that is not there and crashes in its
/// first drawing call. On Linux this connects to the X server itself and asks for OpenGL on it,
/// which is what the window needs; elsewhere the window library's own answer is trusted.
/// </summary>
internal static partial class DisplayCheck
{
    private const string Advice = "use --headless to run without a window";

    /// <summary>Null when a window can open; otherwise why not, as one line for the user.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    private static string? LinuxProblem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return $"no display: DISPLAY is not set; {Advice}";
        }
        nint connection;
        try
        {
            connection = OpenDisplay(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"no display: the X client library is not installed; {Advice}";
        }
        if (connection == 0)
        {
            return $"no display: cannot connect to the X server of DISPLAY '{display}'; {Advice}";
        }
        try
        {
            return HasOpenGl(connection)
                ? null
                : $"the display '{display}' has no OpenGL (GLX), which the window needs; {Advice}";
        }
        finally
        {
            CloseDisplay(connection);
        }
    }

    private static bool HasOpenGl(nint connection)
    {
        try
        {
            return QueryGlx(connection, out _, out _) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint OpenDisplay(string name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint connection);

    [LibraryImport("libGL.so.1", EntryPoint = "glXQueryExtension")]
    private static partial int QueryGlx(nint connection, out int errorBase, out int eventBase);
}
