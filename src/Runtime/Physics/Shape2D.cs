using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A plane volume in world space: a box given by its centre and two half-edge vectors (so it
/// may be turned and scaled), or a circle. <see cref="Depth"/> is the world z, used to find the
/// front-most volume under a point.
/// </summary>
internal readonly struct Shape2D : ITriggerShape<Shape2D>
{
    public readonly Vector2 Center;
    public readonly Vector2 HalfU;
    public readonly Vector2 HalfV;
    public readonly float Radius;
    public readonly float Depth;
    public readonly Vector2 Low;
    public readonly Vector2 High;
    public readonly ShapeKind Kind;

    private Shape2D(ShapeKind kind, Vector2 center, Vector2 halfU, Vector2 halfV, float radius, float depth, Vector2 extent)
    {
        Kind = kind;
        Center = center;
        HalfU = halfU;
        HalfV = halfV;
        Radius = radius;
        Depth = depth;
        Low = center - extent;
        High = center + extent;
    }

    public static int AxisCount => 2;

    public static Shape2D Box(Vector2 center, Vector2 halfU, Vector2 halfV, float depth) =>
        new(ShapeKind.Box, center, halfU, halfV, 0, depth, Vector2.Abs(halfU) + Vector2.Abs(halfV));

    public static Shape2D Circle(Vector2 center, float radius, float depth) =>
        new(ShapeKind.Round, center, default, default, radius, depth, new Vector2(radius));

    public float Min(int axis) => axis == 0 ? Low.X : Low.Y;

    public float Max(int axis) => axis == 0 ? High.X : High.Y;

    public float ReachFrom(Vector3 origin) =>
        Vector2.Distance(Center, new Vector2(origin.X, origin.Y)) + (Kind == ShapeKind.Round ? Radius : HalfU.Length() + HalfV.Length());

    public static bool BoundsOverlap(in Shape2D a, in Shape2D b) =>
        a.Low.X <= b.High.X && b.Low.X <= a.High.X && a.Low.Y <= b.High.Y && b.Low.Y <= a.High.Y;

    public static bool Overlap(in Shape2D a, in Shape2D b) => Overlap2D.Shapes(in a, in b);
}
