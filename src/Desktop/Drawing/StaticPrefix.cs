using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Finds the leading world sprites of the draw list that have not changed since the frame before
/// (backgrounds, the planet), so they can be drawn once into a texture and copied in with one
/// quad every frame after. It only decides; <see cref="StaticLayerCache"/> draws.
/// <para>
/// A run is cached once it has stood still for two frames and holds at least
/// <see cref="MinimumItems"/> sprites; the cache serves while every item it holds is still the
/// same (same sprite, rectangle, turn, flips, colour) and the view's scale and background are too.
/// </para>
/// </summary>
internal sealed class StaticPrefix
{
    /// <summary>Fewer sprites than this are cheaper to draw than to copy in.</summary>
    public const int MinimumItems = 2;

    private const int MaxItems = 256;

    private DrawItem[] previous = new DrawItem[16];
    private int previousCount;
    private DrawItem[] cached = new DrawItem[16];
    private float cachedScale;
    private Color cachedBackground;

    /// <summary>How many leading items the texture holds; 0 when there is no usable texture.</summary>
    public int CachedCount { get; private set; }

    /// <summary>
    /// Looks at this frame's items. Returns how many leading items the texture covers this frame,
    /// and whether it must be drawn again first (it holds something else, or more items can join).
    /// </summary>
    public (int Covered, bool Redraw) Update(ReadOnlySpan<DrawItem> items, float scale, Color background)
    {
        var sprites = 0;
        while (sprites < items.Length && sprites < MaxItems && items[sprites].Kind == DrawKind.Sprite)
        {
            sprites++;
        }
        var still = 0;
        while (still < sprites && still < previousCount && Same(items[still], previous[still]))
        {
            still++;
        }
        Remember(ref previous, items[..sprites]);
        previousCount = sprites;

        var valid = CachedCount > 0 && CachedCount <= sprites && scale == cachedScale && background == cachedBackground;
        for (var i = 0; valid && i < CachedCount; i++)
        {
            valid = Same(items[i], cached[i]);
        }
        if (valid && still <= CachedCount)
        {
            return (CachedCount, false);
        }
        if (still < MinimumItems)
        {
            Forget();
            return (0, false);
        }
        Remember(ref cached, items[..still]);
        CachedCount = still;
        cachedScale = scale;
        cachedBackground = background;
        return (still, true);
    }

    /// <summary>The texture is gone (the window changed): nothing is cached.</summary>
    public void Forget()
    {
        Array.Clear(cached, 0, CachedCount);
        CachedCount = 0;
    }

    private static void Remember(ref DrawItem[] into, ReadOnlySpan<DrawItem> items)
    {
        if (into.Length < items.Length)
        {
            into = new DrawItem[Math.Max(items.Length, into.Length * 2)];
        }
        items.CopyTo(into);
    }

    private static bool Same(in DrawItem a, in DrawItem b) =>
        ReferenceEquals(a.Sprite, b.Sprite) && a.Rect == b.Rect && a.Rotation == b.Rotation
        && a.FlipX == b.FlipX && a.FlipY == b.FlipY && a.Color == b.Color;
}
