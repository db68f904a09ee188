/*
 * Paints the collectable items. Each power-up first calls Badge, which lays down the glow, face
 * and ring and returns the Layout, then builds its symbol in those units and passes it to Icon,
 * which must come second to land on top. Coin uses neither helper and layers its own disc, ring
 * and star. The random argument is ignored throughout, so a picture depends only on its canvas.
 */
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// The four power-ups share one round badge, told apart by colour and by a bold icon; the
/// coin is a gold disc with a star.
/// </summary>
public static class PickupArt
{
    public static void Health(Canvas c, SeededRandom _)
    {
        var u = Badge(c, Palette.Lime, Palette.LimeDeep);
        var cross = Shapes.RoundedBox(c.Centre, new(u.L(0.14f), u.L(0.44f)), u.L(0.05f))
            .Union(Shapes.RoundedBox(c.Centre, new(u.L(0.44f), u.L(0.14f)), u.L(0.05f)));
        Icon(c, u, cross, Palette.LimeLight, Palette.Lime);
    }

    public static void Speed(Canvas c, SeededRandom _)
    {
        var u = Badge(c, Palette.Amber, Palette.AmberDeep);
        // Symmetric mirrors these four left-hand points but drops the copies on the axis, giving
        // six corners. At the axis the chevrons cover -0.36 to -0.16 and 0 to 0.2, so a gap
        // remains even after Icon's 0.05 outline on each side.
        Shape Chevron(float y) => u.Symmetric(0f, y - 0.26f, -0.4f, y + 0.08f, -0.4f, y + 0.26f, 0f, y - 0.06f);
        Icon(c, u, Chevron(-0.1f).Union(Chevron(0.26f)), Palette.AmberLight, Palette.Amber);
    }

    public static void Immunity(Canvas c, SeededRandom _)
    {
        var u = Badge(c, Palette.Cyan, Palette.CyanDeep);
        var shield = u.Symmetric(0f, -0.46f, -0.38f, -0.34f, -0.38f, 0.02f, -0.3f, 0.22f, -0.16f, 0.38f, 0f, 0.5f);
        Icon(c, u, shield, Palette.CyanLight, Palette.Cyan);
        // The rectangle ends at x = 0, so only the left half of this smaller shield is lightened.
        c.Fill(u.Symmetric(0f, -0.34f, -0.26f, -0.26f, -0.26f, 0.02f, -0.2f, 0.18f, 0f, 0.34f, 0f, -0.34f)
            .Intersect(Shapes.Rect(u.P(-1f, -1f), u.P(0f, 1f))), Palette.White.WithAlpha(0.55f));
    }

    public static void HeavyMachineGun(Canvas c, SeededRandom _)
    {
        var u = Badge(c, Palette.Orange, Palette.RedDeep);
        // The ellipse is centred on the box's top edge and has the same half width, so the sides
        // run straight into the rounded nose.
        Shape Round(float x) =>
            Shapes.RoundedBox(u.P(x, 0.14f), new(u.L(0.09f), u.L(0.26f)), u.L(0.03f))
                .Union(Shapes.Ellipse(u.P(x, -0.12f), u.L(0.09f), u.L(0.24f)));
        // Rounds 0.18 wide at a spacing of 0.24 leave gaps of 0.06, which the 0.05 outlines from
        // both sides fill with dark.
        Icon(c, u, Round(-0.24f).Union(Round(0f)).Union(Round(0.24f)), Palette.AmberLight, Palette.Gold);
        c.Fill(Shapes.Rect(u.P(-0.36f, 0.24f), u.P(0.36f, 0.3f)), Palette.Outline);
    }

    public static void Coin(Canvas c, SeededRandom _)
    {
        var u = new Layout(c);
        var disc = Shapes.Circle(c.Centre, u.L(0.84f));
        c.Glow(disc, Palette.Gold, u.L(0.14f), 0.5f);
        Ink.Body(c, disc, Paints.Linear(u.P(-0.6f, -0.8f), u.P(0.6f, 0.8f), Palette.AmberLight, Palette.Gold, Palette.GoldDeep), u.L(0.07f));
        var inner = Shapes.Circle(c.Centre, u.L(0.62f));
        c.Fill(inner.Outline(u.L(0.06f)), Palette.GoldDeep);
        var star = Shapes.Star(c.Centre, u.L(0.46f), u.L(0.2f), 5);
        // The shadow is shifted right and down, away from the light, and must be painted before
        // the star.
        c.Fill(star.Offset(new(u.L(0.04f), u.L(0.05f))), Palette.GoldDeep);
        c.Fill(star, Paints.Linear(u.P(0f, -0.5f), u.P(0f, 0.5f), Palette.White, Palette.AmberLight));
        c.Fill(Shapes.Ellipse(u.P(-0.36f, -0.44f), u.L(0.16f), u.L(0.08f)), Palette.White.WithAlpha(0.6f));
    }

    /// <summary>The shared badge: a glowing ring in the power-up's colour around a dark face.</summary>
    private static Layout Badge(Canvas c, Rgba colour, Rgba deep)
    {
        var u = new Layout(c);
        var disc = Shapes.Circle(c.Centre, u.L(0.8f));
        c.Glow(disc, colour, u.L(0.2f), 0.6f);
        Ink.Body(c, disc, Paints.Radial(u.P(0f, -0.2f), u.L(0.9f), deep.Shade(0.7f), Palette.SpaceNavy), u.L(0.06f));
        c.Fill(Shapes.Circle(c.Centre, u.L(0.72f)).Outline(u.L(0.1f)), Paints.Linear(u.P(0f, -0.8f), u.P(0f, 0.8f), colour, deep));
        return u;
    }

    private static void Icon(Canvas c, Layout u, Shape icon, Rgba light, Rgba colour)
    {
        c.Glow(icon, colour, u.L(0.14f), 0.7f);
        c.Fill(icon.Grow(u.L(0.05f)), Palette.Outline);
        // The gradient spans fixed badge units rather than the symbol's own height, so all the
        // symbols are lit alike.
        c.Fill(icon, Paints.Linear(u.P(0f, -0.5f), u.P(0f, 0.5f), Palette.White, light, colour));
    }
}
