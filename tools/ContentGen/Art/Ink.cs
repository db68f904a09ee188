using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The house style: bodies with a dark outline, a rim of light and a shadow side.</summary>
public static class Ink
{
    /// <summary>Fills a shape over an outline of <paramref name="outline"/> pixels.</summary>
    public static void Body(Canvas c, Shape shape, Func<Vector2, Rgba> paint, float outline)
    {
        c.Fill(shape.Grow(outline), Palette.Outline);
        c.Fill(shape, paint);
    }

    /// <summary>
    /// Lights the edges of a shape that face the light (up and to the left) and darkens
    /// the opposite edges: a cheap bevel that makes flat shapes read as solid.
    /// </summary>
    public static void Bevel(Canvas c, Shape shape, float depth, float light = 0.45f, float shadow = 0.35f)
    {
        var lightDir = Vector2.Normalize(new Vector2(-0.6f, -0.8f)) * depth;
        c.Fill(shape.Subtract(shape.Offset(lightDir)), Rgba.White.WithAlpha(light), BlendMode.Atop, 1.5f);
        c.Fill(shape.Subtract(shape.Offset(-lightDir)), Palette.Outline.WithAlpha(shadow), BlendMode.Atop, 1.5f);
    }
}
