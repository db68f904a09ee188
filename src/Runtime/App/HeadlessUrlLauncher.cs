namespace Sentinel.Runtime.App;

/// <summary>
/// The launcher of a world that no host has given one: it opens nothing and keeps the
/// addresses it was asked for, so a headless run can show what would have opened.
/// </summary>
public sealed class HeadlessUrlLauncher : IUrlLauncher
{
    private readonly List<Uri> unopened = [];

    /// <summary>The addresses asked for, in order.</summary>
    public IReadOnlyList<Uri> Unopened => unopened;

    public void Open(Uri address) => unopened.Add(address);
}
