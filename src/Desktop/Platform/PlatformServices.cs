using Sentinel.Runtime;
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Platform;

/// <summary>Gives a world the desktop's own services in place of the runtime's headless defaults.</summary>
internal static class PlatformServices
{
    /// <summary>A headless run opens no web page: a link logs one line instead.</summary>
    public static void Install(World world, bool headless = false)
    {
        world.App.UrlLauncher = headless ? new HeadlessUrlLauncher(world.Log) : new SystemBrowserLauncher(world.Log);
        world.App.ActivityBridge = new DesktopActivityBridge();
    }
}
