using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Drawing;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Reads the mouse (or the first touch, where the platform reports touches), the keyboard and the window's focus into
/// the host's input state, mapping the pointer through the letterbox to logical coordinates.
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
        (Key.Escape, KeyboardKey.Escape),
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
            state.SetHeld(key, focused && Raylib.IsKeyDown(device));
        }
    }
}
