/*
 * Drives content reloading through a headless FrameLoop, with a real content folder but no real
 * file events or waiting. A test writes a file, tells the ContentWatcher through Notice, moves the
 * manual clock past the settling time and steps the loop, which then takes the change and reloads
 * the scene. That order matters, since the step reads whatever is on disk by then. A failed reload
 * must keep the running scene and leave its reason in LoadError until a later one succeeds.
 */
using Sentinel.Desktop.Hosting;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Tests.Hosting;

/// <summary>
/// <c>--watch</c> headless: the test changes files and tells the watcher, as the file system would,
/// and moves the watcher's clock on, so each reload happens in a known frame.
/// </summary>
public sealed class LiveReloadTests : IDisposable
{
    private readonly TempFolder content = new("sentinel-watch-");
    /// <summary>
    /// Shared by the test and its watcher; time stands still for the watcher unless a test advances
    /// it.
    /// </summary>
    private readonly ManualClock clock = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with this folder and
    /// its own clock.
    /// </summary>
    public LiveReloadTests()
    {
        Directory.CreateDirectory(content.File("scenes"));
        Directory.CreateDirectory(content.File("templates"));
        Write("build.json", """{ "scenes": ["Live"] }""");
        // The camera comes from a template, so a change to the template alone has to reload the
        // scene that places it.
        Write("scenes/Live.json", """{ "objects": [ { "template": "Eye", "name": "Eye" } ] }""");
        WriteEye("5");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void AChangedTemplateIsReadAgainAndABrokenOneLeavesTheSceneRunningWithItsErrorUntilFixed()
    {
        var world = new World(seed: 1, content.Path);
        world.Log.WriteToConsole = false;
        // Captured lines let the test check that the error is logged as well as kept in LoadError.
        world.Log.StartCapture();
        world.Scenes.LoadNow("Live");
        // With watching off, the watcher learns of changes just through Notice, so real file
        // events cannot add a reload at an unexpected moment.
        using var watcher = new ContentWatcher(world.Assets, startWatching: false, clock);
        var loop = new FrameLoop(world, new HostOptions { Watch = true, Headless = true }, null, watcher);
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Equal(5f, Eye(world).HalfHeight);

        Change("templates/Eye.json", () => WriteEye("7"));
        Assert.True(Eye(world).HalfHeight == 7f, "the changed value is read at the end of the frame after the change");
        Assert.Null(world.Scenes.LoadError);
        // Kept to show by identity that a failed reload leaves the very same objects running, not
        // rebuilt copies with equal values.
        var running = Eye(world);

        // The quotes become part of the JSON, which makes the value a string where a number is
        // expected.
        Change("templates/Eye.json", () => WriteEye("\"wide\""));
        Assert.Same(running, Eye(world));
        Assert.Equal(7f, running.HalfHeight);
        var expected = "templates/Eye.json, object 'Eye', component Camera, field 'halfHeight': expected a number, found \"wide\"";
        Assert.Contains(expected, world.Scenes.LoadError);
        Assert.Contains(world.Log.Lines(LogLevel.Error), line => line.Contains(expected));

        // A frame without any new change must not clear the error.
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.True(world.Scenes.LoadError is not null, "the error stays while the file is broken");

        Change("templates/Eye.json", () => WriteEye("9"));
        Assert.Equal(9f, Eye(world).HalfHeight);
        Assert.Null(world.Scenes.LoadError);

        // Moving the clock by the full settling time makes the change due in the very next step,
        // so the assertions can follow directly.
        void Change(string file, Action write)
        {
            write();
            watcher.Notice(content.File(file));
            clock.Advance(ContentWatcher.Settle);
            loop.Step(FrameLoop.FixedFrameTime);
        }
    }

    [Fact]
    public void AFirstSceneThatFailsToLoadIsTriedAgainAtTheNextChange()
    {
        // Replaces the constructor's 5 with a value that parses as a number but is out of range,
        // so the first load fails.
        WriteEye("-1");
        var world = new World(seed: 1, content.Path);
        world.Log.WriteToConsole = false;
        // With keepFaults the failure ends up in LoadError and the call returns, so the loop can
        // run without a scene.
        SceneOpener.Open(world, "Live", keepFaults: true);
        using var watcher = new ContentWatcher(world.Assets, startWatching: false, clock);
        var loop = new FrameLoop(world, new HostOptions { Watch = true, Headless = true }, null, watcher);
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Contains("field 'halfHeight': must be greater than 0", world.Scenes.LoadError);
        // -1 means that no scene is active, so the reload below cannot rely on a running one.
        Assert.Equal(-1, world.Scenes.ActiveBuildIndex);

        // The change touches just the template; the watcher's news of it has to be enough to retry
        // the scene that was asked for first.
        WriteEye("4");
        watcher.Notice(content.File("templates/Eye.json"));
        clock.Advance(ContentWatcher.Settle);
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Equal("Live", world.Scenes.ActiveSceneName);
        Assert.Equal(4f, Eye(world).HalfHeight);
        Assert.Null(world.Scenes.LoadError);
    }

    /// <summary>
    /// Folder and extension have to fit together: a .png counts under art but not under sound.
    /// Editor leftovers such as .swp and ~ files are ignored, and the last path leads out of the
    /// content folder although its end looks right.
    /// </summary>
    [Theory]
    [InlineData("scenes/Play.json", true)]
    [InlineData("templates/ui/Button.json", true)]
    [InlineData("art/ship.png", true)]
    [InlineData("art/ui_panel.json", true)]
    [InlineData("sound/shot.wav", true)]
    [InlineData("snapshots/Paused.json", true)]
    [InlineData("build.json", true)]
    [InlineData("scenes/build.json", true)]
    [InlineData("other.json", false)]
    [InlineData("scenes/.Play.json.swp", false)]
    [InlineData("scenes/Play.json~", false)]
    [InlineData("scenes/notes.txt", false)]
    [InlineData("sound/shot.png", false)]
    [InlineData("../elsewhere/scenes/Play.json", false)]
    public void OnlyTheFilesASceneIsReadFromCountAsChanges(string file, bool counts)
    {
        var world = new World(seed: 1, content.Path);
        using var watcher = new ContentWatcher(world.Assets, startWatching: false, clock);
        // Most of these files are never written, art/ship.png for one, so the path alone has to
        // decide.
        watcher.Notice(content.File(file));
        clock.Advance(ContentWatcher.Settle);
        Assert.True(watcher.TakeChange() == counts, $"{file} should {(counts ? "" : "not ")}count as a change");
        // Taking a change clears it; otherwise one save would reload the scene in every later
        // frame.
        Assert.False(watcher.TakeChange(), "a change is taken once");
    }

    [Fact]
    public void ABurstOfSavesReloadsOnceWhenTheFolderHasBeenStillForTheSettlingTime()
    {
        var (world, watcher, loop) = Watching();
        var frame = TimeSpan.FromSeconds(FrameLoop.FixedFrameTime);
        // Three saves a few frames apart, each within the settling time of the one before.
        for (var save = 0; save < 3; save++)
        {
            WriteEye($"{6 + save}");
            watcher.Notice(content.File("templates/Eye.json"));
            // Clock and loop move together here, as in a real run, so the loop has a chance to
            // reload too early in each frame.
            for (var i = 0; i < 6; i++)
            {
                clock.Advance(frame);
                loop.Step(FrameLoop.FixedFrameTime);
            }
        }
        Assert.True(world.Scenes.Reloads == 0, "nothing is reloaded while saves keep coming");

        // Rounded up, so the settling time has surely passed; the 30 frames beyond it would expose
        // a second reload.
        var framesToSettle = (int)Math.Ceiling(ContentWatcher.Settle / frame);
        for (var i = 0; i < framesToSettle + 30; i++)
        {
            clock.Advance(frame);
            loop.Step(FrameLoop.FixedFrameTime);
        }

        Assert.Equal(1, world.Scenes.Reloads);
        // The saves wrote 6, 7 and 8, and the single reload must read the last.
        Assert.Equal(8f, Eye(world).HalfHeight);
    }

    [Fact]
    public void AChangedBuildListIsReadAgainAndOneThatNoLongerServesTheSceneLeavesItRunning()
    {
        var (world, watcher, loop) = Watching();
        // The file has to exist before the list names it, so that the new list is valid.
        Write("scenes/Intro.json", """{ "objects": [] }""");

        // Live moves from index 0 to 1, so a reload that went by the old index would open Intro.
        Change("build.json", """{ "scenes": ["Intro", "Live"] }""");
        Assert.True((world.Scenes.ActiveSceneName, world.Scenes.ActiveBuildIndex, world.Scenes.Reloads) == ("Live", 1, 1),
            $"the scene keeps its name at its new index; got {world.Scenes.ActiveSceneName} at {world.Scenes.ActiveBuildIndex}, {world.Scenes.Reloads} reloads");
        Assert.Equal(1, world.Scenes.BuildList.IndexOf("Live"));

        var running = Eye(world);
        // Both lists are refused for different reasons: the first is valid but drops the running
        // scene, the second is empty.
        foreach (var (list, error) in new[]
        {
            ("""{ "scenes": ["Intro"] }""", "build.json: the scene 'Live' is no longer in the build list (Intro)"),
            ("""{ "scenes": [] }""", "build.json, field 'scenes': the build list is empty"),
        })
        {
            Change("build.json", list);
            Assert.Same(running, Eye(world));
            Assert.StartsWith(error, world.Scenes.LoadError);
            // The refused list must not be kept either: Live is still found at the index from the
            // last good one.
            Assert.Equal(1, world.Scenes.BuildList.IndexOf("Live"));
        }

        // A good list clears the error and moves Live back to index 0.
        Change("build.json", """{ "scenes": ["Live"] }""");
        Assert.Null(world.Scenes.LoadError);
        Assert.Equal(0, world.Scenes.ActiveBuildIndex);

        // Writes the file before giving notice, then lets the settling time pass and runs the one
        // frame in which the reload happens.
        void Change(string file, string text)
        {
            Write(file, text);
            watcher.Notice(content.File(file));
            clock.Advance(ContentWatcher.Settle);
            loop.Step(FrameLoop.FixedFrameTime);
        }
    }

    /// <summary>The live scene loaded and its first frame run, with a watcher that hears of changes only from the test.</summary>
    private (World World, ContentWatcher Watcher, FrameLoop Loop) Watching()
    {
        var world = new World(seed: 1, content.Path);
        world.Log.WriteToConsole = false;
        world.Scenes.LoadNow("Live");
        var watcher = new ContentWatcher(world.Assets, startWatching: false, clock);
        var loop = new FrameLoop(world, new HostOptions { Watch = true, Headless = true }, null, watcher);
        loop.Step(FrameLoop.FixedFrameTime);
        return (world, watcher, loop);
    }

    /// <summary>
    /// Looks the camera up anew on each call, because a reload replaces the objects. A missing one
    /// throws with a clear reason.
    /// </summary>
    private static Camera Eye(World world) =>
        world.FindActive("Eye")?.Get<Camera>() ?? throw new InvalidOperationException("the scene has no Eye camera");

    /// <summary>
    /// The argument is pasted in as raw JSON, so a caller can also write a value of the wrong type.
    /// The $$ prefix makes single braces literal and leaves double ones for the value.
    /// </summary>
    private void WriteEye(string halfHeight) =>
        Write("templates/Eye.json", $$"""{ "name": "Eye", "components": [ { "type": "Camera", "halfHeight": {{halfHeight}} } ] }""");

    private void Write(string name, string text) => File.WriteAllText(content.File(name), text);
}
