/*
 * Guards the reuse of layout results in UiSystem by comparing text snapshots of what a layout
 * gives. Ui builds a fixed scene, and its Outcome runs a layout and writes down the results that
 * drawing and input depend on. One test applies a single named change to a scene that was laid out
 * before and to a new one. Another applies hundreds of random changes to one scene, and compares
 * the reused layout with one made after ForgetLayout. The last checks that keys added to a button
 * after a layout still work.
 */
using System.Numerics;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

/// <summary>
/// A layout asked for with nothing changed keeps the last one's results; every kind of change
/// must still give what a layout from scratch gives. Each case lays out one scene, changes it and
/// lays out again, and compares with a twin scene that sees the same change before its first layout.
/// </summary>
public sealed class LayoutReuseTests
{
    /// <summary>
    /// The scene has something for each named change to act on: a nested child, an inactive image,
    /// a button and a second canvas.
    /// </summary>
    private sealed class Ui
    {
        public readonly UiScene Scene = new();
        public readonly Canvas Front;
        public readonly UiImage Panel;
        public readonly UiRect Child;
        public readonly UiImage Hidden;
        public readonly Button Button;

        public Ui()
        {
            Panel = Scene.Image("Panel", new Vector2(0.5f, 0.5f), new Vector2(300, 200));
            Child = Scene.Element("Child", new Vector2(0.25f, 0.25f), new Vector2(40, 30), parent: Panel.Object);
            Child.Object.Add<UiImage>();
            Hidden = Scene.Image("Hidden", new Vector2(0.1f, 0.9f), new Vector2(80, 80));
            // Starts switched off so that the "switched on" case brings in an element the first
            // layout did not include.
            Hidden.Object.Active = false;
            Button = Scene.Button("Button", new Vector2(0.8f, 0.1f), new Vector2(120, 60));
            var front = Scene.World.CreateObject("Front");
            Front = front.Add<Canvas>();
            Front.SortOrder = 1;
            // The badge overlaps the centre of the panel on the other canvas, so swapping the
            // canvas order changes both the graphics order and the hit at (270, 480), which is a
            // point of the grid.
            Scene.Image("Badge", new Vector2(0.5f, 0.5f), new Vector2(50, 50), parent: front);
        }

        public UiSystem System => Scene.World.System<UiSystem>();

        /// <summary>What a layout gives: the graphics in order, every rectangle, the buttons and the hits on a grid of points.</summary>
        public string Outcome()
        {
            var ui = System;
            // Layout is called here, so a second Outcome on the same scene is what puts the reuse
            // to the test.
            ui.Layout();
            var parts = new List<string>();
            foreach (var g in ui.Graphics)
            {
                parts.Add($"{g.Object.Name}:{g.Rect.ScreenRect}");
            }
            foreach (var b in ui.Buttons)
            {
                parts.Add($"button {b.Object.Name}");
            }
            // Steps of 30 give 19 × 33 points, and a miss is written as "-" so that each point
            // keeps its place in the text.
            for (var x = 0; x <= 540; x += 30)
            {
                for (var y = 0; y <= 960; y += 30)
                {
                    parts.Add(ui.HitTest(new Vector2(x, y))?.Object.Name ?? "-");
                }
            }
            return string.Join(" ", parts);
        }
    }

    /// <summary>
    /// Each entry makes one change through the public members, without telling the UI system about
    /// it. "destroyed" also runs a frame, because a destroyed object only goes when the frame ends.
    /// </summary>
    private static readonly Dictionary<string, Action<Ui>> Changes = new()
    {
        ["nothing"] = _ => { },
        ["moved"] = u => u.Panel.Rect.AnchoredPosition = new Vector2(30, -40),
        ["scaled"] = u => u.Panel.Placement.LocalScale = new Vector3(1.5f, 0.5f, 1),
        ["anchors"] = u => u.Child.AnchorMax = new Vector2(0.9f, 0.6f),
        ["pivot"] = u => u.Child.Pivot = new Vector2(0, 1),
        ["size"] = u => u.Panel.Rect.Size = new Vector2(100, 400),
        ["stretched"] = u => u.Child.Stretch(Vector2.Zero, Vector2.One, new Vector2(5, 5), new Vector2(-5, -5)),
        ["switched off"] = u => u.Panel.Object.Active = false,
        ["switched on"] = u => u.Hidden.Object.Active = true,
        ["graphic disabled"] = u => u.Panel.Enabled = false,
        ["lets the pointer through"] = u => u.Panel.BlocksPointer = false,
        ["component added"] = u => u.Scene.Element("Late", new Vector2(0.5f, 0.8f), new Vector2(60, 60)).Object.Add<Button>(),
        ["new parent"] = u => u.Child.Object.SetParent(u.Button.Object, keepWorldPlacement: false),
        ["canvas order"] = u => u.Front.SortOrder = -1,
        ["canvas scaling"] = u => u.Scene.Canvas.ReferenceResolution = new Vector2(270, 480),
        ["canvas match"] = u => u.Scene.Canvas.MatchWidthOrHeight = 0,
        ["canvas disabled"] = u => u.Front.Enabled = false,
        ["screen"] = u => u.Scene.World.System<Screen>().Resize(1080, 1920),
        ["destroyed"] = u =>
        {
            u.Panel.Object.Destroy();
            u.Scene.Headless.Step();
        },
    };

