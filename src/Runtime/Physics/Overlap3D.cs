using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// Exact overlap and ray tests of space shapes. Shapes are closed: touching counts. Boxes are
/// taken to have square corners (their object is turned and scaled, not sheared).
/// </summary>
internal static class Overlap3D
{
    public static bool Shapes(in Shape3D a, in Shape3D b)
    {
        if (a.Kind == ShapeKind.Round)
        {
            return b.Kind == ShapeKind.Round ? Spheres(in a, in b) : BoxSphere(in b, in a);
        }
        return b.Kind == ShapeKind.Round ? BoxSphere(in a, in b) : Boxes(in a, in b);
    }

    /// <summary>
    /// Where a ray with a unit <paramref name="direction"/> first meets the shape, as a distance
    /// from <paramref name="origin"/> (0 when it starts inside).
    /// </summary>
    public static bool Ray(in Shape3D shape, Vector3 origin, Vector3 direction, out float distance) =>
        shape.Kind == ShapeKind.Round
            ? RaySphere(in shape, origin, direction, out distance)
            : RayBox(in shape, origin, direction, out distance);

    private static bool Spheres(in Shape3D a, in Shape3D b)
    {
        var reach = a.Radius + b.Radius;
        return Vector3.DistanceSquared(a.Center, b.Center) <= reach * reach;
    }

    private static bool BoxSphere(in Shape3D box, in Shape3D sphere)
    {
        // The nearest point of the box: the offset clamped along each of its axes.
        var d = sphere.Center - box.Center;
        var nearest = box.Center + Clamped(d, box.HalfU) + Clamped(d, box.HalfV) + Clamped(d, box.HalfW);
        return Vector3.DistanceSquared(nearest, sphere.Center) <= sphere.Radius * sphere.Radius;
    }

    private static Vector3 Clamped(Vector3 d, Vector3 half)
    {
        var lengthSquared = half.LengthSquared();
        return lengthSquared > 0 ? half * Math.Clamp(Vector3.Dot(d, half) / lengthSquared, -1, 1) : Vector3.Zero;
    }

    /// <summary>Separating axis test over the three face normals of each box and the nine edge crossings.</summary>
    private static bool Boxes(in Shape3D a, in Shape3D b)
    {
        var d = b.Center - a.Center;
        Span<Vector3> edgesA = [a.HalfU, a.HalfV, a.HalfW];
        Span<Vector3> edgesB = [b.HalfU, b.HalfV, b.HalfW];
        for (var i = 0; i < 3; i++)
        {
            if (Separates(edgesA[i], d, in a, in b) || Separates(edgesB[i], d, in a, in b))
            {
                return false;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(edgesA[i], edgesB[j]);
                // Nearly parallel edges give no new axis; their faces were tested above.
                var floor = 1e-8f * edgesA[i].LengthSquared() * edgesB[j].LengthSquared();
                if (axis.LengthSquared() > floor && Separates(axis, d, in a, in b))
                {
                    return false;
                }
            }
        }
        return true;
    }

    private static bool Separates(Vector3 axis, Vector3 d, in Shape3D a, in Shape3D b) =>
        MathF.Abs(Vector3.Dot(d, axis)) > Reach(in a, axis) + Reach(in b, axis);

    private static float Reach(in Shape3D box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.HalfU, axis)) + MathF.Abs(Vector3.Dot(box.HalfV, axis)) + MathF.Abs(Vector3.Dot(box.HalfW, axis));

    private static bool RaySphere(in Shape3D sphere, Vector3 origin, Vector3 direction, out float distance)
    {
        var m = origin - sphere.Center;
        var c = m.LengthSquared() - sphere.Radius * sphere.Radius;
        if (c <= 0)
        {
            distance = 0;
            return true;
        }
        var b = Vector3.Dot(m, direction);
        var discriminant = b * b - c;
        if (b > 0 || discriminant < 0)
        {
            distance = 0;
            return false;
        }
        distance = -b - MathF.Sqrt(discriminant);
        return true;
    }

    /// <summary>Slab test in the box's own frame, where it spans -1..1 on each axis.</summary>
    private static bool RayBox(in Shape3D box, Vector3 origin, Vector3 direction, out float distance)
    {
        var enter = 0f;
        var exit = float.PositiveInfinity;
        var m = origin - box.Center;
        var hit = Slab(m, direction, box.HalfU, ref enter, ref exit)
            && Slab(m, direction, box.HalfV, ref enter, ref exit)
            && Slab(m, direction, box.HalfW, ref enter, ref exit);
        distance = hit ? enter : 0;
        return hit;
    }

    private static bool Slab(Vector3 m, Vector3 direction, Vector3 half, ref float enter, ref float exit)
    {
        var lengthSquared = half.LengthSquared();
        if (lengthSquared == 0)
        {
            // A box flat along this axis holds no volume for a ray to enter.
            return false;
        }
        var start = Vector3.Dot(m, half) / lengthSquared;
        var speed = Vector3.Dot(direction, half) / lengthSquared;
        if (speed == 0)
        {
            return MathF.Abs(start) <= 1;
        }
        var t0 = (-1 - start) / speed;
        var t1 = (1 - start) / speed;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }
        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }
}
