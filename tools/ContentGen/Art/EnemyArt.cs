/*
 * Paints the three enemy sprites from simple shapes, back to front, so the order of the calls
 * decides what covers what. Positions and sizes go through a Layout made from the canvas, and
 * outline widths are derived the same way. Ink adds outlined bodies and bevels where a part stands
 * alone. None of the painters uses its random source, so the seed has no effect on them.
 */
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// The three enemy kinds, all facing down towards the player, each in its own hue and
/// silhouette: a magenta dart, a lime saucer and an amber gunship.
/// </summary>
public static class EnemyArt
{
    public static void Dart(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        float ol = u.L(0.05f);
        // The numbers are x, y pairs for the left half, starting and ending on the centre line. Y
        // grows downwards, so the wing tips at -0.8 are at the back and the nose is at 0.92.
        var body = u.Symmetric(0f, -0.62f, -0.2f, -0.52f, -0.9f, -0.8f, -0.6f, -0.05f, -0.3f, 0.12f, -0.12f, 0.84f, 0f, 0.92f);
        var spine = u.Symmetric(0f, -0.5f, -0.1f, -0.4f, -0.12f, 0.4f, 0f, 0.7f);
        // The engine glow comes before the body, which then covers the part of it that lies over
        // the hull.
        c.Glow(Shapes.Circle(u.P(0f, -0.62f), u.L(0.12f)), Palette.Magenta, u.L(0.2f), 0.6f);
        Ink.Body(c, body, Paints.Linear(u.P(0f, -0.8f), u.P(0f, 0.9f), Palette.MagentaLight, Palette.Magenta, Palette.MagentaDeep), ol);
        Ink.Bevel(c, body, u.L(0.06f));
        var notch = u.Symmetric(-0.42f, -0.52f, -0.78f, -0.72f, -0.55f, -0.22f).MirrorX(c.Centre.X);
        c.Fill(notch, Palette.MagentaDeep.WithAlpha(0.9f));
        // A slightly grown copy in the outline colour goes first, leaving a dark border 0.025 wide
        // once the spine is filled.
        c.Fill(spine.Grow(u.L(0.025f)), Palette.Outline);
        c.Fill(spine, Paints.Linear(u.P(-0.12f, 0f), u.P(0.12f, 0f), Palette.Steel, Palette.SteelDark));
        var eye = Shapes.Ellipse(u.P(0f, 0.08f), u.L(0.09f), u.L(0.13f));
        c.Glow(eye, Palette.Red, u.L(0.22f), 0.9f);
        c.Fill(eye, Palette.Amber);
        c.Fill(Shapes.Ellipse(u.P(0f, 0.08f), u.L(0.04f), u.L(0.07f)), Palette.White);
    }

