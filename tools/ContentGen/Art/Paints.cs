using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>Colour functions for filling shapes: gradients along a line or around a point.</summary>
public static class Paints
{
    public static Func<Vector2, Rgba> Linear(Vector2 from, Vector2 to, params Rgba[] stops)
    {
        Vector2 d = to - from;
        float len2 = Vector2.Dot(d, d);
        return p => Stops(Math.Clamp(Vector2.Dot(p - from, d) / len2, 0f, 1f), stops);
    }

    public static Func<Vector2, Rgba> Radial(Vector2 centre, float radius, params Rgba[] stops) =>
        p => Stops(Math.Clamp(Vector2.Distance(p, centre) / radius, 0f, 1f), stops);

    /// <summary>The colour at <paramref name="t"/> in 0..1 along evenly spaced stops.</summary>
    public static Rgba Stops(float t, Rgba[] stops)
    {
        float f = t * (stops.Length - 1);
        int i = Math.Min((int)f, stops.Length - 2);
        return Rgba.Lerp(stops[i], stops[i + 1], f - i);
    }
}
