/*
 * Builds one crowded scene and measures a frame of it: move the sprites, drag the stick, rewrite a
 * label, step the world, build the draw list. Setup must come before Frame, which uses the world,
 * systems and lists made there and a counter that runs on from call to call. The times come from
 * the harness's summary, while Report builds a scene of its own to count allocated bytes.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Bench;

/// <summary>
/// One frame plus its draw list with 500 moving sprites that cross the view's edge, a canvas of
/// 60 widgets, a dragged joystick and a pressed button: its cost with no idle objects and with
/// 10,000 idle objects that have no renderer (which should cost nothing), and its allocation.
/// </summary>
public class RenderAndUiBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "render-ui";

    private World world = null!;
    /// <summary>
    /// Setup appends here and to the labels without clearing, so an instance is meant to be set up
    /// once.
    /// </summary>
    private readonly List<SceneObject> movers = [];
    private readonly List<UiText> texts = [];
    private InputSystem input = null!;
    private RenderSystem render = null!;
    private Vector2 stickCentre;
    private int frame;

    [Params(0, 10_000)]
    public int Idle { get; set; }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        // Set by hand because this instance is not the harness's to fill in; allocation is counted
        // with the idle objects present.
        Idle = 10_000;
        Setup();
        var bytes = Measure.ThreadBytesPerCall(Frame);
        return
        [
            ("frame_us", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame), nameof(Idle), 0))),
            ("frame_us_with_10000_idle", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame), nameof(Idle), 10_000))),
            ("alloc_bytes_per_frame", Measure.F(bytes)),
        ];
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(seed: 3);
        world.CreateObject("Main Camera").Add<Camera>();
        var sprite = Sprite.Solid("dot", 32, 32, Color.White);

        for (var i = 0; i < 500; i++)
        {
            var obj = world.CreateObject($"Sprite{i}");
            var r = obj.Add<SpriteRenderer>();
            r.Sprite = sprite;
            // Seven interleaved orders, so creation order is not drawing order: sprites 0, 7 and
            // 14 share order 0.
            r.SortingOrder = i % 7;
            movers.Add(obj);
        }
        for (var i = 0; i < Idle; i++)
        {
            world.CreateObject($"Idle{i}");
        }
        var canvas = world.CreateObject("Canvas").Add<Canvas>();

        for (var i = 0; i < 20; i++)
        {
            var panel = world.CreateObject($"Panel{i}", canvas.Object);
            var rect = panel.Add<UiRect>();
            // Equal anchors pin the panel to a point, a twentieth of the width apart: panel 5 sits
            // at 0.25.
            rect.AnchorMin = rect.AnchorMax = new Vector2(i / 20f, 0.1f);
            panel.Add<UiImage>();
            var label = world.CreateObject("Label", panel).Add<UiText>();
            label.Text = "0";
            texts.Add(label);
            world.CreateObject("Icon", panel).Add<UiImage>().FillAmount = 0.5f;
        }
        var stickRect = world.CreateObject("Joystick", canvas.Object).Add<UiRect>();
        stickRect.AnchorMin = stickRect.AnchorMax = new Vector2(0.2f, 0.8f);
        stickRect.Object.Add<Joystick>();
        input = world.System<InputSystem>();
        // The joystick's anchor in pixels for a 540 by 960 view: 0.2 * 540 = 108 and 0.8 * 960 =
        // 768. The press is never released, so each later move is a drag.
        stickCentre = new Vector2(108, 768);
        input.PointerDown(stickCentre);
        render = world.System<RenderSystem>();
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        for (var i = 0; i < movers.Count; i++)
        {
            // Sweep across and beyond the view so visibility changes keep happening.
            var x = MathF.Sin(frame * 0.02f + i) * 4f;
            // Fifty rows from -5 to 4.8, ten sprites in each; x swings between -4 and 4, with i as
            // the phase.
            movers[i].Placement.Position = new Vector3(x, (i % 50) * 0.2f - 5f, 0);
        }
        input.PointerMove(stickCentre + new Vector2(MathF.Sin(frame * 0.1f) * 40f, 0));
        // Takes the labels in turn, one a frame. Both texts are literals, so no string is built
        // here to add to the allocation figure.
        texts[frame % texts.Count].Text = (frame & 1) == 0 ? "even" : "odd";
        world.Step(FrameTime);
        render.BuildDrawList();
    }
}
