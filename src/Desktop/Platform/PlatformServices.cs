using Sentinel.Runtime;

namespace Sentinel.Desktop.Platform;

/// <summary>Gives a world the desktop's own services in place of the runtime's headless defaults.</summary>
internal static class PlatformServices
{
    public static void Install(World world)
    {
        world.App.UrlLauncher = new SystemBrowserLauncher();
        world.App.ActivityBridge = new DesktopActivityBridge();
    }
}
