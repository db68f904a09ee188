using Sentinel.Runtime.App;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// The menu scene as the game opens it, with its formations flying and the title breathing: a
/// frame and its draw list, cost and allocation once warm. The save folder is a temporary one, so
/// the total shown is read from no file.
/// </summary>
internal sealed class MenuBenchmark : ISelfTimedBenchmark
{
    private const float FrameTime = 1f / 60f;

    public string Name => "menu";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        AppServices.PersistentDataPath = Directory.CreateTempSubdirectory("sentinel-bench-").FullName;
        var world = new World(seed: 5) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow(0);
        var render = world.System<RenderSystem>();
        void Frame()
        {
            world.Step(FrameTime);
            render.BuildDrawList();
        }
        // Past the pages' show animation and the formations' delays, and long enough for the tiered JIT.
        for (var i = 0; i < 1200; i++)
        {
            Frame();
        }
        var micros = Measure.MedianMicroseconds(600, Frame);
        var alloc = Measure.AllocatedBytesPerCall(600, Frame);
        Directory.Delete(AppServices.PersistentDataPath, recursive: true);
        return
        [
            ("frame_us_median", Measure.F(micros)),
            ("alloc_bytes_per_frame", Measure.F(alloc)),
            ("draw_items", render.BuildDrawList().Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
    }
}
