namespace Sentinel.Runtime.Input;

/// <summary>The keys the game reads; the host maps its device's keys to these.</summary>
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
}
