using System.Runtime.InteropServices;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Tells before the window opens whether there is a display it can open on. The window library
/// does not stop when it finds none: it goes on with a window that is not there and crashes in its
/// first drawing call. On Linux this connects to the X server itself and asks for OpenGL on it,
/// which is what the window needs; elsewhere the window library's own answer is trusted.
/// The check's connection is held until the window has its own: an X server whose last client
/// leaves resets itself, and a window opened during that reset fails.
/// </summary>
internal sealed partial class DisplayCheck : IDisposable
{
    private const string Advice = "use --headless to run without a window";

    private nint connection;

    private DisplayCheck()
    {
        Problem = OperatingSystem.IsLinux() ? LinuxProblem(Environment.GetEnvironmentVariable("DISPLAY")) : null;
    }

    /// <summary>Null when a window can open; otherwise why not, as one line for the user.</summary>
    public string? Problem { get; }

    public static DisplayCheck Run() => new();

    /// <summary>Lets the check's connection go; call once the window is open, or when giving up.</summary>
    public void Dispose()
    {
        if (connection != 0)
        {
            CloseDisplay(connection);
            connection = 0;
        }
    }

    private string? LinuxProblem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return $"no display: DISPLAY is not set; {Advice}";
        }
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
        return HasOpenGl(connection)
            ? null
            : $"the display '{display}' has no OpenGL (GLX), which the window needs; {Advice}";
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
