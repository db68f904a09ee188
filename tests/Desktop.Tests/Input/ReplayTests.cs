/*
 * Proves that a recorded run can be played back to the same result. A FrameLoop with an
 * InputRecorder writes down what the devices did, InputScript.Parse reads the recorder's text, and
 * a second FrameLoop plays it through a ScriptPlayer in a new world with the same seed. Further
 * tests cover a scene that loads in the background, the saving of replays to disk, and the
 * recording of frame times. The game keeps part of its state in statics, so worlds are opened one
 * after another and results are taken before the next one opens.
 */
using System.Numerics;
using Sentinel.Desktop.Hosting;
using Sentinel.Desktop.Input;
using Sentinel.Desktop.Platform;
using Sentinel.Desktop.Tests.Running;
using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Tests.Input;

/// <summary>A game played through the devices and recorded, then played again from its recording.</summary>
public sealed class ReplayTests : ProcessStateTest
{
    private const int Seed = 20261225;
    /// <summary>
    /// Ends the loops of a game that never reaches an end panel. The recorded run must stay below
    /// it, or the comparison would be between two games that were merely cut off.
    /// </summary>
    private const int FrameLimit = 9000;

    /// <summary>
    /// As a record it compares by value, so the two runs must agree exactly in frame, score, damage
    /// and position, with no tolerance.
    /// </summary>
    private sealed record End(int Frame, double Score, float Damage, Vector3 Ship);

