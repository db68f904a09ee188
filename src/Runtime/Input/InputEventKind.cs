namespace Sentinel.Runtime.Input;

/// <summary>What one input event fed by the host says happened.</summary>
public enum InputEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,

    /// <summary>The pointer left the screen (a mouse leaving the window, a finger lifted on a touch screen).</summary>
    PointerLeave,
    KeyDown,
    KeyUp,

    /// <summary>The window stopped receiving input (the player switched to another program).</summary>
    FocusLost,
    FocusGained,

    /// <summary>The game pad's left stick stands at <see cref="InputEvent.Position"/> (each axis −1..1, y up).</summary>
    PadStick,
}
