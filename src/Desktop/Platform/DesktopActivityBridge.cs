using Sentinel.Runtime.App;

namespace Sentinel.Desktop.Platform;

/// <summary>On desktops there is no phone activity to reach: every lookup finds nothing, and quitting ends the program instead.</summary>
internal sealed class DesktopActivityBridge : IActivityBridge
{
    public IActivityObject? GetStaticObject(string className, string field) => null;
}