    public static void Saucer(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        float ol = u.L(0.045f);
        var disc = Shapes.Ellipse(u.P(0f, 0.12f), u.L(0.9f), u.L(0.34f));
        var skirt = Shapes.Ellipse(u.P(0f, 0.3f), u.L(0.5f), u.L(0.2f));
        // The rectangle cuts the dome off flat at y 0.12, the centre line of the disc, so it seems
        // to sit in the disc.
        var dome = Shapes.Ellipse(u.P(0f, -0.05f), u.L(0.42f), u.L(0.42f)).Intersect(Shapes.Rect(u.P(-1f, -1f), u.P(1f, 0.12f)));
        c.Glow(skirt, Palette.Lime, u.L(0.3f), 0.5f);
        // The skirt is painted before the disc, which hides its upper part and leaves only the
        // lower edge showing.
        Ink.Body(c, skirt, Paints.Linear(u.P(0f, 0.15f), u.P(0f, 0.5f), Palette.Steel, Palette.SteelDark), ol);
        Ink.Body(c, disc, Paints.Linear(u.P(0f, -0.2f), u.P(0f, 0.45f), Palette.LimeLight, Palette.Lime, Palette.LimeDeep), ol);
        Ink.Bevel(c, disc, u.L(0.06f));
        // A dark groove around the rim, with lights set into it.
        var groove = Shapes.Ellipse(u.P(0f, 0.16f), u.L(0.74f), u.L(0.22f)).Outline(u.L(0.05f))
            .Intersect(Shapes.Rect(u.P(-1f, 0.16f), u.P(1f, 1f)));
        c.Fill(groove, Palette.LimeDeep.Shade(0.6f));
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 27 to 153 degrees in steps of 31.5, which keeps the five lights
            // on the lower, nearer half of the rim. The radii 0.74 and 0.22 below are those of the
            // groove and must change with it; the middle light, at 90 degrees, lands at x 0, y
            // 0.38.
            float a = MathF.PI * (0.15f + 0.7f * i / 4f);
            var light = Shapes.Circle(u.P(-MathF.Cos(a) * 0.74f, 0.16f + MathF.Sin(a) * 0.22f), u.L(0.055f));
            c.Glow(light, Palette.Amber, u.L(0.12f), 0.9f);
            c.Fill(light.Grow(u.L(0.015f)), Palette.Outline);
            c.Fill(light, Palette.AmberLight);
        }
        // The dome's outline is painted after the disc and its lights, so its border stays whole
        // where the two overlap.
        c.Fill(dome.Grow(ol), Palette.Outline);
        c.Fill(dome, Paints.Linear(u.P(-0.3f, -0.4f), u.P(0.3f, 0.1f), Palette.Cyan, Palette.Glass));
        c.Fill(Shapes.Ellipse(u.P(-0.16f, -0.24f), u.L(0.08f), u.L(0.12f)), Palette.White.WithAlpha(0.7f));
        var pilot = Shapes.Circle(u.P(0.05f, -0.02f), u.L(0.12f));
        // The pilot is painted over the glass but partly transparent, so it seems to be inside.
        c.Fill(pilot, Palette.Lime.WithAlpha(0.6f));
        c.Fill(Shapes.Circle(u.P(0.05f, -0.02f), u.L(0.04f)), Palette.White.WithAlpha(0.8f));
    }

    public static void Gunship(Canvas c, SeededRandom _)
    {
        var u = new Layout(c, 0.94f);
        float ol = u.L(0.04f);
        var barrels = Shapes.Capsule(u.P(-0.36f, 0.3f), u.P(-0.36f, 0.9f), u.L(0.07f)).MirrorX(c.Centre.X);
        var pods = Shapes.Ellipse(u.P(-0.74f, -0.05f), u.L(0.2f), u.L(0.42f)).MirrorX(c.Centre.X);
        var hull = Shapes.Regular(c.Centre, u.L(0.66f), 6, 0f);
        // Same sides and rotation as the hull, so the edges run parallel. The rivets below, at
        // radius 0.55, sit midway between the corners at 0.44 and 0.66.
        var plate = Shapes.Regular(c.Centre, u.L(0.44f), 6, 0f);
        // One outline goes under the union of all three parts. Outlining them separately would
        // leave dark lines where they overlap.
        c.Fill(barrels.Union(pods).Union(hull).Grow(ol), Palette.Outline);
        c.Fill(barrels, Paints.Linear(u.P(-0.44f, 0f), u.P(-0.28f, 0f), Palette.Steel, Palette.SteelDark));
        // These bands are 0.18 wide against a barrel of 0.14, so they stick out by 0.02 on each
        // side.
        c.Fill(Shapes.Rect(u.P(-0.45f, 0.8f), u.P(-0.27f, 0.86f)).MirrorX(c.Centre.X), Palette.Outline);
        c.Fill(pods, Paints.Linear(u.P(0f, -0.5f), u.P(0f, 0.4f), Palette.Amber, Palette.AmberDeep));
        Ink.Bevel(c, pods, u.L(0.05f));
        c.Fill(hull, Paints.Linear(u.P(0f, -0.66f), u.P(0f, 0.66f), Palette.AmberLight, Palette.Amber, Palette.Orange));
        Ink.Bevel(c, hull, u.L(0.07f));
        c.Fill(plate.Grow(u.L(0.03f)), Palette.Outline);
        c.Fill(plate, Paints.Linear(u.P(0f, -0.44f), u.P(0f, 0.44f), Palette.Orange, Palette.AmberDeep));
        // Rivets at the plate's corners.
        for (int i = 0; i < 6; i++)
            c.Fill(Shapes.Circle(c.Centre + Shapes.Polar(u.L(0.55f), i * MathF.Tau / 6f), u.L(0.03f)), Palette.AmberDeep);
        var core = Shapes.Circle(c.Centre, u.L(0.2f));
        c.Glow(core, Palette.Red, u.L(0.25f), 1f);
        c.Fill(core.Grow(u.L(0.03f)), Palette.Outline);
        // The gradient's centre is moved up and to the left, which puts the highlight off centre
        // and makes the core look round.
        c.Fill(core, Paints.Radial(u.P(-0.05f, -0.05f), u.L(0.22f), Palette.AmberLight, Palette.Red, Palette.RedDeep));
    }
}
