using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Bench;

/// <summary>
/// The play scene once started: the ship steered in a slow square while its weapon fires bolts
/// from the pool and each bolt's lifetime ends it. The frame's cost and its allocation once
/// warm; firing, hand-outs and timed ends are expected to allocate nothing.
/// </summary>
internal sealed class CombatBenchmark : IBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "combat";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var world = new World(seed: 5) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow(2);
        world.Step(FrameTime);
        world.FindActive("StartButton")!.Get<Button>()!.Click();
        var input = world.System<InputSystem>();
        var sound = world.FindActive("Player")!.FindChild("Gun")!.Get<AudioSource>()!;
        var frame = 0;
        void Frame()
        {
            // Steer in a slow square so the ship keeps moving inside its limits.
            var side = frame++ / 60 % 4;
            input.SetKey(Key.Right, side == 0);
            input.SetKey(Key.Up, side == 1);
            input.SetKey(Key.Left, side == 2);
            input.SetKey(Key.Down, side == 3);
            world.Step(FrameTime);
        }
        for (var i = 0; i < 1200; i++)
        {
            Frame();
        }
        var startsBefore = sound.Starts;
        var micros = Measure.MedianMicroseconds(1200, Frame);
        var alloc = Measure.AllocatedBytesPerCall(1200, Frame);
        var shots = sound.Starts - startsBefore;
        return
        [
            ("frame_us_median", Measure.F(micros)),
            ("alloc_bytes_per_frame", Measure.F(alloc)),
            ("shots", shots.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
    }
}
