using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// Three background layers that tile in both directions, for scrolling at different speeds:
/// an opaque nebula base and two transparent layers of stars (far: many and faint; near:
/// fewer, larger, some with flares).
/// </summary>
public static class StarfieldArt
{
    public static void NebulaBase(Canvas c, SeededRandom random)
    {
        var clouds = new Noise((uint)random.NextBits());
        var tint = new Noise((uint)random.NextBits());
        const int cellsX = 3, cellsY = 5;
        c.Paint(p =>
        {
            float x = p.X / c.Width * cellsX, y = p.Y / c.Height * cellsY;
            // Warping the lookup by a second noise gives the clouds wisps instead of blobs;
            // both noises repeat over the canvas, so the result still tiles.
            float wx = tint.Fractal(x + 7f, y, 3, cellsX, cellsY) - 0.5f;
            float wy = tint.Fractal(x, y + 7f, 3, cellsX, cellsY) - 0.5f;
            float density = clouds.Fractal(x + wx * 1.6f, y + wy * 1.6f, 5, cellsX, cellsY);
            float hue = tint.Fractal(x + 3f, y + 3f, 2, cellsX, cellsY);
            float glow = Math.Clamp((density - 0.4f) * 3.2f, 0f, 1f);
            Rgba nebula = hue < 0.5f
                ? Rgba.Lerp(Palette.NebulaTeal, Palette.NebulaViolet, Math.Clamp(hue * 2.4f - 0.2f, 0f, 1f))
                : Rgba.Lerp(Palette.NebulaViolet, Palette.NebulaRose, Math.Clamp((hue - 0.5f) * 2.4f, 0f, 1f));
            Rgba deep = Rgba.Lerp(Palette.SpaceDeep, Palette.SpaceNavy, Math.Clamp(density * 1.3f - 0.2f, 0f, 1f));
            Rgba colour = Rgba.Lerp(deep, nebula.Shade(1.25f), glow * glow * (3f - 2f * glow) * 0.85f);
            // Kept dim overall so that sprites stand out in front of it.
            return Rgba.Lerp(colour, nebula.Shade(2f), MathF.Pow(glow, 4f) * 0.35f).Shade(0.8f).WithAlpha(1f);
        });
        // Dust of faint stars baked into the base.
        for (int i = 0; i < 500; i++)
            Star(c, new(random.Range(0f, c.Width), random.Range(0f, c.Height)), random.Range(0.4f, 0.8f),
                Rgba.White.WithAlpha(random.Range(0.15f, 0.45f)), 0f);
    }

    public static void FarStars(Canvas c, SeededRandom random)
    {
        for (int i = 0; i < 260; i++)
        {
            var at = new Vector2(random.Range(0f, c.Width), random.Range(0f, c.Height));
            Star(c, at, random.Range(0.6f, 1.3f), Tint(random).WithAlpha(random.Range(0.45f, 0.9f)), random.Range(1f, 3f));
        }
    }

    public static void NearStars(Canvas c, SeededRandom random)
    {
        for (int i = 0; i < 46; i++)
        {
            var at = new Vector2(random.Range(0f, c.Width), random.Range(0f, c.Height));
            float size = random.Range(1.2f, 2.6f);
            Rgba colour = Tint(random);
            Star(c, at, size, colour, size * 4f);
            if (random.Value() < 0.3f) Flare(c, at, size * 7f, colour);
        }
    }

    private static Rgba Tint(SeededRandom random) => random.Range(0, 6) switch
    {
        0 => Palette.CyanLight,
        1 => Palette.AmberLight,
        2 => Palette.MagentaLight,
        _ => Rgba.White,
    };

    /// <summary>A star with a halo, drawn again across each edge it touches so the layer tiles.</summary>
    private static void Star(Canvas c, Vector2 at, float radius, Rgba colour, float halo)
    {
        foreach (Vector2 shift in Wraps(c, at, radius + halo))
        {
            var dot = Shapes.Circle(at + shift, radius);
            if (halo > 0f) c.Glow(dot, colour.Fade(0.5f), halo, 0.6f);
            c.Fill(dot, colour);
        }
    }

    private static void Flare(Canvas c, Vector2 at, float length, Rgba colour)
    {
        foreach (Vector2 shift in Wraps(c, at, length))
        {
            Vector2 p = at + shift;
            c.Fill(Shapes.Capsule(p - new Vector2(length, 0f), p + new Vector2(length, 0f), 0.35f), colour.Fade(0.55f), BlendMode.Add, 1.2f);
            c.Fill(Shapes.Capsule(p - new Vector2(0f, length), p + new Vector2(0f, length), 0.35f), colour.Fade(0.55f), BlendMode.Add, 1.2f);
        }
    }

    private static IEnumerable<Vector2> Wraps(Canvas c, Vector2 at, float reach)
    {
        for (int dx = -1; dx <= 1; dx++)
            for (int dy = -1; dy <= 1; dy++)
            {
                var shift = new Vector2(dx * c.Width, dy * c.Height);
                Vector2 p = at + shift;
                if (p.X + reach >= 0 && p.X - reach <= c.Width && p.Y + reach >= 0 && p.Y - reach <= c.Height)
                    yield return shift;
            }
    }
}
