using Sentinel.Desktop.Hosting;
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Tests.Hosting;

/// <summary>
/// <c>--watch</c> headless: the test changes files and tells the watcher, as the file system would,
/// so each reload happens in a known frame.
/// </summary>
public sealed class LiveReloadTests : IDisposable
{
    private readonly TempFolder content = new("sentinel-watch-");

    public LiveReloadTests()
    {
        Directory.CreateDirectory(content.File("scenes"));
        Directory.CreateDirectory(content.File("templates"));
        Write("build.json", """{ "scenes": ["Live"] }""");
        Write("scenes/Live.json", """{ "objects": [ { "template": "Eye", "name": "Eye" } ] }""");
        WriteEye("5");
    }

    public void Dispose() => content.Dispose();

    [Fact]
    public void AChangedTemplateIsReadAgainAndABrokenOneLeavesTheSceneRunningWithItsErrorUntilFixed()
    {
        var world = new World(seed: 1, content.Path);
        world.Log.WriteToConsole = false;
        world.Log.StartCapture();
        world.Scenes.LoadNow("Live");
        using var watcher = new ContentWatcher(world.Assets, startWatching: false);
        var loop = new FrameLoop(world, new HostOptions { Watch = true, Headless = true }, null, watcher);
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Equal(5f, Eye(world).HalfHeight);

        Change("templates/Eye.json", () => WriteEye("7"));
        Assert.True(Eye(world).HalfHeight == 7f, "the changed value is read at the end of the frame after the change");
        Assert.Null(world.Scenes.LoadError);
        var running = Eye(world);

        Change("templates/Eye.json", () => WriteEye("\"wide\""));
        Assert.Same(running, Eye(world));
        Assert.Equal(7f, running.HalfHeight);
        var expected = "templates/Eye.json, object 'Eye', component Camera, field 'halfHeight': expected a number, found \"wide\"";
        Assert.Contains(expected, world.Scenes.LoadError);
        Assert.Contains(world.Log.Lines(LogLevel.Error), line => line.Contains(expected));

        loop.Step(FrameLoop.FixedFrameTime);
        Assert.True(world.Scenes.LoadError is not null, "the error stays while the file is broken");

        Change("templates/Eye.json", () => WriteEye("9"));
        Assert.Equal(9f, Eye(world).HalfHeight);
        Assert.Null(world.Scenes.LoadError);

        void Change(string file, Action write)
        {
            write();
            watcher.Notice(content.File(file));
            loop.Step(FrameLoop.FixedFrameTime);
        }
    }

    [Fact]
    public void AFirstSceneThatFailsToLoadIsTriedAgainAtTheNextChange()
    {
        WriteEye("-1");
        var world = new World(seed: 1, content.Path);
        world.Log.WriteToConsole = false;
        SceneOpener.Open(world, "Live", keepFaults: true);
        using var watcher = new ContentWatcher(world.Assets, startWatching: false);
        var loop = new FrameLoop(world, new HostOptions { Watch = true, Headless = true }, null, watcher);
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Contains("field 'halfHeight': must be greater than 0", world.Scenes.LoadError);
        Assert.Equal(-1, world.Scenes.ActiveBuildIndex);

        WriteEye("4");
        watcher.Notice(content.File("templates/Eye.json"));
        loop.Step(FrameLoop.FixedFrameTime);
        Assert.Equal("Live", world.Scenes.ActiveSceneName);
        Assert.Equal(4f, Eye(world).HalfHeight);
        Assert.Null(world.Scenes.LoadError);
    }

    [Theory]
    [InlineData("scenes/Play.json", true)]
    [InlineData("templates/ui/Button.json", true)]
    [InlineData("art/ship.png", true)]
    [InlineData("art/ui_panel.json", true)]
    [InlineData("sound/shot.wav", true)]
    [InlineData("snapshots/Paused.json", true)]
    [InlineData("build.json", false)]
    [InlineData("scenes/.Play.json.swp", false)]
    [InlineData("scenes/Play.json~", false)]
    [InlineData("scenes/notes.txt", false)]
    [InlineData("sound/shot.png", false)]
    [InlineData("../elsewhere/scenes/Play.json", false)]
    public void OnlyTheFilesASceneIsReadFromCountAsChanges(string file, bool counts)
    {
        var world = new World(seed: 1, content.Path);
        using var watcher = new ContentWatcher(world.Assets, startWatching: false);
        watcher.Notice(content.File(file));
        Assert.True(watcher.TakeChange() == counts, $"{file} should {(counts ? "" : "not ")}count as a change");
        Assert.False(watcher.TakeChange(), "a change is taken once");
    }

    private static Camera Eye(World world) =>
        world.FindActive("Eye")?.Get<Camera>() ?? throw new InvalidOperationException("the scene has no Eye camera");

    private void WriteEye(string halfHeight) =>
        Write("templates/Eye.json", $$"""{ "name": "Eye", "components": [ { "type": "Camera", "halfHeight": {{halfHeight}} } ] }""");

    private void Write(string name, string text) => File.WriteAllText(content.File(name), text);
}
