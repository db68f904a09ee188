namespace Sentinel.Runtime.Input;

/// <summary>What happened to the pointer.</summary>
public enum PointerPhase
{
    Down,
    Move,
    Up,
}
