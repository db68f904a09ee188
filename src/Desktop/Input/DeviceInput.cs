using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Drawing;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Reads the mouse (or the first touch, where the platform reports touches), the keyboard, the
/// first game pad and the window's focus into the host's input state, mapping the pointer through
/// the letterbox to logical coordinates. The pad's buttons become the runtime's pad keys by place
/// (the bottom face button is <see cref="Key.PadSouth"/>); its left stick is read with y up.
/// A key tapped between two frames (see <see cref="KeyTaps"/>) is held for the one frame.
/// </summary>
internal sealed class DeviceInput
{
    private static readonly (Key Key, KeyboardKey Device)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A),
        (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter),
        (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab),
        (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.O, KeyboardKey.O), (Key.R, KeyboardKey.R),
        (Key.Q, KeyboardKey.Q),
    ];

    private const int Pad = 0;

    /// <summary>This frame's key taps, which the host reads at the start of every frame.</summary>
    public KeyTaps Taps { get; } = new();

    private static readonly (Key Key, GamepadButton Device)[] PadButtons =
    [
        (Key.PadSouth, GamepadButton.RightFaceDown), (Key.PadEast, GamepadButton.RightFaceRight),
        (Key.PadNorth, GamepadButton.RightFaceUp),
        (Key.PadStart, GamepadButton.MiddleRight),
        (Key.PadUp, GamepadButton.LeftFaceUp), (Key.PadDown, GamepadButton.LeftFaceDown),
        (Key.PadLeft, GamepadButton.LeftFaceLeft), (Key.PadRight, GamepadButton.LeftFaceRight),
    ];

    public void Read(HostInputState state, Letterbox box)
    {
        var touching = Raylib.GetTouchPointCount() > 0;
        var window = touching ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        var down = touching || Raylib.IsMouseButtonDown(MouseButton.Left);
        // Over the bars there is no pointer, unless a press that began in the view is dragged there.
        var inView = (touching || Raylib.IsCursorOnScreen()) && box.Contains(window);
        state.Pointer = inView || (down && state.PointerDown) ? box.ToLogical(window) : null;
        state.PointerDown = down && state.Pointer is not null;
        // Keys held while the window loses focus would never see their release.
        var focused = Raylib.IsWindowFocused();
        state.Focused = focused;
        foreach (var (key, device) in Keys)
        {
            state.SetHeld(key, focused && (Raylib.IsKeyDown(device) || Taps.Tapped(device)));
        }
        var pad = focused && Raylib.IsGamepadAvailable(Pad);
        foreach (var (key, device) in PadButtons)
        {
            state.SetHeld(key, pad && Raylib.IsGamepadButtonDown(Pad, device));
        }
        state.PadStick = pad
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero;
    }
}
