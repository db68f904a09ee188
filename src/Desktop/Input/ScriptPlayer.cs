using System.Numerics;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Plays an <see cref="InputScript"/> straight into the runtime's input as events, frame by frame.
/// The input system handles a frame's events in order, so a press and its release written for
/// the same frame still make a tap.
/// </summary>
internal sealed class ScriptPlayer(InputScript script)
{
    private int next;
    private Vector2? pointer;

    public InputScript Script => script;

    /// <summary>The frame time the script set for the frames from its last dt line on; null before any.</summary>
    public float? FrameTime { get; private set; }

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => next >= script.Events.Count;

    /// <summary>
    /// Feeds the events due at the start of <paramref name="frame"/> (and any missed before it); a
    /// noted load lets <paramref name="scenes"/> make one load ready at the end of the frame.
    /// </summary>
    public void Apply(int frame, InputSystem input, SceneManager? scenes = null)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case ScriptedEventKind.PointerDown:
                    pointer = e.Position;
                    input.PointerDown(e.Position!.Value);
                    break;
                case ScriptedEventKind.PointerMove:
                    pointer = e.Position;
                    input.PointerMove(e.Position!.Value);
                    break;
                case ScriptedEventKind.PointerUp:
                    // An up without a position is where the pointer is.
                    pointer = e.Position ?? pointer;
                    input.PointerUp(pointer ?? input.PointerPosition);
                    break;
                case ScriptedEventKind.KeyDown:
                    input.KeyDown(e.Key);
                    break;
                case ScriptedEventKind.KeyUp:
                    input.KeyUp(e.Key);
                    break;
                case ScriptedEventKind.FocusLost:
                    input.FocusLost();
                    break;
                case ScriptedEventKind.FocusGained:
                    input.FocusGained();
                    break;
                case ScriptedEventKind.PointerLeave:
                    input.PointerLeave();
                    break;
                case ScriptedEventKind.FrameTime:
                    FrameTime = e.Seconds;
                    break;
                case ScriptedEventKind.LoadReady:
                    scenes?.LetALoadBeReady();
                    break;
                case ScriptedEventKind.PadStick:
                    input.PadStickMoved(e.Position!.Value.X, e.Position.Value.Y);
                    break;
            }
        }
    }
}
