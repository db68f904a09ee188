using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>Exact overlap and containment tests of plane shapes. Shapes are closed: touching counts.</summary>
internal static class Overlap2D
{
    public static bool Shapes(in Shape2D a, in Shape2D b)
    {
        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round ? Circles(in a, in b) : BoxCircle(in b, in a);
        }
        return b.Kind == ShapeKind.Round ? BoxCircle(in a, in b) : Boxes(in a, in b);
    }

    public static bool Contains(in Shape2D shape, Vector2 point) =>
        shape.Kind == ShapeKind.Round
            ? Vector2.DistanceSquared(point, shape.Center) <= shape.Radius * shape.Radius
            : DistanceSquaredToBox(in shape, point) == 0;

    private static bool Circles(in Shape2D a, in Shape2D b)
    {
        var reach = a.Radius + b.Radius;
        return Vector2.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    private static bool BoxCircle(in Shape2D box, in Shape2D circle) =>
        DistanceSquaredToBox(in box, circle.Center) <= circle.Radius * circle.Radius;

    /// <summary>
    /// Separating axis test. The sides of each box are parallel to its half-edge vectors, so the
    /// candidate axes are the perpendiculars of those four vectors.
    /// </summary>
    private static bool Boxes(in Shape2D a, in Shape2D b)
    {
        var d = b.Center - a.Center;
        return !Separates(Perp(a.HalfU), d, in a, in b)
            && !Separates(Perp(a.HalfV), d, in a, in b)
            && !Separates(Perp(b.HalfU), d, in a, in b)
            && !Separates(Perp(b.HalfV), d, in a, in b);
    }

    private static bool Separates(Vector2 axis, Vector2 d, in Shape2D a, in Shape2D b)
    {
        var reachA = MathF.Abs(Vector2.Dot(a.HalfU, axis)) + MathF.Abs(Vector2.Dot(a.HalfV, axis));
        var reachB = MathF.Abs(Vector2.Dot(b.HalfU, axis)) + MathF.Abs(Vector2.Dot(b.HalfV, axis));
        return MathF.Abs(Vector2.Dot(d, axis)) > reachA + reachB;
    }

    /// <summary>0 inside the box (a parallelogram in general), else the squared distance to its nearest edge.</summary>
    private static float DistanceSquaredToBox(in Shape2D box, Vector2 point)
    {
        var d = point - box.Center;
        var u = box.HalfU;
        var v = box.HalfV;
        var det = Cross(u, v);
        if (det != 0)
        {
            // Coordinates of the point in the box's own frame, -1..1 inside.
            var s = Cross(d, v) / det;
            var t = Cross(u, d) / det;
            if (MathF.Abs(s) <= 1 && MathF.Abs(t) <= 1)
            {
                return 0;
            }
        }
        var c0 = box.Center - u - v;
        var c1 = box.Center + u - v;
        var c2 = box.Center + u + v;
        var c3 = box.Center - u + v;
        return MathF.Min(
            MathF.Min(SegmentDistanceSquared(point, c0, c1), SegmentDistanceSquared(point, c1, c2)),
            MathF.Min(SegmentDistanceSquared(point, c2, c3), SegmentDistanceSquared(point, c3, c0)));
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0, 1) : 0;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
