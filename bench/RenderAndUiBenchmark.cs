using System.Numerics;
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
internal sealed class RenderAndUiBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "render-ui";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        // The first run only warms the code up, so both measured runs see optimised code.
        Measured(idle: 0);
        var (lean, _) = Measured(idle: 0);
        var (crowded, alloc) = Measured(idle: 10_000);
        return
        [
            ("frame_us", Measure.F(lean)),
            ("frame_us_with_10000_idle", Measure.F(crowded)),
            ("alloc_bytes_per_frame", Measure.F(alloc)),
        ];
    }

    private static (double Micros, double Alloc) Measured(int idle)
    {
        var world = new World(seed: 3);
        world.CreateObject("Main Camera").Add<Camera>();
        var sprite = Sprite.Solid("dot", 32, 32, Color.White);
        var movers = new List<SceneObject>();
        for (var i = 0; i < 500; i++)
        {
            var obj = world.CreateObject($"Sprite{i}");
            var r = obj.Add<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 7;
            movers.Add(obj);
        }
        for (var i = 0; i < idle; i++)
        {
            world.CreateObject($"Idle{i}");
        }
        var canvas = world.CreateObject("Canvas").Add<Canvas>();
        var texts = new List<UiText>();
        for (var i = 0; i < 20; i++)
        {
            var panel = world.CreateObject($"Panel{i}", canvas.Object);
            var rect = panel.Add<UiRect>();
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
        var input = world.System<InputSystem>();
        var stickCentre = new Vector2(108, 768);
        input.PointerDown(stickCentre);
        var render = world.System<RenderSystem>();

        var frame = 0;
        void Step()
        {
            frame++;
            for (var i = 0; i < movers.Count; i++)
            {
                // Sweep across and beyond the view so visibility changes keep happening.
                var x = MathF.Sin(frame * 0.02f + i) * 4f;
                movers[i].Placement.Position = new Vector3(x, (i % 50) * 0.2f - 5f, 0);
            }
            input.PointerMove(stickCentre + new Vector2(MathF.Sin(frame * 0.1f) * 40f, 0));
            texts[frame % texts.Count].Text = (frame & 1) == 0 ? "even" : "odd";
            world.Step(FrameTime);
            render.BuildDrawList();
        }

        for (var i = 0; i < 300; i++)
        {
            Step();
        }
        var micros = Measure.MedianMicroseconds(600, Step);
        var alloc = Measure.AllocatedBytesPerCall(600, Step);
        return (micros, alloc);
    }
}
