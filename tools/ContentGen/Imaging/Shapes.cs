/*
 * Builds shapes by pairing a distance function with a box that holds the outline. Rect is a
 * RoundedBox without rounding, while Regular and Star place corners with Polar and hand them to
 * Polygon. The functions run later, once for each pixel tested, so Polygon's corner array must not
 * change after the call.
 */
using System.Numerics;

namespace Sentinel.ContentGen.Imaging;

/// <summary>Signed-distance primitives, all in pixel coordinates.</summary>
public static class Shapes
{
    public static Shape Circle(Vector2 centre, float radius) =>
        new(p => Vector2.Distance(p, centre) - radius,
            new Box(centre.X - radius, centre.Y - radius, centre.X + radius, centre.Y + radius));

    /// <summary>An ellipse (approximate distance, exact on the axes; good for anti-aliasing).</summary>
    public static Shape Ellipse(Vector2 centre, float rx, float ry) => new(p =>
    {
        Vector2 q = (p - centre) / new Vector2(rx, ry);
        float k = q.Length();
        // At the centre the gradient below vanishes, so the depth is given directly as the smaller
        // radius.
        if (k < 1e-5f) return -MathF.Min(rx, ry);
        Vector2 grad = q / new Vector2(rx, ry);
        // Dividing by the gradient turns the scaled excess into pixels: with radii 10 and 5, a
        // point 12 along x has k = 1.2 and gives 0.24 / 0.12 = 2.
        return (k - 1f) * k / grad.Length();
    }, new Box(centre.X - rx, centre.Y - ry, centre.X + rx, centre.Y + ry));

    public static Shape RoundedBox(Vector2 centre, Vector2 halfSize, float radius) => new(p =>
    {
        // Measures from a box shrunk by the radius. Half size 10, radius 2 and a point 13 along x
        // give q = (5, -8), hence 5 - 2 = 3.
        Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }, new Box(centre.X - halfSize.X, centre.Y - halfSize.Y, centre.X + halfSize.X, centre.Y + halfSize.Y));

    public static Shape Rect(Vector2 min, Vector2 max) => RoundedBox((min + max) / 2f, (max - min) / 2f, 0f);

    /// <summary>A segment with round ends: a stroke of width 2 × <paramref name="radius"/>.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new(p =>
    {
        Vector2 pa = p - a, ba = b - a;
        // The nearest position along the segment, 0 at a and 1 at b; the clamp makes the round
        // ends. The two points must differ.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / Vector2.Dot(ba, ba), 0f, 1f);
        return (pa - ba * h).Length() - radius;
    }, new Box(MathF.Min(a.X, b.X) - radius, MathF.Min(a.Y, b.Y) - radius, MathF.Max(a.X, b.X) + radius, MathF.Max(a.Y, b.Y) + radius));

    /// <summary>Any simple polygon (convex or not), given by its corners in order.</summary>
    public static Shape Polygon(params Vector2[] v)
    {
        var box = new Box(v.Min(q => q.X), v.Min(q => q.Y), v.Max(q => q.X), v.Max(q => q.Y));
        return new Shape(p =>
        {
            // Works with squared distances so that a single root at the end is enough.
            float d = Vector2.DistanceSquared(p, v[0]);
            bool inside = false;
            for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
            {
                Vector2 e = v[j] - v[i], w = p - v[i];
                Vector2 b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
                // An edge that crosses the point's row on one side flips the state, so an odd
                // count means inside. Using >= at one end and < at the other counts a shared
                // corner once.
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
            }
            return (inside ? -1f : 1f) * MathF.Sqrt(d);
        }, box);
    }

    /// <summary>A regular polygon with <paramref name="sides"/> corners, the first at <paramref name="angle"/> radians.</summary>
    public static Shape Regular(Vector2 centre, float radius, int sides, float angle = -MathF.PI / 2f) =>
        Polygon(Enumerable.Range(0, sides).Select(i => centre + Polar(radius, angle + i * MathF.Tau / sides)).ToArray());

    /// <summary>A star with <paramref name="points"/> tips between two radii.</summary>
    public static Shape Star(Vector2 centre, float outer, float inner, int points, float angle = -MathF.PI / 2f) =>
        Polygon(Enumerable.Range(0, points * 2)
            .Select(i => centre + Polar(i % 2 == 0 ? outer : inner, angle + i * MathF.PI / points)).ToArray());

    /// <summary>
    /// Canvas rows run downwards, so an angle of -π/2 points up: radius 10 gives (0, -10).
    /// </summary>
    public static Vector2 Polar(float radius, float angle) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
}
