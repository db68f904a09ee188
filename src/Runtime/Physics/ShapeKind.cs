namespace Sentinel.Runtime.Physics;

/// <summary>The two kinds of trigger shape in both worlds: a box, or a circle / sphere.</summary>
internal enum ShapeKind : byte
{
    Box,
    Round,
}
