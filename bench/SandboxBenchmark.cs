using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Samples;

namespace Sentinel.Bench;

/// <summary>
/// The sandbox scene from the samples' content folder as the desktop host runs it, less the device
/// calls: a frame with the steering keys held, then the frame's draw list. Its cost and its
/// allocation (none expected: the gauge's texts are made once).
/// </summary>
public class SandboxBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 600;

    private World world = null!;
    private InputSystem input = null!;
    private RenderSystem render = null!;
    private int frame;

    public string Name => "sandbox";

    [GlobalSetup]
    public void Setup()
    {
        ContentTypes.Register(SamplesAssembly.Assembly);
        // The samples' content folder sits beside the game's in the repository.
        var samples = Path.Combine(ContentFolder.Resolve(null), "..", "samples", ContentFolder.Name);
        world = new World(seed: 5, contentRoot: Path.GetFullPath(samples)) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow("Sandbox");
        input = world.System<InputSystem>();
        render = world.System<RenderSystem>();
    }

    [Benchmark]
    public void Frame()
    {
        // Steer in a slow square so the ship keeps moving inside its limits.
        var leg = frame / 90 % 4;
        if (frame++ % 90 == 0)
        {
            input.SetKey(Key.Right, leg == 0);
            input.SetKey(Key.Up, leg == 1);
            input.SetKey(Key.Left, leg == 2);
            input.SetKey(Key.Down, leg == 3);
        }
        world.Step(FrameTime);
        render.BuildDrawList();
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        Setup();
        // Past the first seconds, when the particle stores have grown to what the effects use.
        for (var i = 0; i < WarmUpFrames; i++)
        {
            Frame();
        }
        return
        [
            ("frame_us_median", Measure.F(Measure.MedianMicroseconds(summary, nameof(Frame)))),
            ("alloc_bytes_per_frame", Measure.F(Measure.ThreadBytesPerCall(Frame))),
            ("draw_items", render.BuildDrawList().Count.ToString(CultureInfo.InvariantCulture)),
        ];
    }
}
