using System.Numerics;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// One line of an input script: at the start of <paramref name="Frame"/> (0 is the first frame),
/// the pointer goes down, moves or goes up at a logical position, or a key goes down or up.
/// An up without a position keeps the pointer where it is.
/// </summary>
internal readonly record struct ScriptedEvent(int Frame, ScriptedEventKind Kind, Vector2? Position = null, Key Key = default, float Seconds = 0f);
