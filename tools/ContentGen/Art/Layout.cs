using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// Unit coordinates for drawing a sprite: (0, 0) is the canvas centre and ±1 its half
/// extent along the shorter side (times <paramref name="scale"/>), y pointing down. Sprites
/// drawn in these units can be made at any size.
/// </summary>
public readonly struct Layout(Canvas canvas, float scale = 1f)
{
    private readonly Vector2 centre = canvas.Centre;
    private readonly float half = MathF.Min(canvas.Width, canvas.Height) / 2f * scale;

    public Vector2 P(float x, float y) => centre + new Vector2(x, y) * half;

    public float L(float length) => length * half;

    public Vector2[] Points(params float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = P(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>A polygon given by its left half (x ≤ 0) from top to bottom, mirrored to the right.</summary>
    public Shape Symmetric(params float[] leftHalf)
    {
        var left = Points(leftHalf);
        float axis = centre.X;
        var all = left.Concat(left.Reverse().Select(p => new Vector2(2f * axis - p.X, p.Y))
            .Where(p => MathF.Abs(p.X - axis) > 1e-3f)).ToArray();
        return Shapes.Polygon(all);
    }
}
