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
}