    /// <summary>
    /// Cases come from the keys, so a new entry in Changes is tested without further work. The test
    /// gets only the name and looks up the action itself.
    /// </summary>
    public static TheoryData<string> Cases => [.. Changes.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void ALayoutAfterAChangeGivesWhatALayoutFromScratchGives(string change)
    {
        var reused = new Ui();
        // The result is dropped on purpose: this call leaves behind the layout that the next one
        // may reuse.
        reused.Outcome();
        Changes[change](reused);
        var fresh = new Ui();
        Changes[change](fresh);
        Assert.Equal(fresh.Outcome(), reused.Outcome());
    }

    /// <summary>
    /// Bars handed out from a pool and put back, switched on and off, moved, destroyed and made,
    /// as the play scene does every frame: after every change, the layout that takes what it can
    /// from the last one gives what a layout from scratch gives.
    /// </summary>
    [Fact]
    public void ALayoutTakingNodesFromTheLastGivesWhatAFreshOneGivesThroughManyChanges()
    {
        var u = new Ui();
        var world = u.Scene.World;
        // The fixed seed makes the run repeatable, so a failure at some step can be met again.
        var random = new Random(7);
        var pool = u.Scene.Element("Pool", new Vector2(0.5f, 0.5f), new Vector2(10, 10)).Object;
        var bars = new List<SceneObject>();
        SceneObject MakeBar()
        {
            // Bars are never taken out of the list, even when destroyed, so the count gives each
            // one a name of its own and a mismatch can be traced to it.
            var bar = u.Scene.Image($"Bar{bars.Count}", new Vector2(0, 0), new Vector2(72, 12), parent: pool);
            var fill = u.Scene.Image("Fill", Vector2.Zero, new Vector2(-6, -6), parent: bar.Object);
            // Anchored to the bar's corners with a size of (-6, -6), the fill is 6 units smaller
            // than the 72×12 bar each way: 66×6.
            fill.Rect.AnchorMax = Vector2.One;
            bar.BlocksPointer = random.Next(2) == 0;
            bars.Add(bar.Object);
            return bar.Object;
        }
        for (var i = 0; i < 12; i++)
        {
            MakeBar().Active = random.Next(2) == 0;
        }
        // The second SetParent entry falls back to the pool when the bar picked is the bar itself
        // or lies below it, as either would make a loop in the hierarchy.
        var changes = new Action<SceneObject>[]
        {
            bar => bar.Active = !bar.Active,
            bar => bar.Get<UiImage>()!.Enabled = !bar.Get<UiImage>()!.Enabled,
            bar => bar.FindChild("Fill")!.Active = !bar.FindChild("Fill")!.Active,
            bar => bar.SetParent(bar.Parent == pool ? u.Scene.Canvas.Object : pool),
            bar => bar.SetParent(bars[random.Next(bars.Count)] is var other && other != bar && !IsBelow(other, bar) ? other : pool),
            bar => bar.Get<UiRect>()!.AnchoredPosition = new Vector2(random.Next(540), random.Next(960)),
            bar => bar.Get<UiImage>()!.BlocksPointer = !bar.Get<UiImage>()!.BlocksPointer,
            bar => bar.Destroy(),
            _ => MakeBar(),
            bar => bar.Add<Button>(),
            bar => bar.FindChild("Fill")!.Get<UiRect>()!.Size = new Vector2(random.Next(-10, 10), random.Next(-10, 10)),
        };
        for (var step = 0; step < 400; step++)
        {
            var bar = bars[random.Next(bars.Count)];
            // A destroyed bar stays in the list and may be picked again, in which case this step
            // changes nothing.
            if (bar.Exists)
            {
                changes[random.Next(changes.Length)](bar);
            }
            // Only about one step in four runs a frame, so changes also pile up between frames and
            // destroyed bars are met both before and after they are gone.
            if (random.Next(4) == 0)
            {
                // A frame ends destructions and lays out for input and for drawing.
                u.Scene.Headless.Step();
                world.System<RenderSystem>().BuildDrawList();
            }
            // The order matters: the first Outcome may reuse the previous layout, and ForgetLayout
            // then forces the second to start from nothing. That second layout is what the next
            // step reuses.
            var reused = u.Outcome();
            u.System.ForgetLayout();
            Assert.Equal(u.Outcome(), reused);
        }
    }

    /// <summary>
    /// Starts at the parent, so an object does not count as below itself and the caller has to
    /// check that case separately. A root has no parent and ends the walk.
    /// </summary>
    private static bool IsBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    [Fact]
    public void AKeyAddedAfterTheLayoutClicksItsButton()
    {
        var u = new Ui();
        var clicks = 0;
        u.Button.Clicked += () => clicks++;
        // This frame lays out the button while it lacks the new key. Nothing in its rectangle
        // changes afterwards, so the key must be noticed although the layout can be kept.
        u.Scene.Headless.Step();
        u.Button.Keys.Add(Key.Enter);
        u.Scene.Input.KeyDown(Key.Enter);
        u.Scene.Headless.Step();
        Assert.Equal(1, clicks);
    }
}
