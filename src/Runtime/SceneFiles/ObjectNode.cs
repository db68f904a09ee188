using System.Numerics;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// One object entry of a file, checked for shape but not yet built: either a plain object or
/// the placement of a template with overrides.
/// </summary>
internal sealed class ObjectNode
{
    public string? Name { get; init; }
    public string? Id { get; init; }
    public string? Tag { get; init; }
    public bool? Active { get; init; }
    public Vector3? Position { get; init; }
    public Vector3? Rotation { get; init; }
    public Vector3? Scale { get; init; }

    /// <summary>The template this entry places a copy of, or null for a plain object.</summary>
    public string? Template { get; init; }

    public required IReadOnlyList<ComponentNode> Components { get; init; }
    public required IReadOnlyList<ObjectNode> Children { get; init; }

    /// <summary>The path of names from the file's root, for messages.</summary>
    public required string Path { get; init; }
}
