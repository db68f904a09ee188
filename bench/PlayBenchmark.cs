using Sentinel.Runtime;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Bench;

/// <summary>
/// The progress-mode play scene at its busiest: the real scene file with bigger pools (its own
/// copy), started with START, its generators sped up and the gunships firing fast, and a player
/// who taps the lowest enemy in view every frame. So that the game never ends, the damage sensor
/// lets everything pass (objects leave the view and go back to their pools), tapped-down enemies
/// award no progress, and the ship is kept alive. The gunship pool outlasts their flight, so
/// their number, and with it the bullets', holds steady instead of rising and falling. A
/// throwaway run warms the code up for a fixed number of frames; a second run from the same
/// seed plays a fixed number of frames to the busy state and then samples each frame (with its
/// draw list) for its time and allocation. The objects in play are counted after every sampled
/// frame; the counts reported are the fewest seen, checked against the promised busy state.
/// </summary>
internal sealed class PlayBenchmark : ISelfTimedBenchmark
{
    private const float FrameTime = 1f / 60f;
    // Frames from the start to the busy state, then frames sampled.
    private const int BusyFrames = 60 * 30;
    private const int SampledFrames = 1_200;

    // The fewest objects in play, at any sampled frame, for the figures to count.
    private const int MinEnemies = 300;
    private const int MinBullets = 600;
    private const int MinBars = 100;
    private const int MinEffects = 30;

    /// <summary>Seconds between steps of each generator in the busy run; unlisted ones keep the scene's.</summary>
    private static readonly Dictionary<string, float> Intervals = new()
    {
        ["DartsOpening"] = 0.12f,
        ["DartsWave"] = 0.12f,
        ["DartsRush"] = 0.12f,
        ["SaucersOpening"] = 0.2f,
        ["SaucersWave"] = 0.2f,
        ["Asteroids"] = 0.16f,
        ["Mines"] = 0.18f,
        ["Gunships"] = 0.1f,
        ["PowerUps"] = 0.25f,
    };

    private const float GunshipShotInterval = 0.45f;

