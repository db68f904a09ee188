/*
 * Paints a globe by treating each point of a disc as a point on a sphere facing the viewer. Earth
 * draws the outer glow and fills the disc, and Surface colours each point in layers: sea or land,
 * ice, clouds, sunlight, then haze.
 */
using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The Earth: oceans, continents, ice and clouds on a lit sphere inside a blue haze.</summary>
public static class EarthArt
{
    /// <summary>
    /// Y grows downwards, so this light comes from the upper left and from the viewer's side.
    /// </summary>
    private static readonly Vector3 Sun = Vector3.Normalize(new Vector3(-0.55f, -0.5f, 0.67f));

    public static void Earth(Canvas c, SeededRandom random)
    {
        var u = new Layout(c);
        float radius = u.L(0.86f);
        // Land takes the first random draw and clouds the second; swapping them changes both
        // patterns for a given seed.
        var land = new Noise((uint)random.NextBits());
        var clouds = new Noise((uint)random.NextBits());
        var globe = Shapes.Circle(c.Centre, radius);
        c.Glow(globe, Palette.Cyan.WithAlpha(0.6f), u.L(0.13f), 0.6f);
        c.Fill(globe, p => Surface((p - c.Centre) / radius, land, clouds));
    }

    private static Rgba Surface(Vector2 q, Noise land, Noise clouds)
    {
        // Points slightly outside the disc would give a negative root and so NaN; they count as
        // rim, where z is 0.
        float z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
        var normal = new Vector3(q.X, q.Y, z);
        float lon = MathF.Atan2(q.X, z) + 2.6f, lat = MathF.Asin(Math.Clamp(-q.Y, -1f, 1f));
        // Longitude wraps, so the noise repeats once around the globe.
        float gx = (lon / MathF.Tau + 1f) * 8f, gy = (lat / MathF.PI + 0.5f) * 4f;
        float height = land.Fractal(gx, gy, 6, 8, 0);
        float dryness = land.Fractal(gx * 0.7f + 30f, gy * 0.7f, 3, 0, 0);
        float absLat = MathF.Abs(lat);

        Rgba ground;
        if (height < 0.49f)
        {
            // Height 0.43 gives 0.5, squared to 0.25, so bright water stays near the coast.
            float shallow = Math.Clamp((height - 0.37f) / 0.12f, 0f, 1f);
            ground = Rgba.Lerp(Rgba.Hex(0x0A2E80), Rgba.Hex(0x1F8AD8), shallow * shallow);
        }
        else
        {
            float hill = Math.Clamp((height - 0.49f) / 0.2f, 0f, 1f);
            Rgba green = Rgba.Lerp(Rgba.Hex(0x3FAE4A), Rgba.Hex(0x1E6E34), hill);
            ground = Rgba.Lerp(green, Rgba.Hex(0xCCA860), Math.Clamp((dryness - 0.5f) * 4f, 0f, 1f) * (1f - hill));
        }
        // At height 0.5 the ice starts at 1.15 radians, about 66 degrees; the height term makes
        // its edge ragged.
        if (absLat > 1.15f + (height - 0.5f) * 0.4f) ground = Rgba.Hex(0xF4FAFF);

        // Doubling gx doubles the repeat length as well, hence 16 where the land uses 8.
        float cloud = clouds.Fractal(gx * 2f, gy * 3.5f, 5, 16, 0);
        float cover = Math.Clamp((cloud - 0.52f) * 4f, 0f, 0.9f);
        ground = Rgba.Lerp(ground, Rgba.White, cover);

        float light = Math.Clamp(Vector3.Dot(normal, Sun), 0f, 1f);
        float lit = 0.18f + 0.95f * MathF.Pow(light, 0.8f);
        Rgba shaded = ground.Shade(lit);
        // Haze thickens towards the rim, as the atmosphere is seen at a slant there.
        float haze = MathF.Pow(1f - z, 2.2f);
        // Scaling the haze by the light keeps the rim dim on the night side.
        return Rgba.Lerp(shaded, Palette.Cyan.Shade(0.4f + 0.6f * light), Math.Clamp(haze * 1.2f, 0f, 0.85f)).WithAlpha(1f);
    }
}
