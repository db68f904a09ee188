using System.Numerics;

namespace Sentinel.Runtime.Input;

/// <summary>One pointer change fed by the host, at a screen point in pixels (y down).</summary>
public readonly record struct PointerEvent(PointerPhase Phase, Vector2 Position);
