using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Samples;

namespace Sentinel.Bench;

/// <summary>
/// The sandbox scene from the samples' content folder as the desktop host runs it, less the device
/// calls: a frame with the steering keys held, then the frame's draw list. Its cost and its
/// allocation once warm (the gauge's text, rewritten when its percentage changes, is the one
/// expected allocation).
/// </summary>
internal sealed class SandboxBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "sandbox";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        ContentTypes.Register(SamplesAssembly.Assembly);
        // The samples' content folder sits beside the game's in the repository.
        var samples = Path.Combine(ContentFolder.Resolve(null), "..", "samples", ContentFolder.Name);
        var world = new World(seed: 5, contentRoot: Path.GetFullPath(samples)) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow("Sandbox");
        var input = world.System<InputSystem>();
        var render = world.System<RenderSystem>();
        var frame = 0;
        void Frame()
        {
            // Steer in a slow square so the ship keeps moving inside its limits.
            var leg = frame++ / 90 % 4;
            input.SetKey(Key.Right, leg == 0);
            input.SetKey(Key.Up, leg == 1);
            input.SetKey(Key.Left, leg == 2);
            input.SetKey(Key.Down, leg == 3);
            world.Step(FrameTime);
            render.BuildDrawList();
        }
        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
        var micros = Measure.MedianMicroseconds(600, Frame);
        var alloc = Measure.AllocatedBytesPerCall(600, Frame);
        return
        [
            ("frame_us_median", Measure.F(micros)),
            ("alloc_bytes_per_frame", Measure.F(alloc)),
            ("draw_items", render.BuildDrawList().Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
    }
}
