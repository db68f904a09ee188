using System.Numerics;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// The devices as the host reads them at the start of a frame: the pointer in logical
/// coordinates, the held keys and the window's focus. One instance is reused every frame.
/// </summary>
internal sealed class HostInputState
{
    private readonly bool[] held = new bool[Enum.GetValues<Key>().Length];

    /// <summary>The pointer in logical pixels (origin top left, y down); null while there is none.</summary>
    public Vector2? Pointer { get; set; }

    public bool PointerDown { get; set; }

    /// <summary>The game pad's left stick, each axis −1..1 with y up; zero without a pad.</summary>
    public Vector2 PadStick { get; set; }

    /// <summary>Whether the window receives input.</summary>
    public bool Focused { get; set; } = true;

    public bool IsHeld(Key key) => held[(int)key];

    public void SetHeld(Key key, bool down) => held[(int)key] = down;
}