    private static (World World, MenuGUI Menu) Open()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var world = new World(Seed, HostProcess.Content) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        ProcessState.StartWorld(world);
        world.Scenes.LoadNow("Play");
        return (world, world.FindActive("HUD")!.Get<MenuGUI>()!);
    }

    /// <summary>
    /// The damage is read from a static, so this must run before another world is opened. A ship
    /// that is no longer active gives the zero vector.
    /// </summary>
    private static End Ending(World world, MenuGUI menu, int frame) =>
        new(frame, menu.ScoreUi!.Value, GameManager.percentDamage, world.FindActive("Player")?.Placement.Position ?? default);

    /// <summary>What a player does through the devices at <paramref name="frame"/>: START, then steering, taps, a pause and the pad's stick.</summary>
    private static void Play(HostInputState devices, int frame)
    {
        // The pointer is absent outside the two ranges. From frame 300 it wanders by remainders:
        // frame 345 gives x = 100 + 5 and y = 200 + 45, and as 345 is a multiple of 15 it is also
        // pressed there. A press lasts one frame, so the next multiple of 15 is a new tap. The
        // method depends on the frame number alone, which makes the recorded run repeatable.
        devices.Pointer = frame switch { >= 20 and < 23 => new Vector2(270, 670), >= 300 and < 900 => new Vector2(100 + frame % 340, 200 + frame % 300), _ => null };
        devices.PointerDown = frame is 21 || (frame >= 300 && frame < 900 && frame % 15 == 0);
        devices.SetHeld(Key.Left, frame is >= 60 and < 120);
        devices.SetHeld(Key.D, frame is >= 150 and < 260);
        devices.SetHeld(Key.Escape, frame is 1000 or 1100);
        devices.PadStick = frame is >= 1200 and < 1400 ? new Vector2(0.7f, -0.3f) : Vector2.Zero;
    }

    [Fact]
    public void ARecordedGamePlayedAgainReachesTheSameEndOnTheSameFrame()
    {
        var (world, menu) = Open();
        var recorder = new InputRecorder(Seed, fixedFrameTime: true, "Play");
        var loop = new FrameLoop(world, new HostOptions { FixedFrameTime = true }, script: null, recorder: recorder);
        while (!menu.ActiveGameOverMenu && !menu.ActiveGameWinMenu && loop.FramesRun < FrameLimit)
        {
            // FramesRun before the step is the number of the frame about to run, so devices and
            // recording count alike.
            Play(loop.Input, loop.FramesRun);
            loop.Step(Headless.FrameTime);
        }
        // Taken before Open is called again, because the second world uses the same statics.
        var played = Ending(world, menu, loop.FramesRun);
        Assert.True(played.Frame < FrameLimit, "the recorded game ended");
        Assert.True(played.Score > 0, "the recorded game scored");

        var script = InputScript.Parse(recorder.Text, "replay.txt");
        // The recording also carries the seed, the kind of frame time, the scene and the length of
        // the run, so the text alone says how to set up its replay.
        Assert.Equal((Seed, true, "Play", played.Frame), (script.Seed, script.FixedFrameTime, script.Scene, script.Frames));
        var (again, againMenu) = Open();
        // Play is not called in this loop, so the input comes from the script alone.
        var replay = new FrameLoop(again, new HostOptions { FixedFrameTime = true }, new ScriptPlayer(script));
        while (!againMenu.ActiveGameOverMenu && !againMenu.ActiveGameWinMenu && replay.FramesRun < FrameLimit)
        {
            replay.Step(Headless.FrameTime);
        }

        Assert.Equal(played, Ending(again, againMenu, replay.FramesRun));
    }

    /// <summary>The loading scene on its way to the play scene, as the menu's PLAY leaves it.</summary>
    private static World OpenLoading()
    {
        ContentTypes.Register(GameAssembly.Assembly);
        var world = new World(Seed, HostProcess.Content) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        ProcessState.StartWorld(world);
        // The destination is a static, so it is set again for each world, before the loading scene
        // that uses it is loaded.
        ManagerData.indexToNavigation = GameScenes.Play;
        world.Scenes.LoadNow(GameScenes.Loading);
        return world;
    }

    [Fact]
    public void AWindowRunThatPressesContinueWhileTheSceneIsStillReadingReplaysToTheSameFrame()
    {
        // Enter (CONTINUE's key) every tenth frame from the start, while the scene reads in the
        // background as in a window: the presses before the bar fills find no button there.
        var world = OpenLoading();
        var recorder = new InputRecorder(Seed, fixedFrameTime: true, "Loading");
        var loop = new FrameLoop(world, new HostOptions { FixedFrameTime = true }, script: null, recorder: recorder);
        Assert.Equal(LoadPacing.Background, world.Scenes.Pacing);
        // How many frames the background read takes depends on the machine, and these frames run
        // without waiting for real time. The cap is therefore very high and just stops a load that
        // never completes.
        while (world.Scenes.ActiveBuildIndex != GameScenes.Play && loop.FramesRun < 1_000_000)
        {
            // Enter is held on frames 9, 19, 29 and so on, and released on the frame after, so
            // each one is a new press.
            loop.Input.SetHeld(Key.Enter, loop.FramesRun % 10 == 9);
            loop.Step(Headless.FrameTime);
        }
        Assert.True(world.Scenes.ActiveBuildIndex == GameScenes.Play, "CONTINUE let the play scene in");

        var script = InputScript.Parse(recorder.Text, "replay.txt");
        var again = OpenLoading();
        // The script notes the frame at which the load was ready, and LoadPacingFor picks
        // AsRecorded from that. With background pacing the scene could become ready on another
        // frame, and a different press of Enter would be the one that counts.
        again.Scenes.Pacing = Program.LoadPacingFor(new HostOptions { FixedFrameTime = true }, script);
        var replay = new FrameLoop(again, new HostOptions { FixedFrameTime = true }, new ScriptPlayer(script));
        // Ten spare frames let a replay that lags slightly still arrive, so the assertion below
        // can report by how much it missed.
        while (again.Scenes.ActiveBuildIndex != GameScenes.Play && replay.FramesRun < loop.FramesRun + 10)
        {
            replay.Step(Headless.FrameTime);
        }

        Assert.Equal(LoadPacing.AsRecorded, again.Scenes.Pacing);
        Assert.Equal(loop.FramesRun, replay.FramesRun);
        Assert.Equal(GameScenes.Play, again.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void TheEndPanelsReplaysGoToTheSaveFolderUnderNamesThatNeverReplaceAnother()
    {
        // The save path is shared by the whole process, so it is put back in the finally block
        // even when an assertion fails.
        var previous = AppServices.PersistentDataPath;
        using var folder = new TempFolder("sentinel-replays-");
        AppServices.PersistentDataPath = folder.Path;
        try
        {
            var recorder = new InputRecorder(Seed, fixedFrameTime: true, "Play");
            recorder.Record(3, Headless.FrameTime, [new InputEvent(InputEventKind.KeyDown, Key: Key.Enter)]);
            var keeper = new RecordedReplays(recorder);

            // Two saves in immediate succession are the hard case for names: they must differ even
            // with no time passing between them. Loading the second file then shows that the first
            // save did not use up the recording.
            var first = keeper.Save();
            var second = keeper.Save();

            Assert.NotEqual(first, second);
            Assert.Equal(Path.Combine(folder.Path, RecordedReplays.FolderName), Path.GetDirectoryName(first));
            var script = InputScript.Load(second);
            Assert.Equal((Seed, "Play"), (script.Seed, script.Scene));
            Assert.Equal([new ScriptedEvent(3, ScriptedEventKind.KeyDown, null, Key.Enter)], script.Events);
        }
        finally
        {
            AppServices.PersistentDataPath = previous;
        }
    }

    [Fact]
    public void ARecordedWindowRunWritesItsFrameTimeOnlyWhenItChanges()
    {
        var recorder = new InputRecorder(Seed, fixedFrameTime: false, null);
        var loop = new FrameLoop(new World(1), new HostOptions(), script: null, recorder: recorder);

        // The first three times are taken as 1/60 s and the last two as 1/30 s. The small jitter
        // thus disappears, and a dt line is written at frame 0 and at frame 3, where the value
        // changes.
        foreach (var real in new[] { 0.0166f, 0.0168f, 0.0167f, 0.0334f, 0.0333f })
        {
            loop.Step(real);
        }

        var times = recorder.Text.Split('\n').Where(line => line.Contains(" dt ")).ToList();
        Assert.Equal(["0 dt 0.016666668", "3 dt 0.033333335"], times);
        // The world's clock advances by the evened-out times too: 3/60 + 2/30 is 0.1167, whereas
        // the raw times add up to 0.1168, which four decimals can tell apart.
        Assert.Equal(3f / 60f + 2f / 30f, loop.World.Clock.Time, 4);
    }

    [Fact]
    public void AWindowRunsChangingFrameTimesAreRecordedAndPlayedBack()
    {
        var recorder = new InputRecorder(Seed, fixedFrameTime: false, null);
        // Recording directly, without a FrameLoop, keeps 0.016 as given.
        recorder.Record(0, 0.016f, []);
        recorder.Record(1, 0.016f, [new InputEvent(InputEventKind.KeyDown, Key: Key.PadSouth)]);
        recorder.Record(2, 0.05f, [new InputEvent(InputEventKind.PointerLeave)]);

        var script = InputScript.Parse(recorder.Text, "replay.txt");
        var player = new ScriptPlayer(script);
        var input = new World(1).System<InputSystem>();
        player.Apply(0, input);
        Assert.Equal(0.016f, player.FrameTime);
        // Frame 1 was not asked for. The player catches up, so the key press of frame 1 is queued
        // ahead of the pointer leave of frame 2.
        player.Apply(2, input);
        Assert.Equal(0.05f, player.FrameTime);
        // The world is never stepped here, so the events are still waiting in the queue and can be
        // inspected.
        Assert.Equal([InputEventKind.KeyDown, InputEventKind.PointerLeave], input.Queued.Select(e => e.Kind));
        Assert.False(script.FixedFrameTime);
    }
}
