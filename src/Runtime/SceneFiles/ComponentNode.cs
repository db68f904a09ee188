using System.Text.Json;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>One component entry of a file: its class name, enabled flag and stored-field values, not yet converted.</summary>
internal sealed class ComponentNode
{
    public required string TypeName { get; init; }
    public bool? Enabled { get; init; }
    public required IReadOnlyList<KeyValuePair<string, JsonElement>> Fields { get; init; }
}
