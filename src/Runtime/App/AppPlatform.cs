namespace Sentinel.Runtime.App;

/// <summary>The kind of machine the game runs on.</summary>
public enum AppPlatform
{
    WindowsDesktop,
    LinuxDesktop,
    MacDesktop,
    Android,
}
