namespace Sentinel.Runtime.App;

/// <summary>The bridge of a world that no host has given one: there are no activity classes, so every lookup finds nothing.</summary>
public sealed class NoActivityBridge : IActivityBridge
{
    public IActivityObject? GetStaticObject(string className, string field) => null;
}
