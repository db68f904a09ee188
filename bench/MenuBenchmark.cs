using Sentinel.Runtime.App;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// The menu scene as the game opens it, with its formations flying and the title breathing: a
/// frame and its draw list, cost and allocation, sampled at the same frame every run after a
/// throwaway copy has warmed the code up. The save folder is a temporary one, so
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
        // Past the pages' show animation and the formations' delays.
        var (frame, render) = FrameSampler.Prepare(Start, static r => r.Frame(), 1800, 1200);
        var samples = FrameSampler.Sample(600, frame);
        Directory.Delete(AppServices.PersistentDataPath, recursive: true);
        return
        [
            ("frame_us_median", Measure.F(samples.MedianMicros)),
            ("frame_us_p99", Measure.F(samples.P99Micros)),
            ("alloc_bytes_per_frame", Measure.F(samples.BytesPerCall)),
            ("draw_items", render.BuildDrawList().Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ];
    }

    /// <summary>The menu scene in a fresh world with the fixed seed, and one frame of it with its draw list.</summary>
    private static (Action Frame, RenderSystem Render) Start()
    {
        var world = new World(seed: 5) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow(GameScenes.Menu);
        var render = world.System<RenderSystem>();
        void Frame()
        {
            world.Step(FrameTime);
            render.BuildDrawList();
        }
        return (Frame, render);
    }
}
