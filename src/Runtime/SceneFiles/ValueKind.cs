namespace Sentinel.Runtime.SceneFiles;

/// <summary>How a stored field's type is written in a file.</summary>
internal enum ValueKind
{
    String,
    Bool,
    Int,
    Long,
    Float,
    Double,
    Enum,
    Nullable,
    Vector2,
    Vector3,
    Vector4,
    Quaternion,
    Color,
    Rect,
    Array,
    List,
    ObjectReference,
    PlacementReference,
    ComponentReference,
    Asset,
    Primitive,
    Record,
    Unsupported,
}
