using System.ComponentModel;
using System.Diagnostics;
using Sentinel.Runtime;
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Platform;

/// <summary>
/// Starts the desktop's own opener with the address as a single argument, never through a
/// shell, so nothing in the address is read as a command. Where the opener is missing or fails
/// to start, one line says so and nothing opens.
/// </summary>
internal sealed class SystemBrowserLauncher(Log log, string? searchPath = null) : IUrlLauncher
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
        if (!OperatingSystem.IsWindows() && !OnPath(start.FileName))
        {
            log.Info($"not opening {address.AbsoluteUri}: no web opener ('{start.FileName}') on this system");
            return;
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Win32Exception e)
        {
            log.Info($"not opening {address.AbsoluteUri}: '{start.FileName}' could not start ({e.Message})");
        }
    }

    /// <summary>Whether <paramref name="program"/> is in a folder of the search path (the environment's PATH unless given).</summary>
    private bool OnPath(string program) =>
        (searchPath ?? Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
