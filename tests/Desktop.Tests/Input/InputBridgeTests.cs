/*
 * Checks how InputBridge turns the polled state of the devices into input for the runtime. A test
 * changes the shared HostInputState, calls Frame, and reads the outcome from the world's
 * InputSystem or from a button. xUnit creates a new instance of the class for each test, so world,
 * state and bridge start fresh and no press carries over.
 */
using System.Numerics;
using Sentinel.Desktop.Input;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Desktop.Tests.Input;

public sealed class InputBridgeTests
{
    private readonly World world = new(seed: 1) { CallbackErrors = CallbackErrorPolicy.Throw };
    private readonly HostInputState state = new();
    private readonly InputBridge bridge;

    public InputBridgeTests()
    {
        world.Log.WriteToConsole = false;
        bridge = new InputBridge(world);
    }

    private InputSystem Input => world.System<InputSystem>();

    /// <summary>
    /// Feeding comes before stepping, so a change made to the state is visible to the step of the
    /// same frame. The other way round, the assertions would see it a frame late.
    /// </summary>
    private void Frame()
    {
        bridge.Feed(state);
        world.Step(1f / 60f);
    }

    [Fact]
    public void PressesMovesAndReleasesReachTheRuntimeAsTheyHappen()
    {
        state.Pointer = new Vector2(10, 20);
        Frame();
        Assert.Equal(new Vector2(10, 20), Input.PointerPosition);
        Assert.False(Input.IsPointerDown, "a pointer that only moved is not down");

        state.PointerDown = true;
        Frame();
        Assert.True(Input.IsPointerDown, "the press arrived");

        // The move and the release fall in one frame: the release must not leave the pointer at
        // its old place, (10, 20).
        state.Pointer = new Vector2(30, 40);
        state.PointerDown = false;
        Frame();
        Assert.Equal(new Vector2(30, 40), Input.PointerPosition);
        Assert.False(Input.IsPointerDown, "the release arrived where the pointer went");
    }

    [Fact]
    public void APointerThatLeavesWhilePressedIsReleasedWhereItWasLastSeen()
    {
        state.Pointer = new Vector2(5, 5);
        state.PointerDown = true;
        Frame();
        // PointerDown stays true on purpose. A null pointer means it is outside the view, and the
        // bridge has to end the press from that alone, keeping (5, 5) as the last position.
        state.Pointer = null;
        Frame();
        Assert.False(Input.IsPointerDown, "leaving the view ends the press");
        Assert.Equal(new Vector2(5, 5), Input.PointerPosition);
    }

    [Fact]
    public void APointerThatLeavesUnhoversTheButtonAndHoversItAgainWhenItComesBackToTheSamePlace()
    {
        var button = ButtonWorld.AddCentredButton(world);
        var centre = new Vector2(270, 480);

        state.Pointer = centre;
        Frame();
        Assert.True(button.IsHovered, "the pointer over the button hovers it");
        state.Pointer = null;
        Frame();
        Assert.False(button.IsHovered, "a pointer that left the window hovers nothing");
        // These are the coordinates from before the pointer left. A bridge that compared them with
        // the last position seen, and forgot the leave in between, would send nothing and the
        // button would stay unhovered.
        state.Pointer = centre;
        Frame();
        Assert.True(button.IsHovered, "the pointer back at the same place hovers the button again");
    }

    [Fact]
    public void FocusChangesReachTheRuntimeOnceEach()
    {
        state.Focused = false;
        Frame();
        Assert.False(Input.HasFocus, "the window lost focus");
        Frame();
        state.Focused = true;
        Frame();
        Assert.True(Input.HasFocus, "focus came back");
    }

    [Fact]
    public void HeldKeysAreTheRuntimesKeys()
    {
        state.SetHeld(Key.A, true);
        Frame();
        Assert.True(Input.IsKeyDown(Key.A));
        Assert.False(Input.IsKeyDown(Key.D));
        state.SetHeld(Key.A, false);
        Frame();
        Assert.False(Input.IsKeyDown(Key.A));
    }
}
