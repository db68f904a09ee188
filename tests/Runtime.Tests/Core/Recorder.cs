using Sentinel.Runtime;

namespace Sentinel.Runtime.Tests.Core;

/// <summary>
/// Writes every callback it receives into a shared journal, prefixed with its label. The test
/// classes that read the journal share the collection <see cref="Collection"/>, so they run one
/// after another.
/// </summary>
internal sealed class Recorder : Component
{
    public const string Collection = "recorder journal";

    public static readonly List<string> Journal = [];

    [Stored] public string label = "";

    protected internal override void OnCreated() => Journal.Add($"{label}:create");
    protected internal override void OnEnabled() => Journal.Add($"{label}:enable");
    protected internal override void OnFirstFrame() => Journal.Add($"{label}:first");
    protected internal override void OnFrame() => Journal.Add($"{label}:frame");
    protected internal override void OnFixedStep() => Journal.Add($"{label}:fixed");
    protected internal override void OnDisabled() => Journal.Add($"{label}:disable");
    protected internal override void OnDestroyed() => Journal.Add($"{label}:destroy");
}
