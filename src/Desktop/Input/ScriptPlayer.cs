using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>Plays an <see cref="InputScript"/> into a <see cref="HostInputState"/>, frame by frame.</summary>
internal sealed class ScriptPlayer(InputScript script)
{
    private int next;

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => next >= script.Events.Count;

    /// <summary>
    /// Applies the events due at the start of <paramref name="frame"/> (and any missed before it).
    /// The runtime sees one pointer state a frame, so a press and its release in the same frame
    /// would cancel out: after a press or a release, the pointer events that follow wait for the next frame.
    /// </summary>
    public void Apply(int frame, HostInputState state)
    {
        var events = script.Events;
        var buttonChanged = false;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next];
            var isPointer = e.Kind is not (ScriptedEventKind.KeyDown or ScriptedEventKind.KeyUp);
            if (isPointer && buttonChanged)
            {
                break;
            }
            next++;
            buttonChanged |= e.Kind is ScriptedEventKind.PointerDown or ScriptedEventKind.PointerUp;
            switch (e.Kind)
            {
                case ScriptedEventKind.PointerDown:
                    state.Pointer = e.Position;
                    state.PointerDown = true;
                    break;
                case ScriptedEventKind.PointerMove:
                    state.Pointer = e.Position;
                    break;
                case ScriptedEventKind.PointerUp:
                    state.Pointer = e.Position ?? state.Pointer;
                    state.PointerDown = false;
                    break;
                case ScriptedEventKind.KeyDown:
                    state.SetHeld(e.Key, true);
                    break;
                case ScriptedEventKind.KeyUp:
                    state.SetHeld(e.Key, false);
                    break;
            }
        }
    }
}
