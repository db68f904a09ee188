using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>Shots: the player's cyan bolt (nose up) and the enemies' hot magenta orb.</summary>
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

    public static void EnemyOrb(Canvas c, SeededRandom _)
    {
        var orb = Shapes.Circle(c.Centre, c.Width * 0.24f);
        c.Glow(orb, Palette.Magenta, c.Width * 0.26f, 1f);
        c.Fill(orb, Paints.Radial(c.Centre, c.Width * 0.24f, Palette.White, Palette.MagentaLight, Palette.Magenta));
        c.Fill(orb.Outline(c.Width * 0.05f), Palette.Red.WithAlpha(0.8f));
    }
}
