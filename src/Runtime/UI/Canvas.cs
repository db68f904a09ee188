using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// The root of a screen-space UI tree. Its rectangle is the whole screen; layout units are
/// pixels of <see cref="ReferenceResolution"/>, scaled to the real screen by
/// <see cref="ScaleFactor"/>: the width's ratio at <see cref="MatchWidthOrHeight"/> 0, the
/// height's at 1, and a geometric blend between. Canvases draw after the world, lower
/// <see cref="SortOrder"/> first, each in the order of its tree.
/// </summary>
public sealed class Canvas : Component
{
    [Stored, Limits(Above = 0)] private Vector2 referenceResolution = new(Screen.DefaultWidth, Screen.DefaultHeight);
    [Stored, Limits(AtLeast = 0, AtMost = 1)] private float matchWidthOrHeight = 0.5f;
    [Stored] private int sortOrder;

    internal int Sequence;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            referenceResolution = value.X > 0 && value.Y > 0
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), "a canvas's reference resolution must be positive");
            MarkRearranged();
        }
    }

    /// <summary>0 scales by the width, 1 by the height.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set
        {
            matchWidthOrHeight = Math.Clamp(value, 0f, 1f);
            MarkRearranged();
        }
    }

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            sortOrder = value;
            MarkRearranged();
        }
    }

    /// <summary>Screen pixels per layout unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.System<Screen>();
            if (!(referenceResolution.X > 0 && referenceResolution.Y > 0))
            {
                // A file may store an unusable size; lay out in plain pixels rather than in infinities.
                return 1f;
            }
            var byWidth = MathF.Log2(screen.Width / referenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / referenceResolution.Y);
            var m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * m);
        }
    }

    /// <summary>The canvas's size in layout units (the screen divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            var screen = World.System<Screen>();
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    internal UiFrame Frame
    {
        get
        {
            var screen = World.System<Screen>();
            return new UiFrame(new Rect(0, 0, screen.Width, screen.Height), new Vector2(ScaleFactor));
        }
    }

    protected internal override void OnEnabled()
    {
        World.System<UiSystem>().Add(this);
        // The input system lays the UI out at the start of every frame, so it must take part.
        World.System<Input.InputSystem>();
    }

    protected internal override void OnDisabled() => World.System<UiSystem>().Remove(this);
}
