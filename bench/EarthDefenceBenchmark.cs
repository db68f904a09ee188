using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// The earth-defence scene in play as it is built: its generators, the ship firing from the centre
/// of the view, raiders brought down or reaching the Earth. So that the game never ends, the ship
/// is kept alive, the Earth's shield kept full and the score display kept below the win. Reports
/// the frame (with its draw list) cost and allocation, sampled at the same frame every run after a
/// throwaway copy has warmed the code up, and how many raiders and asteroids
/// the generators brought in while it was measured. The raiders are characters, destroyed when
/// brought down, so the generators make fresh copies of them: those copies and the score text
/// rewritten on each hit are the expected allocation. A second figure is taken with the
/// generators switched off once the last raider has gone: the controller, the HUD and the ship
/// firing its pooled bolts, which are expected to allocate nothing.
/// </summary>
internal sealed class EarthDefenceBenchmark : ISelfTimedBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int WarmUpFrames = 60 * 70;
    private const int Samples = 1_200;

    public string Name => "earth";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var run = FrameSampler.Prepare(Start, static r => r.Frame(), WarmUpFrames + Samples, WarmUpFrames);
        var before = Generated(run.Generators);
        var busy = FrameSampler.Sample(Samples, run.Frame);
        if (run.Controller.IsOver)
        {
            throw new InvalidOperationException("the earth-defence game ended while it was measured");
        }
        var spawned = Generated(run.Generators) - before;

        run.Controller.DisableGeneratorsEnemies();
        for (var i = 0; i < 60 * 20; i++)
        {
            run.Frame();
        }
        var quiet = FrameSampler.Sample(Samples, run.Frame);
        return
        [
            ("frame_us_median", Measure.F(busy.MedianMicros)),
            ("frame_us_p99", Measure.F(busy.P99Micros)),
            ("alloc_bytes_per_frame", Measure.F(busy.BytesPerCall)),
            ("spawned", spawned.ToString(CultureInfo.InvariantCulture)),
            ("alloc_bytes_per_frame_without_raiders", Measure.F(quiet.BytesPerCall)),
        ];
    }

    /// <summary>The measured copy of the earth-defence scene at the first frame sampled, after the throwaway copy's warm-up.</summary>
    internal static (World World, Action Frame) PrepareSampled()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var run = FrameSampler.Prepare(Start, static r => r.Frame(), WarmUpFrames + Samples, WarmUpFrames);
        return (run.Controller.World, run.Frame);
    }

    /// <summary>Frames sampled by the benchmark.</summary>
    internal const int SampledFrameCount = Samples;

    /// <summary>The earth-defence scene loaded in a fresh world with the fixed seed, and one frame of it.</summary>
    private static (Action Frame, ManagerGame Controller, List<GeneratorObj> Generators) Start()
    {
        var world = new World(seed: 3) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow("EarthDefence");
        world.Step(FrameTime);
        var controller = world.FindActive("ManagerGame")!.Get<ManagerGame>()!;
        var score = controller.Menu!.ScoreUi!;
        var render = world.System<RenderSystem>();
        var generators = world.FindActive("Generators")!.GetAllInChildren<GeneratorObj>();

        void Frame()
        {
            if (controller.Player is { } ship)
            {
                ship.Life = 100f;
            }
            ManagerGame.earthPercentDamage = 100f;
            if (score.Value >= 900.0)
            {
                score.Value = 0.0;
            }
            world.Step(FrameTime);
            render.BuildDrawList();
        }

        return (Frame, controller, generators);
    }

    /// <summary>The steps the generators have run, power-ups left out.</summary>
    private static int Generated(List<GeneratorObj> generators) =>
        generators.Where(g => g.Name != "PowerUps").Sum(g => g.QuantityObjsGenerated);
}
