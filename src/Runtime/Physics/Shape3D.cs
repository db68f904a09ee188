/*
 * Holds a box or sphere as one immutable value together with its axis-aligned bounds. Both
 * factories work out the extent and hand it to the private constructor, which fixes the bounds
 * once. Pair tests try those bounds first and run the exact test only when they meet, so bounds
 * smaller than the shape would lose real overlaps.
 */
using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A space volume in world space: a box given by its centre and three half-edge vectors (turned
/// and scaled with its object), or a sphere.
/// </summary>
internal readonly struct Shape3D : ITriggerShape<Shape3D>
{
    public readonly Vector3 Center;
    public readonly Vector3 HalfU;
    public readonly Vector3 HalfV;
    public readonly Vector3 HalfW;
    public readonly float Radius;
    public readonly Vector3 Low;
    public readonly Vector3 High;
    public readonly ShapeKind Kind;

    private Shape3D(ShapeKind kind, Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 halfW, float radius, Vector3 extent)
    {
        Kind = kind;
        Center = center;
        HalfU = halfU;
        HalfV = halfV;
        HalfW = halfW;
        Radius = radius;
        Low = center - extent;
        High = center + extent;
    }

    public static int AxisCount => 3;

    /// <summary>
    /// Summing absolute half-edges reaches the farthest corner on each axis: (1,1,0), (-1,1,0) and
    /// (0,0,1) give extent (2,2,1).
    /// </summary>
    public static Shape3D Box(Vector3 center, Vector3 halfU, Vector3 halfV, Vector3 halfW) =>
        new(ShapeKind.Box, center, halfU, halfV, halfW, 0, Vector3.Abs(halfU) + Vector3.Abs(halfV) + Vector3.Abs(halfW));

    public static Shape3D Sphere(Vector3 center, float radius) =>
        new(ShapeKind.Round, center, default, default, default, radius, new Vector3(radius));

    /// <summary>
    /// Any axis other than 0 or 1 reads Z; nothing is thrown.
    /// </summary>
    public float Min(int axis) => axis switch { 0 => Low.X, 1 => Low.Y, _ => Low.Z };

    public float Max(int axis) => axis switch { 0 => High.X, 1 => High.Y, _ => High.Z };

    /// <summary>
    /// An upper bound by the triangle inequality, not the exact farthest distance: half-edges 1, 2
    /// and 2 at distance 10 give 15.
    /// </summary>
    public float ReachFrom(Vector3 origin) =>
        Vector3.Distance(Center, origin) + (Kind == ShapeKind.Round ? Radius : HalfU.Length() + HalfV.Length() + HalfW.Length());

    /// <summary>
    /// Touching bounds count as meeting; a NaN bound fails its comparison, so the result is false.
    /// </summary>
    public static bool BoundsOverlap(in Shape3D a, in Shape3D b) =>
        a.Low.X <= b.High.X && b.Low.X <= a.High.X
        && a.Low.Y <= b.High.Y && b.Low.Y <= a.High.Y
        && a.Low.Z <= b.High.Z && b.Low.Z <= a.High.Z;

    public static bool Overlap(in Shape3D a, in Shape3D b) => Overlap3D.Shapes(in a, in b);
}
