using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sentinel.Desktop.Sound;

/// <summary>
/// Linux's sound library prints dozens of lines to standard error while it looks for a device
/// that is not there. The host says "no sound device" once itself, so those lines are turned off
/// before the device is opened. Where the library is missing nothing changes.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: the device layer will not print through it either.
        }
    }

    // The library's handler is variadic; one that ignores every argument is safe to call as one.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
