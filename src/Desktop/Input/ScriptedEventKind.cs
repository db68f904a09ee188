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

    /// <summary>A scene load that was reading in the background was ready at the end of this frame.</summary>
    LoadReady,
}
