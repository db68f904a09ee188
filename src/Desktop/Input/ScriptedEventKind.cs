namespace Sentinel.Desktop.Input;

internal enum ScriptedEventKind
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    FocusLost,
    FocusGained,
    PadStick,
    PointerLeave,

    /// <summary>From this frame on, each frame advances <see cref="ScriptedEvent.Seconds"/>.</summary>
    FrameTime,
}
