/*
 * Holds the shared colours as read-only values, so a change here recolours each sprite that names
 * the field. Several hues come with a Light or Deep partner, which the drawing code uses as
 * neighbouring gradient stops.
 */
using Sentinel.ContentGen.Imaging;

namespace Sentinel.ContentGen.Art;

/// <summary>
/// The one palette every sprite draws from: saturated neon hues on deep space blue, with a
/// near-black navy for every outline so shapes read on any background.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Also the shadow tint in Ink.Bevel and the dark segments of the mine's band, so changing it
    /// affects more than outlines.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex(0x090C22);
    public static readonly Rgba SpaceDeep = Rgba.Hex(0x05081A);
    public static readonly Rgba SpaceNavy = Rgba.Hex(0x0C1438);
    /// <summary>
    /// The middle of the nebula's range from teal to rose: in StarfieldArt.NebulaBase both blends
    /// arrive at this colour at hue 0.5, so no seam shows there. It also tops the icon's tile.
    /// </summary>
    public static readonly Rgba NebulaViolet = Rgba.Hex(0x3A1868);
    public static readonly Rgba NebulaTeal = Rgba.Hex(0x0C4A6E);
    public static readonly Rgba NebulaRose = Rgba.Hex(0x6E1850);

    public static readonly Rgba Cyan = Rgba.Hex(0x3CE6FF);
    public static readonly Rgba CyanLight = Rgba.Hex(0xC4FAFF);
    public static readonly Rgba CyanDeep = Rgba.Hex(0x1670C8);
    public static readonly Rgba Magenta = Rgba.Hex(0xFF3CA0);
    public static readonly Rgba MagentaLight = Rgba.Hex(0xFFA8D8);
    public static readonly Rgba MagentaDeep = Rgba.Hex(0x981858);
    public static readonly Rgba Lime = Rgba.Hex(0x86FF4A);
    public static readonly Rgba LimeLight = Rgba.Hex(0xDAFFB8);
    public static readonly Rgba LimeDeep = Rgba.Hex(0x2A8C30);
    public static readonly Rgba Amber = Rgba.Hex(0xFFB830);
    public static readonly Rgba AmberLight = Rgba.Hex(0xFFE6A0);
    public static readonly Rgba Orange = Rgba.Hex(0xFF6A20);
    public static readonly Rgba AmberDeep = Rgba.Hex(0xA8480E);
    public static readonly Rgba Red = Rgba.Hex(0xFF3346);
    public static readonly Rgba RedDeep = Rgba.Hex(0x8C1020);
    public static readonly Rgba Violet = Rgba.Hex(0xA070FF);
    public static readonly Rgba Gold = Rgba.Hex(0xFFD84A);
    public static readonly Rgba GoldDeep = Rgba.Hex(0xB86E0C);
    public static readonly Rgba Steel = Rgba.Hex(0x98A8C8);
    public static readonly Rgba SteelDark = Rgba.Hex(0x3A4664);
    public static readonly Rgba Glass = Rgba.Hex(0x10205A);
    public static readonly Rgba White = Rgba.White;
}
