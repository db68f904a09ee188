using System.Numerics;

namespace Sentinel.ContentGen.Imaging;

/// <summary>
/// A 2D shape given by its signed distance in pixels (negative inside), with the box
/// outside of which the shape and any outline or glow drawn from it stay empty.
/// </summary>
public sealed class Shape(Func<Vector2, float> distance, Box bounds)
{
    public Box Bounds { get; } = bounds;

    public float Distance(Vector2 p) => distance(p);

    /// <summary>The shape grown by <paramref name="amount"/> pixels (shrunk when negative).</summary>
    public Shape Grow(float amount) => new(p => distance(p) - amount, Bounds.Inflate(MathF.Max(amount, 0f)));

    /// <summary>A band of the given width centred on the outline.</summary>
    public Shape Outline(float width) => new(p => MathF.Abs(distance(p)) - width / 2f, Bounds.Inflate(width / 2f));

    public Shape Union(Shape other) =>
        new(p => MathF.Min(Distance(p), other.Distance(p)), Bounds.Union(other.Bounds));

    public Shape Subtract(Shape other) =>
        new(p => MathF.Max(Distance(p), -other.Distance(p)), Bounds);

    public Shape Intersect(Shape other) =>
        new(p => MathF.Max(Distance(p), other.Distance(p)), Bounds.Intersect(other.Bounds));

    /// <summary>The shape moved by <paramref name="d"/> pixels.</summary>
    public Shape Offset(Vector2 d) =>
        new(p => distance(p - d), new Box(Bounds.MinX + d.X, Bounds.MinY + d.Y, Bounds.MaxX + d.X, Bounds.MaxY + d.Y));

    /// <summary>The shape mirrored about the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => Union(new Shape(
        p => Distance(new Vector2(2f * axisX - p.X, p.Y)),
        new Box(2f * axisX - Bounds.MaxX, Bounds.MinY, 2f * axisX - Bounds.MinX, Bounds.MaxY)));
}
