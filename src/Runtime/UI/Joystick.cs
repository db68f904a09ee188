using System.Numerics;
using Sentinel.Runtime.Input;

namespace Sentinel.Runtime.UI;

/// <summary>
/// An on-screen stick. Dragging from a press inside its rectangle gives
/// <see cref="Horizontal"/> (right positive) and <see cref="Vertical"/> (up positive): the
/// drag's offset from the rectangle's centre divided by the radius (half the smaller side),
/// kept within the unit circle, and 0 again on release. While no drag is active the arrow keys,
/// WASD, the game pad's arrows and its left stick (beyond a small dead zone) drive the same
/// values. The optional knob child is moved to show the deflection, never past the ring's edge.
/// </summary>
public sealed class Joystick : Component, IPointerHandler
{
    /// <summary>A pad stick resting within this of its centre counts as centred, as worn sticks never quite return.</summary>
    public const float StickDeadZone = 0.2f;

    [Stored] private UiRect? knob;
    [Stored] private bool useKeys = true;

    private Vector2 dragValue;

    public UiRect? Knob
    {
        get => knob;
        set => knob = value;
    }

    /// <summary>Whether the arrow keys and WASD steer when nobody drags.</summary>
    public bool UseKeys
    {
        get => useKeys;
        set => useKeys = value;
    }

    /// <summary>−1 (left) to 1 (right).</summary>
    public float Horizontal { get; private set; }

    /// <summary>−1 (down) to 1 (up).</summary>
    public float Vertical { get; private set; }

    public bool IsDragged { get; private set; }

    protected internal override void OnEnabled() => World.System<UiSystem>().Add(this);

    protected internal override void OnDisabled()
    {
        World.System<UiSystem>().Remove(this);
        IsDragged = false;
        dragValue = Vector2.Zero;
        SetValue(Vector2.Zero);
    }

    void IPointerHandler.PointerPressed(Vector2 screen)
    {
        IsDragged = true;
        Drag(screen);
    }

    void IPointerHandler.PointerDragged(Vector2 screen) => Drag(screen);

    void IPointerHandler.PointerReleased(Vector2 screen, bool over)
    {
        IsDragged = false;
        dragValue = Vector2.Zero;
    }

    /// <summary>Settles the frame's values from the drag or, without one, from the keys.</summary>
    internal void Refresh(InputSystem input)
    {
        if (IsDragged)
        {
            SetValue(dragValue);
            return;
        }
        if (!useKeys)
        {
            SetValue(Vector2.Zero);
            return;
        }
        var x = Axis(input, Key.Right, Key.D, Key.PadRight) - Axis(input, Key.Left, Key.A, Key.PadLeft);
        var y = Axis(input, Key.Up, Key.W, Key.PadUp) - Axis(input, Key.Down, Key.S, Key.PadDown);
        var stick = input.PadStick;
        if (stick.Length() > StickDeadZone)
        {
            x += stick.X;
            y += stick.Y;
        }
        SetValue(ClampToCircle(new Vector2(x, y)));
    }

    private void Drag(Vector2 screen)
    {
        var rect = Object.Get<UiRect>();
        if (rect is null)
        {
            return;
        }
        var area = rect.ScreenRect;
        var radius = MathF.Min(area.Width, area.Height) * 0.5f;
        if (radius <= 0)
        {
            return;
        }
        var offset = (screen - area.Center) / radius;
        // Screen y points down; the stick's vertical axis points up.
        dragValue = ClampToCircle(new Vector2(offset.X, -offset.Y));
        SetValue(dragValue);
    }

    private void SetValue(Vector2 value)
    {
        Horizontal = value.X;
        Vertical = value.Y;
        if (knob is not null && Object.Get<UiRect>() is { } rect)
        {
            var area = rect.ScreenRect;
            // The knob's centre travels as far as keeps the whole knob inside the ring.
            var knobArea = knob.ScreenRect;
            var travel = MathF.Max(0f, (MathF.Min(area.Width, area.Height) - MathF.Min(knobArea.Width, knobArea.Height)) * 0.5f);
            var scale = rect.ScreenScale;
            var units = new Vector2(
                scale.X == 0 ? 0 : value.X * travel / scale.X,
                scale.Y == 0 ? 0 : -value.Y * travel / scale.Y);
            knob.AnchoredPosition = units;
        }
    }

    private static float Axis(InputSystem input, Key a, Key b, Key c) =>
        input.IsKeyDown(a) || input.IsKeyDown(b) || input.IsKeyDown(c) ? 1f : 0f;

    private static Vector2 ClampToCircle(Vector2 v)
    {
        var length = v.Length();
        return length > 1f ? v / length : v;
    }
}
