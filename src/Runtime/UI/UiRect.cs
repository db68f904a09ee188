using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// The layout of a UI object inside its parent's rectangle (or its canvas). Everything is in
/// layout units, y pointing down like the screen: anchor (0, 0) is the parent's top-left
/// corner, (1, 1) its bottom-right. The anchors pick a point or box of the parent; the pivot
/// is the point of this rectangle that the object's local position (x, y) offsets from the
/// anchors; <see cref="Size"/> is added to the anchor box (so with equal anchors it is the
/// size). The object's local scale scales the rectangle about its pivot; rotation is not used.
/// Moving the object's placement (a tween, for example) therefore moves the rectangle.
/// </summary>
public sealed class UiRect : Component
{
    [Stored] private Vector2 anchorMin = new(0.5f, 0.5f);
    [Stored] private Vector2 anchorMax = new(0.5f, 0.5f);
    [Stored] private Vector2 pivot = new(0.5f, 0.5f);
    [Stored] private Vector2 size = new(100f, 100f);

    private UiFrame frame;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set
        {
            anchorMin = value;
            MarkRearranged();
        }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set
        {
            anchorMax = value;
            MarkRearranged();
        }
    }

    public Vector2 Pivot
    {
        get => pivot;
        set
        {
            pivot = value;
            MarkRearranged();
        }
    }

    /// <summary>Added to the anchor box: the size itself when both anchors are equal.</summary>
    public Vector2 Size
    {
        get => size;
        set
        {
            size = value;
            MarkRearranged();
        }
    }

    /// <summary>The pivot's offset from the anchor point: the object's local x and y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Placement.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Placement.LocalPosition = new Vector3(value, Placement.LocalPosition.Z);
    }

    /// <summary>The edge of the rectangle at its smallest corner, relative to the anchor box's corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - size * pivot;
        set
        {
            var max = OffsetMax;
            SetOffsets(value, max);
        }
    }

    /// <summary>The edge of the rectangle at its largest corner, relative to the anchor box's corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + size * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            SetOffsets(min, value);
        }
    }

    /// <summary>Sets anchors and offsets in one go: a rectangle stretched over the anchor box, inset by the offsets.</summary>
    public void Stretch(Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin, Vector2 offsetMax)
    {
        this.anchorMin = anchorMin;
        this.anchorMax = anchorMax;
        MarkRearranged();
        SetOffsets(offsetMin, offsetMax);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        size = max - min;
        MarkRearranged();
        AnchoredPosition = min + size * pivot;
    }

    /// <summary>The rectangle in screen pixels at the last layout.</summary>
    public Rect ScreenRect => frame.Screen;

    /// <summary>Screen pixels per layout unit of this rectangle at the last layout.</summary>
    public Vector2 ScreenScale => frame.Scale;

    /// <summary>
    /// The pivot in screen pixels, laid out now. Setting it moves the object so its pivot lands on
    /// that pixel, which is how a UI element follows a world point through the camera.
    /// </summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var f = LayOutChain();
            return f.Screen.Min + f.Screen.Size * pivot;
        }
        set
        {
            var parent = ParentFrame();
            var anchorPoint = AnchorPoint(parent);
            AnchoredPosition = (value - anchorPoint) / NonZero(parent.Scale);
        }
    }

    internal UiFrame Frame => frame;

    /// <summary>Lays this rectangle out inside <paramref name="parent"/> and keeps the result.</summary>
    internal UiFrame LayOut(in UiFrame parent)
    {
        var local = Placement.LocalScale;
        var scale = parent.Scale * new Vector2(local.X, local.Y);
        var boxSize = parent.Screen.Size * (anchorMax - anchorMin) / NonZero(parent.Scale);
        var pixelSize = (boxSize + size) * scale;
        var pivotPixel = AnchorPoint(parent) + AnchoredPosition * parent.Scale;
        var min = pivotPixel - pixelSize * pivot;
        var max = min + pixelSize;
        frame = new UiFrame(Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max)), scale);
        return frame;
    }

    /// <summary>The point of the parent's rectangle that the anchors and pivot pick, in pixels.</summary>
    private Vector2 AnchorPoint(in UiFrame parent)
    {
        var boxMin = parent.Screen.Min + parent.Screen.Size * anchorMin;
        var boxMax = parent.Screen.Min + parent.Screen.Size * anchorMax;
        return boxMin + (boxMax - boxMin) * pivot;
    }

    /// <summary>Lays out the chain from the canvas down to this rectangle, for reads between layouts.</summary>
    private UiFrame LayOutChain() => LayOut(ParentFrame());

    private UiFrame ParentFrame()
    {
        for (var o = Object.Parent; o is not null; o = o.Parent)
        {
            if (o.Get<Canvas>() is { } canvas)
            {
                return canvas.Frame;
            }
            if (o.Get<UiRect>() is { } rect)
            {
                return rect.LayOutChain();
            }
        }
        var screen = World.System<Screen>();
        return new UiFrame(new Rect(0, 0, screen.Width, screen.Height), Vector2.One);
    }

    private static Vector2 NonZero(Vector2 v) => new(v.X == 0 ? 1 : v.X, v.Y == 0 ? 1 : v.Y);
}
