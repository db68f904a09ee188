using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The shield bubble, the explosion frames and the white particle shapes (tinted in play).</summary>
public static class EffectArt
{
    public const int ExplosionFrames = 6;

    public static void Shield(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        var bubble = Shapes.Circle(c.Centre, u.L(0.86f));
        // Clear in the middle, thickening towards the rim like a sphere of light seen edge-on.
        c.Fill(bubble, p =>
        {
            float r = Vector2.Distance(p, c.Centre) / u.L(0.86f);
            return Palette.Cyan.WithAlpha(0.05f + 0.35f * r * r * r * r);
        });
        c.Fill(HexGrid(c, u.L(0.11f), u.L(0.01f)).Intersect(bubble.Grow(-u.L(0.02f))), p =>
        {
            float r = Vector2.Distance(p, c.Centre) / u.L(0.86f);
            return Palette.CyanLight.WithAlpha(0.08f + 0.25f * r * r);
        });
        var rim = bubble.Outline(u.L(0.035f));
        c.Glow(rim, Palette.Cyan, u.L(0.1f), 0.8f);
        c.Fill(rim, Palette.CyanLight.WithAlpha(0.9f));
        var arc = Shapes.Circle(c.Centre, u.L(0.74f)).Outline(u.L(0.04f))
            .Intersect(Shapes.Circle(u.P(-0.7f, -0.7f), u.L(0.9f)));
        c.Fill(arc, Palette.White.WithAlpha(0.7f), feather: 3f);
    }

    /// <summary>The frames of a fireball: a white-hot flash that swells, cools and turns to smoke.</summary>
    public static Action<Canvas, SeededRandom> Explosion(int frame) => (c, _) =>
    {
        var u = new Layout(c);
        float t = frame / (float)(ExplosionFrames - 1);
        // Same seed for every frame so that the cloud keeps its shape as it grows.
        var noise = new Noise(0xE7u);
        float radius = u.L(0.4f + 0.5f * MathF.Sqrt(t));
        c.Paint(p =>
        {
            Vector2 d = p - c.Centre;
            float r = d.Length() / radius;
            float a = MathF.Atan2(d.Y, d.X);
            float billow = noise.Fractal(MathF.Cos(a) * 2f + 5f, MathF.Sin(a) * 2f + 5f + t, 3);
            float grain = noise.Fractal(p.X / u.L(0.22f), p.Y / u.L(0.22f) - t * 1.5f, 4);
            float edge = 0.75f + 0.35f * billow;
            if (r > edge) return Rgba.Transparent;
            float body = 1f - r / edge;
            // The cloud cools from the rim inwards as it grows, leaving smoke behind.
            float heat = Math.Clamp(body * 2f + (grain - 0.5f) * 0.9f - t * 1.1f, 0f, 1f);
            Rgba smoke = Rgba.Hex(0x6E5C74).WithAlpha(0.9f * (1f - 0.7f * t * t));
            Rgba fire = Paints.Stops(heat, [smoke, Palette.RedDeep, Palette.Orange, Palette.Amber, Palette.AmberLight, Palette.White]);
            return fire.WithAlpha(fire.A * Math.Clamp(body * 3f, 0f, 1f));
        });
        // Sparks thrown outwards; they fade out as the blast spreads.
        var sparks = new SeededRandom(0x5A5Au);
        for (int i = 0; i < 10 && t < 0.9f; i++)
        {
            float a = sparks.Range(0f, MathF.Tau), reach = sparks.Range(0.6f, 1f);
            Vector2 dir = Shapes.Polar(1f, a);
            Vector2 tip = c.Centre + dir * u.L((0.3f + 0.6f * t) * reach + 0.1f);
            var spark = Shapes.Capsule(tip - dir * u.L(0.12f), tip, u.L(0.02f));
            c.Glow(spark, Palette.Amber.Fade(1f - t), u.L(0.06f), 0.8f);
            c.Fill(spark, Palette.AmberLight.Fade(1f - t));
        }
        if (frame == 0)
        {
            c.Glow(Shapes.Circle(c.Centre, u.L(0.12f)), Palette.White, u.L(0.5f), 1f);
        }
    };

    /// <summary>One still burst: a bright core with rays, for a single-sprite explosion.</summary>
    public static void Burst(Canvas c, SeededRandom random)
    {
        var u = new Layout(c);
        var rays = Shapes.Star(c.Centre, u.L(0.92f), u.L(0.3f), 9, random.Range(0f, 1f));
        c.Glow(rays, Palette.Orange, u.L(0.08f), 0.8f);
        c.Fill(rays, Paints.Radial(c.Centre, u.L(0.92f), Palette.AmberLight, Palette.Amber, Palette.Orange, Palette.RedDeep.WithAlpha(0.6f)));
        var inner = Shapes.Star(c.Centre, u.L(0.6f), u.L(0.26f), 7, 0.4f);
        c.Fill(inner, Paints.Radial(c.Centre, u.L(0.6f), Palette.White, Palette.AmberLight, Palette.Amber));
        c.Glow(Shapes.Circle(c.Centre, u.L(0.2f)), Palette.White, u.L(0.3f), 1f);
    }

    public static void Dot(Canvas c, SeededRandom _) =>
        c.Paint(p =>
        {
            float r = Vector2.Distance(p, c.Centre) / (c.Width / 2f);
            float a = Math.Clamp(1f - r, 0f, 1f);
            return Rgba.White.WithAlpha(a * a * (3f - 2f * a));
        });

    public static void Spark(Canvas c, SeededRandom _)
    {
        float cx = c.Width / 2f;
        var streak = Shapes.Capsule(new(cx, c.Height * 0.2f), new(cx, c.Height * 0.8f), c.Width * 0.12f);
        c.Glow(streak, Rgba.White, c.Width * 0.35f, 0.7f);
        c.Fill(streak, Rgba.White);
    }

    /// <summary>The lines of a honeycomb of cells <paramref name="size"/> across, <paramref name="width"/> thick.</summary>
    private static Shape HexGrid(Canvas c, float size, float width) => new(p =>
    {
        // Distance to the nearest hexagon centre, then to that cell's edge.
        Vector2 q = p / size;
        var s = new Vector2(1f, 1.7320508f);
        Vector2 a = Mod(q, s) - s / 2f, b = Mod(q - s / 2f, s) - s / 2f;
        Vector2 g = a.LengthSquared() < b.LengthSquared() ? a : b;
        g = Vector2.Abs(g);
        float edge = 0.5f - MathF.Max(Vector2.Dot(g, Vector2.Normalize(s)), g.X);
        return edge * size - width / 2f;
    }, new Box(0, 0, c.Width, c.Height));

    private static Vector2 Mod(Vector2 v, Vector2 m) => v - m * new Vector2(MathF.Floor(v.X / m.X), MathF.Floor(v.Y / m.Y));
}
