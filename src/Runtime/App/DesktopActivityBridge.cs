namespace Sentinel.Runtime.App;

/// <summary>On desktops there is no activity: every lookup finds nothing.</summary>
public sealed class DesktopActivityBridge : IActivityBridge
{
    public IActivityObject? GetStaticObject(string className, string field) => null;
}
