using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// One thing to draw, already in screen pixels (y down). The host draws the items of a
/// <see cref="DrawList"/> in order and needs nothing else from the runtime.
/// </summary>
public struct DrawItem
{
    public DrawKind Kind;

    /// <summary>The component that asked for this item (a renderer or a UI graphic).</summary>
    public Component Source;

    /// <summary>The image to draw, or null for a plain rectangle of <see cref="Color"/>.</summary>
    public Sprite? Sprite;

    /// <summary>The destination rectangle in pixels, before rotation.</summary>
    public Rect Rect;

    /// <summary>Degrees clockwise on screen, about the rectangle's centre.</summary>
    public float Rotation;

    public bool FlipX;
    public bool FlipY;

    public Color Color;

    /// <summary>The share of the width drawn, from the left edge, 0..1 (images; 1 for the rest).</summary>
    public float Fill;

    /// <summary>
    /// The text (text items only), valid until the widget's text next changes; it changes only
    /// when <see cref="TextVersion"/> does.
    /// </summary>
    public ReadOnlyMemory<char> Text;

    /// <summary>Bumped whenever <see cref="Text"/> changes, so the host can cache what it builds from it.</summary>
    public int TextVersion;

    /// <summary>The font size in pixels (text items only).</summary>
    public float FontSize;

    public UI.TextAlignment Alignment;

    /// <summary>The centre of <see cref="Rect"/>, the point the item turns about.</summary>
    public readonly Vector2 Centre => Rect.Center;
}
