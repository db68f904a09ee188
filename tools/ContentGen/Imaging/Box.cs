/*
 * Bounds shapes so that drawing loops visit only the pixels near them.
 */
namespace Sentinel.ContentGen.Imaging;

/// <summary>An axis-aligned box in pixel coordinates.</summary>
public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
{
    public Box Inflate(float d) => new(MinX - d, MinY - d, MaxX + d, MaxY + d);

    public Box Union(Box o) =>
        new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>
    /// Disjoint boxes give a minimum above the maximum: x ranges 0..2 and 5..9 yield 5..2.
    /// </summary>
    public Box Intersect(Box o) =>
        new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}
