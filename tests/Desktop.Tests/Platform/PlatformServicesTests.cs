/*
 * Checks that installing the desktop services on a fresh world swaps its headless link launcher
 * and its activity bridge for the desktop ones.
 */
using Sentinel.Desktop.Platform;
using Sentinel.Runtime;
using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Tests.Platform;

public sealed class PlatformServicesTests
{
    [Fact]
    public void TheHostReplacesTheHeadlessDefaultsWithTheDesktopsOwnServices()
    {
        var world = new World(seed: 1);
        // Pinning the type before Install shows that the later check sees a real change.
        Assert.IsType<HeadlessUrlLauncher>(world.App.UrlLauncher);

        PlatformServices.Install(world);

        Assert.IsType<SystemBrowserLauncher>(world.App.UrlLauncher);
        Assert.IsType<DesktopActivityBridge>(world.App.ActivityBridge);
        Assert.Null(world.App.ActivityBridge.GetStaticObject("com.example.PlayerActivity", "currentActivity"));
    }
}
