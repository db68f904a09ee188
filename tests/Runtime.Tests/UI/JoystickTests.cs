/*
 * Checks how an on-screen stick turns pointer drags and held keys into two axes, and where it puts
 * its knob. Build makes the stick and runs one frame so that it is laid out before the first
 * press. The tests then press at the centre, move, and read the axes and the knob's offset.
 * Vertical is positive upwards while screen y grows downwards, so the expected signs differ
 * between axis and knob.
 */
using System.Numerics;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

public sealed class JoystickTests
{
    // A 200×200 stick whose centre is at (100, 860): the radius is 100 pixels. Its 60-pixel knob
    // travels 70 pixels, so it stays inside the ring.
    private static readonly Vector2 Centre = new(100, 860);

    /// <summary>
    /// The area is anchored at the bottom left and shifted by (100, -100), which puts its centre at
    /// (0 + 100, 960 - 100) = Centre.
    /// </summary>
    private static (UiScene Scene, Joystick Stick, UiRect Knob) Build()
    {
        var scene = new UiScene();
        var area = scene.Image("Joystick", new Vector2(0f, 1f), new Vector2(200, 200), new Vector2(100, -100));
        var stick = area.Object.Add<Joystick>();
        var knob = scene.Image("Knob", new Vector2(0.5f, 0.5f), new Vector2(60, 60), parent: area.Object);
        stick.Knob = knob.Rect;
        scene.Headless.Step();
        return (scene, stick, knob.Rect);
    }

    /// <summary>
    /// Axes are the drag divided by the radius of 100, so 50 pixels give 0.5. A drag of (100, 100)
    /// is 141 long and is cut to length 1, leaving 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(50f, 0f, 0.5f, 0f)]
    [InlineData(0f, -100f, 0f, 1f)]    // up on screen is up on the stick
    [InlineData(-300f, 0f, -1f, 0f)]   // beyond the rim: limited to the circle
    [InlineData(100f, 100f, 0.7071f, -0.7071f)]
    public void DraggingGivesAxesWithinTheUnitCircle(float dx, float dy, float horizontal, float vertical)
    {
        var (scene, stick, knob) = Build();

        scene.Press(Centre);
        scene.Move(Centre + new Vector2(dx, dy));

        Assert.Equal(horizontal, stick.Horizontal, 0.001f);
        Assert.Equal(vertical, stick.Vertical, 0.001f);
        Assert.True(new Vector2(stick.Horizontal, stick.Vertical).Length() <= 1.0001f, "axes stay in the unit circle");
        // The knob moves 70 pixels per unit of axis, with the vertical sign turned back for the
        // screen: half right is (35, 0).
        Assert.Equal(new Vector2(horizontal * 70, -vertical * 70), knob.AnchoredPosition, new Vector2Comparer(0.01f));
    }

    [Theory]
    [InlineData(400f, 0f)]
    [InlineData(-90f, 0f)]
    [InlineData(300f, -300f)]
    [InlineData(-1000f, 700f)]
    [InlineData(0f, 99f)]
    public void TheKnobStaysInsideItsRingHoweverFarThePointerGoes(float dx, float dy)
    {
        var (scene, _, knob) = Build();

        scene.Press(Centre);
        scene.Move(Centre + new Vector2(dx, dy));
        scene.Headless.Step();

        // Reach is the distance to the knob's centre plus its own radius, at most 70 + 30 = 100.
        // The case (0, 99) lies just inside the rim and gives 69.3 + 30 = 99.3.
        var reach = Vector2.Distance(knob.ScreenRect.Center, Centre) + knob.ScreenRect.Width / 2f;
        Assert.True(reach <= 100.01f, $"the knob reaches {reach} pixels from the centre of a ring of radius 100");
    }

    [Fact]
    public void ReleaseReturnsToRestAndTheDragOutlivesLeavingTheArea()
    {
        var (scene, stick, knob) = Build();
        scene.Press(Centre);
        // The area ends at x = 200, so this point is well outside it and the axis stays at its
        // limit.
        scene.Move(new Vector2(500, 860));
        Assert.True(stick.IsDragged, "the drag stays with the stick outside its area");
        Assert.Equal(1f, stick.Horizontal, 0.001f);

        scene.Release(new Vector2(500, 860));

        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    /// <summary>
    /// Keys pass the same limit as a drag: W and D together give 0.7071 each, not 1. Opposite keys
    /// cancel out.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 0.7071f, 0.7071f)]
    [InlineData(new[] { Key.Up, Key.Down }, 0f, 0f)]
    public void KeysDriveTheAxesWhenNobodyDrags(Key[] held, float horizontal, float vertical)
    {
        var (scene, stick, _) = Build();
        foreach (var key in held)
        {
            scene.Input.SetKey(key, true);
        }
        scene.Headless.Step();

        Assert.Equal(horizontal, stick.Horizontal, 0.001f);
        Assert.Equal(vertical, stick.Vertical, 0.001f);

        scene.Input.ReleaseAllKeys();
        scene.Headless.Step();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
    }

    [Fact]
    public void ADragWinsOverHeldKeys()
    {
        var (scene, stick, _) = Build();
        // Left alone would give -1 on the horizontal axis, so the 0 below shows that the key is
        // ignored during the drag and not added to it.
        scene.Input.SetKey(Key.Left, true);
        scene.Press(Centre);
        scene.Move(Centre + new Vector2(0, 50));

        Assert.Equal(0f, stick.Horizontal, 0.001f);
        Assert.Equal(-0.5f, stick.Vertical, 0.001f);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and so must share a hash code. A constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
