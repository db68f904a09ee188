using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>Shots: the player's cyan bolt (nose up), its heavy amber round, and the enemies' hot magenta orb.</summary>
public static class BulletArt
{
    public static void PlayerBolt(Canvas c, SeededRandom _)
    {
        float cx = c.Width / 2f;
        var bolt = Shapes.Capsule(new(cx, c.Height * 0.22f), new(cx, c.Height * 0.78f), c.Width * 0.2f);
        c.Glow(bolt, Palette.Cyan, c.Width * 0.3f, 0.9f);
        c.Fill(bolt, Palette.Cyan);
        c.Fill(Shapes.Capsule(new(cx, c.Height * 0.22f), new(cx, c.Height * 0.7f), c.Width * 0.1f), Palette.White);
    }

    /// <summary>The heavy machine gun's round: a fat amber slug with a white-hot core and a short tracer tail.</summary>
    public static void HeavyRound(Canvas c, SeededRandom _)
    {
        float cx = c.Width / 2f;
        var tail = Shapes.Capsule(new(cx, c.Height * 0.45f), new(cx, c.Height * 0.86f), c.Width * 0.12f);
        c.Fill(tail, Paints.Radial(new(cx, c.Height * 0.45f), c.Height * 0.45f, Palette.AmberLight, Palette.Orange, Palette.Orange.WithAlpha(0f)));
        var slug = Shapes.Capsule(new(cx, c.Height * 0.2f), new(cx, c.Height * 0.5f), c.Width * 0.24f);
        c.Glow(slug, Palette.Amber, c.Width * 0.26f, 0.9f);
        c.Fill(slug, Paints.Radial(new(cx, c.Height * 0.28f), c.Width * 0.3f, Palette.White, Palette.AmberLight, Palette.Amber));
        c.Fill(slug.Outline(c.Width * 0.05f), Palette.AmberDeep.WithAlpha(0.85f));
    }

    public static void EnemyOrb(Canvas c, SeededRandom _)
    {
        var orb = Shapes.Circle(c.Centre, c.Width * 0.24f);
        c.Glow(orb, Palette.Magenta, c.Width * 0.26f, 1f);
        c.Fill(orb, Paints.Radial(c.Centre, c.Width * 0.24f, Palette.White, Palette.MagentaLight, Palette.Magenta));
        c.Fill(orb.Outline(c.Width * 0.05f), Palette.Red.WithAlpha(0.8f));
    }
}