    public string Name => "play";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var (world, frame) = PrepareBusy();
        var fewest = Census(world);
        var samples = FrameSampler.Sample(SampledFrames, frame, () => fewest = Fewest(fewest, Census(world)));
        ReportCounts(fewest);
        Console.Error.WriteLine($"play: thread CPU per frame median={Measure.F(samples.CpuMedianMicros)} p99={Measure.F(samples.CpuP99Micros)} us");
        return
        [
            ("frame_us_median", Measure.F(samples.MedianMicros)),
            ("frame_us_p99", Measure.F(samples.P99Micros)),
            ("alloc_bytes_per_frame", Measure.F(samples.BytesPerCall)),
            ("enemies_min", Measure.I(fewest.Enemies)),
            ("bullets_min", Measure.I(fewest.Bullets)),
            ("health_bars_min", Measure.I(fewest.Bars)),
            ("effects_min", Measure.I(fewest.Effects)),
        ];
    }

    /// <summary>The measured copy of the busy play scene at the first frame sampled, after the throwaway copy's warm-up.</summary>
    internal static (World World, Action Frame) PrepareBusy()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var content = BusyPlayContent.Create();
        try
        {
            return FrameSampler.Prepare(() => Start(content), static run => run.Frame(), BusyFrames + SampledFrames, BusyFrames);
        }
        finally
        {
            BusyPlayContent.Remove(content);
        }
    }

    /// <summary>Frames sampled by the benchmark.</summary>
    internal const int SampledFrameCount = SampledFrames;

    /// <summary>Loads the busy play scene in a fresh world with the fixed seed, starts it, and returns the world and one frame of it.</summary>
    private static (World World, Action Frame) Start(string content)
    {
        var world = new World(seed: 11, contentRoot: content) { CallbackErrors = CallbackErrorPolicy.Throw };
        ProcessState.StartWorld(world);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow("Play");
        world.Step(FrameTime);
        SpeedUp(world);
        Press(world, "StartButton");

        var camera = world.System<CameraSystem>().Main!;
        var input = world.System<InputSystem>();
        var render = world.System<RenderSystem>();
        var player = world.FindActive("Player")?.Get<Player>();
        // The ship keeps firing, at the left edge, out of the gunships' lanes, so their number
        // stays at the pool's size instead of shrinking with every one it shoots down.
        player?.Placement.Position = new System.Numerics.Vector3(-2.25f, -2.4f, 0f);
        var enemies = new List<Enemy>(512);
        Collect(world, enemies);

        void Frame()
        {
            if (player is not null)
            {
                player.Life = 100f;
            }
            if (Lowest(enemies, camera) is { } target)
            {
                var at = camera.WorldToScreen(target.Placement.Position);
                input.PointerDown(at);
                input.PointerUp(at);
            }
            world.Step(FrameTime);
            render.BuildDrawList();
        }

        return (world, Frame);
    }

    private static (int Enemies, int Bullets, int Bars, int Effects) Fewest(
        (int Enemies, int Bullets, int Bars, int Effects) a, (int Enemies, int Bullets, int Bars, int Effects) b) =>
        (Math.Min(a.Enemies, b.Enemies), Math.Min(a.Bullets, b.Bullets), Math.Min(a.Bars, b.Bars), Math.Min(a.Effects, b.Effects));

    /// <summary>Says on the error stream whether the fewest objects seen at a sampled frame reached the promised busy state.</summary>
    private static void ReportCounts((int Enemies, int Bullets, int Bars, int Effects) fewest)
    {
        var missing = new List<string>();
        void Check(string what, int seen, int wanted)
        {
            if (seen < wanted)
            {
                missing.Add($"{what} {seen} < {wanted}");
            }
        }
        Check("enemies", fewest.Enemies, MinEnemies);
        Check("bullets", fewest.Bullets, MinBullets);
        Check("health_bars", fewest.Bars, MinBars);
        Check("effects", fewest.Effects, MinEffects);
        Console.Error.WriteLine(missing.Count == 0
            ? $"play: busy state held at every sampled frame (at least {MinEnemies} enemies, {MinBullets} bullets, {MinBars} health bars, {MinEffects} effects)"
            : $"play: BUSY STATE NOT MET while sampling: {string.Join(", ", missing)}");
    }

    private static void SpeedUp(World world)
    {
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            if (obj.Get<GeneratorObj>() is { } generator && Intervals.TryGetValue(obj.Name, out var interval))
            {
                generator.IntervalTime = interval;
                generator.TiempoYield = 0.5f;
                generator.QuantityObjsToGenerate = int.MaxValue;
            }
            if (obj.Get<SensorColisionDamage>() is { } sensor)
            {
                sensor.Npcs.Clear();
            }
            // One tap each, so the player taps one down every frame it has a target.
            if (obj.Get<Enemy>() is { ColisionObjNpcData: { } award } enemy)
            {
                award.Value = 0f;
                enemy.LimitTouches = 1;
            }
            // The gunships' weapons started their schedules when the pool made them.
            if (obj.Name.StartsWith("EnemyGunship(", StringComparison.Ordinal) && obj.FindChild("Gun")?.Get<WeaponObj>() is { } weapon)
            {
                weapon.CancelSchedules();
                weapon.ScheduleRepeating("Shoot", world.Random.Range(0.2f, 0.6f), GunshipShotInterval);
            }
        }
    }

    private static void Press(World world, string button)
    {
        var target = world.FindActive(button) ?? throw new InvalidOperationException($"the play scene has no active '{button}'");
        target.Get<Sentinel.Runtime.UI.Button>()!.Click();
        world.Step(FrameTime);
    }

    /// <summary>Every tappable enemy of the scene, pooled or in a formation, found once.</summary>
    private static void Collect(World world, List<Enemy> into)
    {
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            if (obj.Get<Enemy>() is { } enemy)
            {
                into.Add(enemy);
            }
        }
    }

    /// <summary>The enemy in play lowest in the open part of the view, as a player taps it.</summary>
    private static Enemy? Lowest(List<Enemy> enemies, Camera camera)
    {
        var view = camera.ViewBounds;
        Enemy? lowest = null;
        var lowestY = float.MaxValue;
        for (var i = 0; i < enemies.Count; i++)
        {
            var e = enemies[i];
            if (!e.IsActiveAndEnabled)
            {
                continue;
            }
            var p = e.Placement.Position;
            // Below the HUD's top bar and inside the view.
            if (p.X > view.X && p.X < view.X + view.Width && p.Y > view.Y && p.Y < view.Y + view.Height - 1.7f && p.Y < lowestY)
            {
                lowest = e;
                lowestY = p.Y;
            }
        }
        return lowest;
    }

    private static (int Enemies, int Bullets, int Bars, int Effects) Census(World world)
    {
        int enemies = 0, bullets = 0, bars = 0, effects = 0;
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }
            if (obj.Get<Enemy>() is not null || obj.Get<Character>() is { TypeCharacter: Enumerators.TypeCharacter.Enemy }
                || obj.Tag is "Asteroid" or "Obstacule")
            {
                enemies++;
            }
            else if (obj.Get<Bullet>() is not null)
            {
                bullets++;
            }
            else if (obj.Get<EnemyBarUI>() is not null)
            {
                bars++;
            }
            // Explosions and the glowing power-ups: pooled copies that carry a particle effect.
            else if (obj.Parent?.Name.EndsWith("_Container", StringComparison.Ordinal) == true && obj.GetInChildren<Sentinel.Runtime.Particles.ParticleEffect>() is not null)
            {
                effects++;
            }
        }
        return (enemies, bullets, bars, effects);
    }
}
