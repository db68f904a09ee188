using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Passes the host's view of pointer and keys to the runtime's input once per frame, as the
/// events that happened since the last frame: a move when the pointer moved, then a press or a
/// release when the button changed. The runtime's screen is the logical view, so positions pass as they are.
/// </summary>
internal sealed class InputBridge(World world)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private Vector2? lastPointer;
    private bool lastDown;

    public void Feed(HostInputState state)
    {
        var input = world.System<InputSystem>();
        foreach (var key in Keys)
        {
            input.SetKey(key, state.IsHeld(key));
        }

        if (state.Pointer is not { } at)
        {
            // The pointer left the view: a held press ends where it was last seen, and nothing
            // stays hovered. Forgetting the position makes its return a move, which hovers again.
            if (lastPointer is { } last)
            {
                if (lastDown)
                {
                    input.PointerUp(last);
                }
                input.PointerLeave();
            }
            lastPointer = null;
            lastDown = false;
            return;
        }
        if (at != lastPointer)
        {
            input.PointerMove(at);
        }
        if (state.PointerDown != lastDown)
        {
            if (state.PointerDown)
            {
                input.PointerDown(at);
            }
            else
            {
                input.PointerUp(at);
            }
        }
        lastPointer = at;
        lastDown = state.PointerDown;
    }
}
