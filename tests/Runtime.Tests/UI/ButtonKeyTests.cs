/*
 * Checks that keys assigned to a button click it under the same conditions as a pointer would.
 * Each test builds a UI scene, assigns keys, counts clicks through the Clicked event, and feeds
 * key events to the scene's input before stepping the world, which is when presses are turned into
 * clicks. The tests cover what keeps a button out of reach, held and very short presses, and which
 * of several buttons sharing a key takes a press.
 */
using System.Numerics;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

public sealed class ButtonKeyTests
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Each value changes one thing in an otherwise clickable scene. Visible and OtherKeyPressed
    /// have no case in the switch: the first changes nothing, the second only the key that is sent.
    /// </summary>
    public enum Setup
    {
        Visible,
        ObjectInactive,
        ParentInactive,
        NotInteractable,
        ComponentDisabled,
        CanvasDisabled,
        UnderAPanel,
        UnderAPictureThatLetsThePointerThrough,
        OtherKeyPressed,
    }

    [Theory]
    [InlineData(Setup.Visible, 1)]
    [InlineData(Setup.ObjectInactive, 0)]
    [InlineData(Setup.ParentInactive, 0)]
    [InlineData(Setup.NotInteractable, 0)]
    [InlineData(Setup.ComponentDisabled, 0)]
    [InlineData(Setup.CanvasDisabled, 0)]
    [InlineData(Setup.UnderAPanel, 0)]
    [InlineData(Setup.UnderAPictureThatLetsThePointerThrough, 1)]
    [InlineData(Setup.OtherKeyPressed, 0)]
    public void AKeyClicksItsButtonOnlyWhereAClickCouldReachIt(Setup setup, int clicks)
    {
        var scene = new UiScene();
        var panel = scene.Element("Panel", Middle, new Vector2(400, 400)).Object;
        // The button is a child of the panel, so that one case can switch off the parent while the
        // button itself stays active.
        var button = scene.Button("Pause", Middle, new Vector2(200, 80), parent: panel);
        button.Keys.Add(Key.Escape);
        var count = 0;
        button.Clicked += () => count++;
        switch (setup)
        {
            case Setup.ObjectInactive: button.Object.Active = false; break;
            case Setup.ParentInactive: panel.Active = false; break;
            case Setup.NotInteractable: button.Interactable = false; break;
            case Setup.ComponentDisabled: button.Enabled = false; break;
            case Setup.CanvasDisabled: scene.Canvas.Enabled = false; break;
            // Added after the button and larger than it, the picture lies in front and blocks the
            // pointer, so the key must not click either. The next case differs only in letting the
            // pointer through.
            case Setup.UnderAPanel: scene.Image("Cover", Middle, new Vector2(540, 960)); break;
            case Setup.UnderAPictureThatLetsThePointerThrough:
                scene.Image("Stars", Middle, new Vector2(540, 960)).BlocksPointer = false;
                break;
        }
        // Runs a frame with the changed setup before the key goes down.
        scene.Headless.Step();

        scene.Input.KeyDown(setup == Setup.OtherKeyPressed ? Key.Enter : Key.Escape);
        scene.Headless.Step();

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void AHeldKeyClicksOnceAndAPressAndReleaseInOneFrameStillClicks()
    {
        var scene = new UiScene();
        var button = scene.Button("Start", Middle, new Vector2(200, 80));
        button.Keys.AddRange([Key.Enter, Key.Space]);
        var count = 0;
        button.Clicked += () => count++;
        scene.Headless.Step();

        scene.Input.KeyDown(Key.Enter);
        // The key stays down for all five frames, so a check for "is down" instead of "was
        // pressed" would count five clicks.
        scene.Headless.Step(5);
        Assert.True(count == 1, $"a held key clicks once, not every frame; clicked {count}");
        scene.Input.KeyUp(Key.Enter);
        // Press and release both arrive before the next step, so the key is already up when the
        // frame runs. Reading only the current key state would miss the tap.
        scene.Input.KeyDown(Key.Space);
        scene.Input.KeyUp(Key.Space);
        scene.Headless.Step();
        Assert.True(count == 2, $"a tap of the second key in one frame clicks; clicked {count}");
    }

    [Fact]
    public void OnePressClicksOnlyTheFrontMostButtonOfThatKeyEvenWhenTheClickRevealsAnother()
    {
        // Escape on a pause button shows a panel whose continue button also answers Escape: one
        // press pauses, and only the next press continues.
        var scene = new UiScene();
        var pause = scene.Button("Pause", new Vector2(0.5f, 0f), new Vector2(100, 50), new Vector2(0, 60));
        var panel = scene.Element("PausePanel", Middle, new Vector2(400, 400)).Object;
        var resume = scene.Button("Continue", Middle, new Vector2(200, 80), parent: panel);
        pause.Keys.Add(Key.Escape);
        resume.Keys.Add(Key.Escape);
        panel.Active = false;
        // The two handlers swap which button is showing while a press is being handled. If the
        // press were then offered to the newly shown button, the panel would close again in the
        // same frame.
        pause.Clicked += () => { panel.Active = true; pause.Object.Active = false; };
        resume.Clicked += () => { panel.Active = false; pause.Object.Active = true; };
        scene.Headless.Step();

        scene.Input.KeyDown(Key.Escape);
        scene.Headless.Step();
        Assert.True(panel.Active, "the first press paused");
        // The release has to come first, since a key that stays down gives no new press; both
        // events then fall in one step.
        scene.Input.KeyUp(Key.Escape);
        scene.Input.KeyDown(Key.Escape);
        scene.Headless.Step();
        Assert.False(panel.Active, "the second press continued");

        // Two buttons showing at once: the one drawn in front takes the press.
        var back = scene.Button("Back", new Vector2(0.5f, 1f), new Vector2(100, 50), new Vector2(0, -60));
        back.Keys.Add(Key.Escape);
        var backClicks = 0;
        back.Clicked += () => backClicks++;
        var pauses = 0;
        // Adds a second handler beside the one that opens the panel, counting only clicks from
        // here on.
        pause.Clicked += () => pauses++;
        scene.Headless.Step();
        scene.Input.KeyUp(Key.Escape);
        scene.Input.KeyDown(Key.Escape);
        scene.Headless.Step();
        // Compares both counts together: the front button took the press and the pause button got
        // none.
        Assert.Equal((1, 0), (backClicks, pauses));
    }
}
