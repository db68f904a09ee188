using System.Numerics;

namespace Sentinel.Runtime.Input;

/// <summary>One change fed by the host: a pointer change at a screen point in pixels (y down), a key or pad button, the pad's stick, or the window's focus.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, Key Key = default);
