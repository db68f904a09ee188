namespace Sentinel.Runtime.App;

/// <summary>
/// The launcher of a world with no web opener (no host, or a headless run): it opens nothing,
/// keeps the addresses it was asked for, and logs one line for each when it has a log.
/// </summary>
public sealed class HeadlessUrlLauncher(Log? log = null) : IUrlLauncher
{
    private readonly List<Uri> unopened = [];

    /// <summary>The addresses asked for, in order.</summary>
    public IReadOnlyList<Uri> Unopened => unopened;

    public void Open(Uri address)
    {
        unopened.Add(address);
        log?.Info($"not opening {address.AbsoluteUri}: this run has no web opener");
    }
}
