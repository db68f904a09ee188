using System.Diagnostics;
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Platform;

/// <summary>
/// Starts the desktop's own opener with the address as a single argument, never through a
/// shell, so nothing in the address is read as a command.
/// </summary>
internal sealed class SystemBrowserLauncher : IUrlLauncher
{
    public void Open(Uri address)
    {
        var start = new ProcessStartInfo { UseShellExecute = false, CreateNoWindow = true };
        if (OperatingSystem.IsWindows())
        {
            start.FileName = "rundll32.exe";
            start.ArgumentList.Add("url.dll,FileProtocolHandler");
        }
        else if (OperatingSystem.IsMacOS())
        {
            start.FileName = "open";
        }
        else
        {
            start.FileName = "xdg-open";
        }
        start.ArgumentList.Add(address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
