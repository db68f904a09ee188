namespace Sentinel.Runtime.App;

/// <summary>Opens a checked web address in the system browser; tests record instead.</summary>
public interface IUrlLauncher
{
    void Open(Uri address);
}
