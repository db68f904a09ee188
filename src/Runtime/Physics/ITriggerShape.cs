using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A volume's shape in world space for one detection pass: its bounds along each axis and the
/// exact overlap test. Static members let the pass be specialised per shape type, so the
/// inner loop has no virtual calls.
/// </summary>
internal interface ITriggerShape<TSelf> where TSelf : struct, ITriggerShape<TSelf>
{
    /// <summary>2 for the plane world, 3 for the space world.</summary>
    static abstract int AxisCount { get; }

    float Min(int axis);

    float Max(int axis);

    /// <summary>
    /// The radius of a ball about <paramref name="origin"/> that holds the whole shape; for a plane
    /// shape, of a circle in the plane, so the column through it along the view axis holds it.
    /// </summary>
    float ReachFrom(Vector3 origin);

    /// <summary>Whether the bounding boxes meet on every axis.</summary>
    static abstract bool BoundsOverlap(in TSelf a, in TSelf b);

    /// <summary>Whether the shapes themselves meet (touching counts).</summary>
    static abstract bool Overlap(in TSelf a, in TSelf b);
}
