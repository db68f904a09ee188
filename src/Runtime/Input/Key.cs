namespace Sentinel.Runtime.Input;

/// <summary>
/// The keys and game-pad buttons the game reads; the host maps its devices' keys and buttons to
/// these. The pad's buttons are named by place (<see cref="PadSouth"/> is the bottom face button),
/// its arrows as <see cref="PadUp"/> to <see cref="PadRight"/>.
/// </summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Space,
    Enter,
    Escape,
    Tab,
    PageUp,
    PageDown,
    O,
    R,
    Q,
    PadSouth,
    PadEast,
    PadNorth,
    PadStart,
    PadUp,
    PadDown,
    PadLeft,
    PadRight,
}
