/*
 * Paints two round obstacles back to front: a dark grown silhouette, then the body, then surface
 * detail. Asteroid draws its shape and craters from the SeededRandom, so the order of those draws
 * decides which rock a seed gives; Mine ignores the generator. Both place their shapes through
 * Layout, in fractions of the canvas's half extent.
 */
using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The asteroid and the space mine: obstacles that hurt on contact.</summary>
public static class HazardArt
{
    /// <summary>
    /// Points up, left and towards the viewer, since y runs down the canvas.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.55f, -0.65f, 0.55f));

    public static void Asteroid(Canvas c, SeededRandom random)
    {
        var u = new Layout(c);
        var noise = new Noise((uint)random.NextBits());
        const int corners = 30;
        var outline = new Vector2[corners];
        float phase = random.Range(0f, 10f);
        for (int i = 0; i < corners; i++)
        {
            float a = i * MathF.Tau / corners;
            // Sampling the noise on a circle lets the last corner run on into the first without a
            // step. Noise of 0 to 1 gives a radius of 0.60 to 0.88.
            float r = 0.74f + 0.14f * (noise.Fractal(phase + MathF.Cos(a) * 1.3f, MathF.Sin(a) * 1.3f, 3) - 0.5f) * 2f;
            outline[i] = u.P(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        var rock = Shapes.Polygon(outline);
        float radius = u.L(0.8f);
        Rgba dark = Rgba.Hex(0x3C3040), mid = Rgba.Hex(0x8A7468), high = Rgba.Hex(0xD8C4A8);
        c.Fill(rock.Grow(u.L(0.045f)), Palette.Outline);
        c.Fill(rock, p =>
        {
            Vector2 q = (p - c.Centre) / radius;
            // Shades the rock as a sphere of radius 0.8. Corners can lie beyond that, where Max
            // keeps the root from going negative. At the centre lambert is about 0.54, so a grain
            // of 0.5 gives shade 0.56, just past mid.
            float z = MathF.Sqrt(MathF.Max(0f, 1f - q.LengthSquared()));
            float lambert = Math.Clamp(Vector3.Dot(Vector3.Normalize(new Vector3(q.X, q.Y, z + 0.3f)), Light), 0f, 1f);
            float grain = noise.Fractal(p.X / 14f, p.Y / 14f, 4);
            float shade = Math.Clamp(lambert * 0.85f + (grain - 0.5f) * 0.5f + 0.1f, 0f, 1f);
            return Paints.Stops(shade, [dark, mid, high]);
        });
        // Craters: the wall facing away from the light is lit, the near wall is in shade.
        for (int i = 0; i < 5; i++)
        {
            float a = random.Range(0f, MathF.Tau), d = random.Range(0.05f, 0.45f);
            Vector2 at = c.Centre + Shapes.Polar(u.L(d), a);
            float r = u.L(random.Range(0.08f, 0.16f));
            var pit = Shapes.Circle(at, r);
            Vector2 toLight = Vector2.Normalize(new Vector2(Light.X, Light.Y));
            c.Fill(pit, dark.WithAlpha(0.75f), BlendMode.Atop);
            // Away from the light the first circle reaches 1.2r, cut to r by the pit, and the
            // subtracted one 0.9r, which leaves a thin crescent. Towards the light the subtracted
            // circle reaches further, so nothing remains.
            c.Fill(pit.Intersect(Shapes.Circle(at - toLight * r * 0.35f, r * 0.85f)).Subtract(Shapes.Circle(at - toLight * r * 0.1f, r * 0.8f)),
                high.WithAlpha(0.8f), BlendMode.Atop);
            c.Fill(Shapes.Circle(at, r).Outline(u.L(0.02f)), Palette.Outline.WithAlpha(0.5f), BlendMode.Atop);
        }
        Ink.Bevel(c, rock, u.L(0.05f), 0.25f, 0.4f);
    }

    public static void Mine(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        float ol = u.L(0.05f);
        Shape spikes = Shapes.Circle(c.Centre, 0f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            Vector2 dir = Shapes.Polar(1f, a), side = new(-dir.Y, dir.X);
            spikes = spikes.Union(Shapes.Polygon(
                c.Centre + dir * u.L(0.45f) + side * u.L(0.13f),
                c.Centre + dir * u.L(0.9f),
                c.Centre + dir * u.L(0.45f) - side * u.L(0.13f)));
        }
        var ball = Shapes.Circle(c.Centre, u.L(0.58f));
        // One outline round the joined shape leaves no dark line where the spikes meet the ball.
        c.Fill(spikes.Union(ball).Grow(ol), Palette.Outline);
        c.Fill(spikes, Paints.Linear(u.P(-0.8f, -0.8f), u.P(0.8f, 0.8f), Palette.Steel, Palette.SteelDark));
        c.Fill(ball, Paints.Radial(u.P(-0.22f, -0.26f), u.L(0.85f), Rgba.Hex(0x7A86A8), Palette.SteelDark, Rgba.Hex(0x181C30)));
        // A hazard band of red and dark segments around the middle.
        var band = Shapes.Circle(c.Centre, u.L(0.4f)).Outline(u.L(0.1f));
        c.Fill(band, p =>
        {
            float a = MathF.Atan2(p.Y - c.Centre.Y, p.X - c.Centre.X);
            // Maps the angle to 0..12, so a segment spans 30 degrees and even ones are red.
            // Straight right is angle 0, which gives 6: red.
            return ((int)MathF.Floor((a + MathF.PI) / MathF.Tau * 12f) % 2 == 0) ? Palette.Red : Palette.Outline;
        });
        var eye = Shapes.Circle(c.Centre, u.L(0.17f));
        c.Fill(eye.Grow(u.L(0.04f)), Palette.Outline);
        c.Glow(eye, Palette.Red, u.L(0.35f), 0.9f);
        c.Fill(eye, Paints.Radial(u.P(-0.04f, -0.04f), u.L(0.18f), Palette.White, Palette.Red));
        c.Fill(Shapes.Ellipse(u.P(-0.22f, -0.3f), u.L(0.12f), u.L(0.07f)), Palette.White.WithAlpha(0.35f));
    }
}
