namespace Sentinel.Desktop.Input;

/// <summary>The keys the host reads from the keyboard and an input script may press.</summary>
internal enum HostKey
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
