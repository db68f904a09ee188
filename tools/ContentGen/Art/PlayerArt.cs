/*
 * Paints the fighter from back to front, with one routine serving the game sprite, the life icon
 * and the application icon through its flame, outline and scale arguments. Shapes are given for
 * the left side and mirrored about the canvas centre. Later fills cover earlier ones, so the order
 * of the steps is part of the drawing.
 */
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The player's fighter (nose up) and the life icon made from it.</summary>
public static class PlayerArt
{
    public static void Ship(Canvas c, SeededRandom _) => DrawShip(c, withFlame: true, outlineUnits: 0.045f, scale: 0.92f);

    /// <summary>The ship without its engine flame, with a bolder outline so it reads when small.</summary>
    public static void LifeIcon(Canvas c, SeededRandom _) => DrawShip(c, withFlame: false, outlineUnits: 0.08f, scale: 0.9f);

    internal static void DrawShip(Canvas c, bool withFlame, float outlineUnits, float scale)
    {
        var u = new Layout(c, scale);
        // Never thinner than 1.5 pixels: on a 32-pixel canvas Ship's outline would be only about
        // 0.66.
        float ol = MathF.Max(1.5f, u.L(outlineUnits));
        var fuselage = u.Symmetric(0f, -0.92f, -0.12f, -0.66f, -0.19f, -0.2f, -0.2f, 0.58f, -0.12f, 0.76f, 0f, 0.76f);
        var wings = u.Symmetric(0f, -0.3f, -0.28f, -0.02f, -0.86f, 0.4f, -0.88f, 0.6f, -0.56f, 0.62f, -0.3f, 0.5f, 0f, 0.5f);
        var fins = Shapes.Capsule(u.P(-0.82f, 0.12f), u.P(-0.82f, 0.62f), u.L(0.05f)).MirrorX(c.Centre.X);
        var nozzles = Shapes.RoundedBox(u.P(-0.11f, 0.8f), new(u.L(0.07f), u.L(0.07f)), u.L(0.03f)).MirrorX(c.Centre.X);

        // Painted before the hull, so the nozzles, which reach down to 0.87, cover the flame's top
        // at 0.8.
        if (withFlame)
        {
            var flame = Shapes.Ellipse(u.P(-0.11f, 0.9f), u.L(0.06f), u.L(0.1f)).MirrorX(c.Centre.X);
            c.Glow(flame, Palette.Orange, u.L(0.12f), 0.9f);
            c.Fill(flame, Palette.AmberLight);
        }

        c.Fill(fuselage.Union(wings).Union(fins).Union(nozzles).Grow(ol), Palette.Outline);
        c.Fill(nozzles, Palette.SteelDark);
        c.Fill(wings, Paints.Linear(u.P(0f, -0.1f), u.P(0f, 0.62f), Palette.Cyan, Palette.CyanDeep));
        // Magenta stripes along the leading edges of the wings.
        var stripe = u.Symmetric(-0.34f, 0.08f, -0.78f, 0.38f, -0.8f, 0.46f, -0.36f, 0.2f);
        c.Fill(stripe.MirrorX(c.Centre.X), Palette.Magenta);
        c.Fill(fins, Paints.Linear(u.P(0f, 0.12f), u.P(0f, 0.62f), Palette.CyanLight, Palette.Cyan));
        Ink.Bevel(c, wings, u.L(0.05f));
        // A second, thinner outline separates the fuselage from the wings, which the joint
        // silhouette above does not do.
        c.Fill(fuselage.Grow(ol * 0.6f), Palette.Outline);
        c.Fill(fuselage, Paints.Linear(u.P(-0.2f, 0f), u.P(0.2f, 0f), Palette.White, Palette.CyanLight, Palette.Steel));
        Ink.Bevel(c, fuselage, u.L(0.04f), 0.5f, 0.25f);

        var cockpit = Shapes.Ellipse(u.P(0f, -0.36f), u.L(0.085f), u.L(0.2f));
        c.Fill(cockpit.Grow(ol * 0.6f), Palette.Outline);
        c.Fill(cockpit, Paints.Linear(u.P(0f, -0.56f), u.P(0f, -0.16f), Palette.Cyan, Palette.Glass));
        c.Fill(Shapes.Ellipse(u.P(-0.025f, -0.44f), u.L(0.025f), u.L(0.07f)), Palette.White.WithAlpha(0.85f));

        // These sit on the upper ends of the fins, at the same point where each capsule starts.
        var tips = Shapes.Circle(u.P(-0.82f, 0.12f), u.L(0.04f)).MirrorX(c.Centre.X);
        c.Glow(tips, Palette.Magenta, u.L(0.1f), 0.8f);
        c.Fill(tips, Palette.MagentaLight);
    }
}
