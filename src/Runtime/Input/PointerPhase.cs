namespace Sentinel.Runtime.Input;

/// <summary>What happened to the pointer.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,

    /// <summary>The pointer left the screen (a mouse leaving the window, a finger lifted on a touch screen).</summary>
    Leave,
}
