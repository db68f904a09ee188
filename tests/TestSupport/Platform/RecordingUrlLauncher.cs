using Sentinel.Runtime.App;

namespace Sentinel.TestSupport;

/// <summary>A launcher for tests: keeps the addresses it was asked to open.</summary>
public sealed class RecordingUrlLauncher : IUrlLauncher
{
    public List<Uri> Opened { get; } = [];

    public void Open(Uri address) => Opened.Add(address);
}
