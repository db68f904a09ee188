/*
 * Drives buttons, their images, a text and a slider through a headless scene and checks what the
 * pointer does to them. Each test builds its own UiScene, so nothing carries over between cases.
 * Pointer helpers queue an event and then run a frame, which is why an assertion can directly
 * follow a Press or Move. Tests that need an element's ScreenRect first run a frame or a layout,
 * because the rectangle is a result of layout.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

public sealed class ButtonTests
{
    /// <summary>
    /// On the 540×960 screen a 200×80 button anchored at the middle covers x 170 to 370 and y 440
    /// to 520, so this point is inside and Outside is not.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Outside = new(10, 10);

    [Theory]
    [InlineData(true, true, 1)]   // released over the button
    [InlineData(true, false, 0)]  // dragged off before release
    [InlineData(false, true, 0)]  // not interactable
    public void AClickNeedsAPressAndReleaseOverAnInteractableButton(bool interactable, bool releaseOver, int clicks)
    {
        var scene = new UiScene();
        var button = scene.Button("Play", new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        button.Interactable = interactable;
        var count = 0;
        button.Clicked += () => count++;

        scene.Press(Centre);
        scene.Release(releaseOver ? Centre : Outside);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void TintFollowsHoverPressAndInteractableWithoutTouchingTheImageColour()
    {
        // The image's own colour is set to red so that a tint written into Color instead of Tint
        // would show up in the final assertions.
        var scene = new UiScene();
        var button = scene.Button("Play", new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        var image = button.Object.Get<UiImage>()!;
        image.Color = Color.Red;
        button.HoverTint = new Color(0.5f, 0.5f, 0.5f);
        button.PressedTint = new Color(0.25f, 0.25f, 0.25f);
        scene.Headless.Step();
        Assert.Equal(button.NormalTint, image.Tint);

        scene.Move(Centre);
        Assert.Equal(button.HoverTint, image.Tint);
        scene.Press(Centre);
        Assert.Equal(button.PressedTint, image.Tint);
        // The pointer is still over the button after the release, so the tint falls back to hover,
        // not to normal.
        scene.Release(Centre);
        Assert.Equal(button.HoverTint, image.Tint);
        scene.Move(Outside);
        Assert.Equal(button.NormalTint, image.Tint);
        // No frame runs between this line and the assertion: the disabled tint has to show at
        // once.
        button.Interactable = false;
        Assert.Equal(button.DisabledTint, image.Tint);

        Assert.Equal(Color.Red, image.Color);
        Assert.Equal(Color.Red * button.DisabledTint, image.DrawColor);
    }

    [Fact]
    public void EnterAndExitReachTheElementAndTheParentsThatTheOtherElementDoesNotShare()
    {
        var scene = new UiScene();
        var menu = scene.Image("Menu", new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        // Both children lie inside the menu, with centres at (270, 380) and (270, 580), so moving
        // between them never leaves the menu.
        var first = scene.Image("First", new Vector2(0.5f, 0f), new Vector2(100, 100), new Vector2(0, 100), menu.Object);
        var second = scene.Image("Second", new Vector2(0.5f, 1f), new Vector2(100, 100), new Vector2(0, -100), menu.Object);
        var menuProbe = menu.Object.Add<EventProbe>();
        var firstProbe = first.Object.Add<EventProbe>();
        var secondProbe = second.Object.Add<EventProbe>();
        scene.Headless.Step();
        var firstPoint = first.Rect.ScreenRect.Center;
        var secondPoint = second.Rect.ScreenRect.Center;

        scene.Move(firstPoint);
        // A one-pixel move within the same element must not raise a second enter.
        scene.Move(firstPoint + Vector2.One);
        scene.Move(secondPoint);
        // Leaving the window is the only thing that ends the hover on the second element and on
        // the menu.
        scene.Input.PointerLeave();
        scene.Headless.Step();

        Assert.Equal(["enter", "exit"], firstProbe.Events);
        Assert.Equal(["enter", "exit"], secondProbe.Events);
        Assert.True(menuProbe.Events.SequenceEqual(["enter", "exit"]),
            $"the shared parent is entered once and left once, got [{string.Join(", ", menuProbe.Events)}]");
    }

    /// <summary>
    /// The icon is a child drawn over the button's centre, so the pointer hits the icon and the
    /// click has to find the Button on its parent.
    /// </summary>
    [Fact]
    public void APressOnAnIconOverTheButtonStillClicksIt()
    {
        var scene = new UiScene();
        var button = scene.Button("Play", new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        var icon = scene.Image("Icon", new Vector2(0.5f, 0.5f), new Vector2(40, 40), parent: button.Object);
        var count = 0;
        button.Clicked += () => count++;

        scene.Headless.Step();
        scene.Tap(icon.Rect.ScreenRect.Center);

        Assert.Equal(1, count);
    }

    [Fact]
    public void TextRewritesOnlyWhenItChanges()
    {
        var scene = new UiScene();
        var text = scene.Element("Score", new Vector2(0.5f, 0f), new Vector2(300, 40)).Object.Add<UiText>();
        text.Text = "Score: 0.0";
        var version = text.TextVersion;

        // Assigning an equal string must leave the version alone, so that code watching
        // TextVersion has no work to do.
        text.Text = "Score: 0.0";
        Assert.Equal(version, text.TextVersion);
        text.Text = "Score: 25.0";
        Assert.Equal(version + 1, text.TextVersion);
    }

    /// <summary>
    /// The slider is 400 wide and centred on 540, so its left edge is at 70. A value of 1.5 is
    /// clamped to 1, giving a fill 400 wide and a handle centred at 470; -1 becomes 0, giving an
    /// empty fill and a handle at 70.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    public void SliderValueIsClampedAndMovesFillAndHandle(float value, float expected)
    {
        var scene = new UiScene();
        var slider = scene.Element("Slider", new Vector2(0.5f, 0.5f), new Vector2(400, 20)).Object.Add<Slider>();
        var fill = scene.Element("Fill", Vector2.Zero, Vector2.Zero, parent: slider.Object);
        // With anchors from corner to corner and a size of zero, the fill spans its parent until
        // the slider limits it.
        fill.AnchorMax = new Vector2(1f, 1f);
        var handle = scene.Element("Handle", Vector2.Zero, new Vector2(20, 20), parent: slider.Object);
        slider.FillRect = fill;
        slider.HandleRect = handle;

        slider.Value = value;
        scene.World.System<UiSystem>().Layout();

        Assert.Equal(expected, slider.Value);
        Assert.Equal(400 * expected, fill.ScreenRect.Width, 0.01f);
        Assert.Equal(70 + 400 * expected, handle.ScreenRect.Center.X, 0.01f);
    }
}
