using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;

namespace Sentinel.Desktop.Input;

/// <summary>
/// Turns the devices' state, read once per frame, into the runtime's input events: what changed
/// since the last frame, in the order focus, keys and pad buttons, the pad stick when it moved, a
/// move when the pointer moved, then a press or
/// a release when the button changed. The runtime's screen is the logical view, so positions pass as they are.
/// </summary>
internal sealed class InputBridge(World world)
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private readonly bool[] lastHeld = new bool[Keys.Length];
    private Vector2? lastPointer;
    private bool lastDown;
    private bool lastFocused = true;
    private Vector2 lastStick;

    public void Feed(HostInputState state)
    {
        var input = world.System<InputSystem>();
        FeedFocus(state, input);
        FeedKeys(state, input);
        if (state.PadStick != lastStick)
        {
            lastStick = state.PadStick;
            input.PadStickMoved(lastStick.X, lastStick.Y);
        }
        FeedPointer(state, input);
    }

    private void FeedFocus(HostInputState state, InputSystem input)
    {
        if (state.Focused == lastFocused)
        {
            return;
        }
        lastFocused = state.Focused;
        if (state.Focused)
        {
            input.FocusGained();
        }
        else
        {
            input.FocusLost();
        }
    }

    private void FeedKeys(HostInputState state, InputSystem input)
    {
        foreach (var key in Keys)
        {
            var held = state.IsHeld(key);
            if (held != lastHeld[(int)key])
            {
                lastHeld[(int)key] = held;
                input.SetKey(key, held);
            }
        }
    }

    private void FeedPointer(HostInputState state, InputSystem input)
    {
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
