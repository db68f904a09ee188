using System.Numerics;
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// Frames for the interface. Panels, buttons and bar frames keep plain straight borders, so
/// they stretch cleanly as nine slices (corner size given in the content README). Bar fills
/// are even along their length, so any fill amount or scale looks right.
/// </summary>
public static class UiArt
{
    public static void Panel(Canvas c, SeededRandom _)
    {
        var box = Shapes.RoundedBox(c.Centre, new(c.Width / 2f - 6f, c.Height / 2f - 6f), 20f);
        c.Glow(box.Outline(2f), Palette.Cyan, 6f, 0.5f);
        c.Fill(box, Palette.SpaceNavy.WithAlpha(0.9f));
        c.Fill(box.Grow(-6f).Outline(1.5f), Palette.Cyan.WithAlpha(0.25f));
        c.Fill(box.Outline(3f), Palette.Cyan);
    }

    public static void Button(Canvas c, SeededRandom _)
    {
        var box = Shapes.RoundedBox(c.Centre, new(c.Width / 2f - 4f, c.Height / 2f - 4f), 16f);
        c.Fill(box.Grow(2f), Palette.Outline);
        c.Fill(box, Paints.Linear(new(0f, 4f), new(0f, c.Height - 4f), Rgba.Hex(0x2C9CE8), Palette.CyanDeep, Rgba.Hex(0x0E3E86)));
        // Gloss on the upper half.
        c.Fill(Shapes.RoundedBox(new(c.Width / 2f, c.Height * 0.32f), new(c.Width / 2f - 10f, c.Height * 0.16f), 10f),
            Rgba.White.WithAlpha(0.16f));
        c.Fill(box.Outline(3f), Palette.CyanLight);
    }

    /// <summary>The ring drawn round the button the keys or the game pad have selected: a gold outline with a glow, hollow inside.</summary>
    public static void FocusRing(Canvas c, SeededRandom _)
    {
        var box = Shapes.RoundedBox(c.Centre, new(c.Width / 2f - 10f, c.Height / 2f - 10f), 20f);
        c.Glow(box.Outline(3f), Palette.Gold, 6f, 0.8f);
        c.Fill(box.Outline(4f), Palette.Gold);
        c.Fill(box.Grow(-2f).Outline(1f), Palette.AmberLight);
    }

    public static void BarFrame(Canvas c, SeededRandom _)
    {
        // Small corners, so that a square-ended fill inset by 6 pixels stays inside the frame.
        var box = Shapes.RoundedBox(c.Centre, new(c.Width / 2f - 3f, c.Height / 2f - 3f), 8f);
        c.Fill(box.Grow(1.5f), Palette.Outline);
        c.Fill(box, Palette.SpaceDeep.WithAlpha(0.75f));
        c.Fill(box.Outline(2.5f), Palette.Steel);
        c.Fill(box.Grow(-4f).Outline(1f), Palette.Outline.WithAlpha(0.8f));
    }

    /// <summary>A bar fill: light along the top, the colour in the middle, deeper below, the same at every x.</summary>
    public static Action<Canvas, SeededRandom> BarFill(Rgba colour, Rgba light, Rgba deep) => (c, _) =>
        c.Paint(p =>
        {
            float t = p.Y / c.Height;
            Rgba body = Paints.Stops(t, [light, colour, colour, deep]);
            if (t < 0.22f && t > 0.1f) body = Rgba.Lerp(body, Rgba.White, 0.35f);
            return body;
        });

    public static void JoystickBase(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        var disc = Shapes.Circle(c.Centre, u.L(0.92f));
        c.Fill(disc, Paints.Radial(c.Centre, u.L(0.92f), Palette.SpaceNavy.WithAlpha(0.25f), Palette.SpaceNavy.WithAlpha(0.55f)));
        c.Glow(disc.Outline(u.L(0.02f)), Palette.Cyan, u.L(0.06f), 0.5f);
        c.Fill(disc.Outline(u.L(0.035f)), Palette.Cyan.WithAlpha(0.85f));
        c.Fill(Shapes.Circle(c.Centre, u.L(0.5f)).Outline(u.L(0.015f)), Palette.Cyan.WithAlpha(0.3f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2f;
            Vector2 dir = Shapes.Polar(1f, a), side = new(-dir.Y, dir.X);
            var arrow = Shapes.Polygon(
                c.Centre + dir * u.L(0.82f),
                c.Centre + dir * u.L(0.68f) + side * u.L(0.1f),
                c.Centre + dir * u.L(0.68f) - side * u.L(0.1f));
            c.Fill(arrow, Palette.CyanLight.WithAlpha(0.75f));
        }
    }

    public static void JoystickKnob(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        var knob = Shapes.Circle(c.Centre, u.L(0.8f));
        c.Glow(knob, Palette.Cyan, u.L(0.18f), 0.5f);
        Ink.Body(c, knob, Paints.Radial(u.P(-0.25f, -0.3f), u.L(1.1f), Palette.CyanLight, Palette.Cyan, Palette.CyanDeep), u.L(0.05f));
        c.Fill(Shapes.Circle(c.Centre, u.L(0.5f)).Outline(u.L(0.04f)), Palette.CyanDeep.WithAlpha(0.6f));
        c.Fill(Shapes.Ellipse(u.P(-0.25f, -0.38f), u.L(0.26f), u.L(0.14f)), Rgba.White.WithAlpha(0.45f));
    }
}
