using System.Globalization;
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.UI;

namespace Sentinel.Bench;

/// <summary>
/// The ship of the started play scene on its own (the generators switched off; the play
/// benchmark measures the busy scene), steered in a slow square while its weapon fires bolts
/// from the pool into a wide, unbreakable target across the top of the view. Every bolt ends on
/// the target, whose sensor takes the hit, awards its score and starts its damage flash. The
/// frame's cost (median and 99th percentile) and its allocation, sampled at the same frame every
/// run after a throwaway copy has warmed the code up, and the hits per second of game time.
/// </summary>
internal sealed class CombatBenchmark : ISelfTimedBenchmark
{
    private const float FrameTime = 1f / 60f;
    private const int Frames = 1200;

    public string Name => "combat";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var run = FrameSampler.Prepare(Start, static r => r.Frame(), 2 * Frames, Frames);
        var lifeBefore = run.Target.Life;
        var samples = FrameSampler.Sample(Frames, run.Frame);
        // Each bolt takes 10 life.
        var hitsPerSecond = (lifeBefore - run.Target.Life) / 10f / (Frames * FrameTime);
        return
        [
            ("frame_us_median", Measure.F(samples.MedianMicros)),
            ("frame_us_p99", Measure.F(samples.P99Micros)),
            ("alloc_bytes_per_frame", Measure.F(samples.BytesPerCall)),
            ("hits_per_second", hitsPerSecond.ToString("0.0", CultureInfo.InvariantCulture)),
        ];
    }

    /// <summary>The play scene started with its generators off and the target placed, in a fresh world with the fixed seed, and one frame of it.</summary>
    private static (Action Frame, Character Target) Start()
    {
        var world = new World(seed: 5) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow(GameScenes.Play);
        world.Step(FrameTime);
        world.FindActive("StartButton")!.Get<Button>()!.Click();
        world.FindActive("Generators")!.Active = false;
        var target = Target(world);
        var input = world.System<InputSystem>();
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
        return (Frame, target);
    }

    /// <summary>An enemy character with life to spare, its sensor taking the ship's bolts.</summary>
    private static Character Target(World world)
    {
        var obj = world.CreateObject("Target");
        obj.Tag = "Enemy";
        obj.Placement.Position = new Vector3(0f, 2.5f, 0f);
        obj.Add<BoxTrigger2D>().Size = new Vector2(6f, 0.5f);
        obj.Add<BoxTrigger3D>().Size = new Vector3(6f, 0.5f, 1f);
        obj.Add<ColisionObjNpcData>().Score = 1f;
        var character = obj.Add<Character>();
        character.Life = 1e6f;
        var sensor = obj.Add<SensorColliderObj>();
        sensor.Character = character;
        sensor.Npcs.Add(Enumerators.TagColisionObj.BulletPlayer);
        character.SensorColliderObj = sensor;
        return character;
    }
}
