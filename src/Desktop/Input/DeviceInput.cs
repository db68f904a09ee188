using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Drawing;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Reads the mouse (or the first touch, where the platform reports touches) and the keyboard into
/// the host's input state, mapping the pointer through the letterbox to logical coordinates.
/// </summary>
internal sealed class DeviceInput
{
    private static readonly (HostKey Key, KeyboardKey Device)[] Keys =
    [
        (HostKey.Left, KeyboardKey.Left), (HostKey.Right, KeyboardKey.Right),
        (HostKey.Up, KeyboardKey.Up), (HostKey.Down, KeyboardKey.Down),
        (HostKey.W, KeyboardKey.W), (HostKey.A, KeyboardKey.A),
        (HostKey.S, KeyboardKey.S), (HostKey.D, KeyboardKey.D),
        (HostKey.Space, KeyboardKey.Space), (HostKey.Enter, KeyboardKey.Enter),
        (HostKey.Escape, KeyboardKey.Escape),
    ];

    public void Read(HostInputState state, Letterbox box)
    {
        Vector2 window;
        bool down;
        if (Raylib.GetTouchPointCount() > 0)
        {
            window = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            window = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        state.Pointer = Raylib.IsCursorOnScreen() || down ? box.ToLogical(window) : null;
        state.PointerDown = down;
        foreach (var (key, device) in Keys)
        {
            state.SetHeld(key, Raylib.IsKeyDown(device));
        }
    }
}
