namespace Sentinel.Runtime.App;

/// <summary>Opens a checked web address: the host's opens the system browser, a headless world's opens nothing.</summary>
public interface IUrlLauncher
{
    void Open(Uri address);
}
