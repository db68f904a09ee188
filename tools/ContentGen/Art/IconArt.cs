using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>The program's icon: the player's fighter over a glowing planet rim on a rounded tile of deep space.</summary>
public static class IconArt
{
    public static void AppIcon(Canvas c, SeededRandom _)
    {
        var tile = Shapes.RoundedBox(c.Centre, new(c.Width / 2f - 8f, c.Height / 2f - 8f), c.Width * 0.18f);
        c.Fill(tile.Grow(2f), Palette.Outline);
        c.Fill(tile, Paints.Linear(new(0f, 0f), new(0f, c.Height), Palette.NebulaViolet, Palette.SpaceNavy, Palette.SpaceDeep));
        // The Earth's rim along the bottom, clipped to the tile.
        var planet = Shapes.Circle(new(c.Width / 2f, c.Height * 1.45f), c.Width * 0.72f).Intersect(tile);
        c.Glow(planet, Palette.Cyan, c.Width * 0.05f, 0.7f);
        c.Fill(planet, Paints.Linear(new(0f, c.Height * 0.72f), new(0f, c.Height), Palette.CyanDeep, Palette.Glass));
        c.Fill(tile.Outline(4f), Palette.Cyan);
        PlayerArt.DrawShip(c, withFlame: true, outlineUnits: 0.05f, scale: 0.62f);
    }
}
