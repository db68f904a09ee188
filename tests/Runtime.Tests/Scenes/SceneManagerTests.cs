/*
 * Tests how the scene manager swaps scenes: at once with LoadNow, at the end of a frame with Load,
 * and with LoadAsync, where a worker reads the files and a later step activates the result. Frames
 * pass only through h.Step(), so each test decides when a request can take effect. Asynchronous
 * tests usually call ReadingOver first, which waits for the worker without stepping, and then step
 * to see what the main thread makes of it. The shipped content lists Menu, Loading, Play and
 * Missing as build indices 0 to 3. Life-cycle order is read from the static Recorder.Journal.
 */
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;
using Sentinel.Runtime.Tests.Core;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Scenes;

[Collection(Recorder.Collection)]
public sealed class SceneManagerTests
{
    public SceneManagerTests() => Recorder.Journal.Clear();

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrame()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow(0);
        h.Step();
        // Drops Menu's own create, enable and first-frame entries, so the journal compared below
        // holds only what happens from the load on.
        Recorder.Journal.Clear();

        h.World.Scenes.Load("Loading");
        // Load only files a request; until the step ends, the old scene is still the active one.
        Assert.Equal("Menu", h.World.ActiveScene.Name);
        h.Step();
        Assert.Equal(1, h.World.Scenes.ActiveBuildIndex);
        // The old scene's frame step ran in that frame, then it went, then the new one woke.
        Assert.Equal(["menu:frame", "menu:disable", "menu:destroy", "loading:create", "loading:enable"], Recorder.Journal.Where(x => !x.EndsWith(":fixed")));
    }

    [Fact]
    public void ASceneIsCreatedAndEnabledInFileOrderThenStartsBeforeItsFirstFrame()
    {
        // Off is an inactive object and b2 a disabled component, and the two are treated
        // differently: b2 is created but gets no enable, first or frame call, while Off leaves no
        // entry at all, not even create.
        using var content = new TempContent().Scene("Test", """
            { "objects": [
              { "name": "A", "components": [ { "type": "Recorder", "label": "a" } ],
                "children": [ { "name": "A1", "components": [ { "type": "Recorder", "label": "a1" } ] },
                              { "name": "Off", "active": false, "components": [ { "type": "Recorder", "label": "off" } ] } ] },
              { "name": "B", "components": [ { "type": "Recorder", "label": "b" }, { "type": "Recorder", "label": "b2", "enabled": false } ] },
            ] }
            """);
        var h = TestContent.World(content.Root);
        h.World.Scenes.LoadNow("Test");
        h.Step();
        // Waking goes depth first, and each component is created and enabled before the next one
        // is created: a, its child a1, then b. The first-frame calls of the whole scene come
        // before any frame call. Entries for fixed steps are filtered out, so this says nothing
        // about where they fall.
        Assert.Equal(
            ["a:create", "a:enable", "a1:create", "a1:enable", "b:create", "b:enable", "b2:create",
             "a:first", "a1:first", "b:first", "a:frame", "a1:frame", "b:frame"],
            Recorder.Journal.Where(x => !x.EndsWith(":fixed")));
    }

    [Theory]
    [InlineData(0, "Menu")]
    [InlineData(2, "Play")]
    public void LoadingByBuildIndexOpensTheListedScene(int index, string name)
    {
        var h = TestContent.World();
        h.World.Scenes.Load(index);
        h.Step();
        Assert.Equal((name, index), (h.World.ActiveScene.Name, h.World.Scenes.ActiveBuildIndex));
    }

    [Fact]
    public void UnknownNamesAndIndicesAreClearErrors()
    {
        var h = TestContent.World();
        // A name or index outside the build list is refused by the call itself, with no step
        // needed. LoadAsync does the same and throws at once, instead of handing back an operation
        // that carries the error.
        Assert.Contains("no scene called 'Nowhere'", Assert.Throws<UnknownSceneException>(() => h.World.Scenes.Load("Nowhere")).Message);
        Assert.Contains("build index 7", Assert.Throws<UnknownSceneException>(() => h.World.Scenes.Load(7)).Message);
        Assert.Throws<UnknownSceneException>(() => h.World.Scenes.LoadAsync(-1));
    }

    [Fact]
    public void AListedSceneWithoutAFileFailsOnlyWhenLoaded()
    {
        var h = TestContent.World();
        Assert.Equal(3, h.World.Scenes.BuildList.IndexOf("Missing"));
        // Accepted, because the build list knows the name. The file is first needed when the step
        // carries out the load, so the exception leaves Step and not this call.
        h.World.Scenes.Load("Missing");
        var e = Assert.Throws<SceneFileException>(() => h.Step());
        Assert.Contains("scenes/Missing.json", e.Message);
    }

    [Fact]
    public void TheTimeScaleSurvivesALoad()
    {
        var h = TestContent.World();
        // The scale belongs to the world's clock and not to a scene, so a load must not put it
        // back to a default.
        h.World.Clock.TimeScale = 0f;
        h.World.Scenes.Load("Menu");
        h.Step();
        Assert.Equal(0f, h.World.Clock.TimeScale);
    }

    /// <summary>Waits, without stepping, until the worker has finished with the file (or failed).</summary>
    private static async Task ReadingOver(SceneLoadOperation op)
    {
        // WhenAny does not rethrow a failure of the reading, so a failed load passes here too and
        // the caller has to look at op.Error. If the ten-second delay wins, the assert below fails
        // and the test does not hang.
        await Task.WhenAny(op.Reading, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.True(op.Reading.IsCompleted, "the worker should finish reading within seconds");
    }

    [Fact]
    public async Task AnAsynchronousLoadReadsOffTheMainThreadAndWaitsForActivation()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow("Menu");
        // The load starts on a thread of its own, which the pool can never lend to the reader:
        // a pooled test thread could be handed the reading once it awaits.
        var mainThread = 0;
        // Assigned inside the thread below. Join makes that write visible here, so op must not be
        // used before it.
        SceneLoadOperation op = null!;
        var main = new Thread(() =>
        {
            mainThread = Environment.CurrentManagedThreadId;
            op = h.World.Scenes.LoadAsync("Play");
            // Forbidden before any step has run. Activation happens in a step, so the load cannot
            // slip through between these two lines.
            op.AllowActivation = false;
        });
        main.Start();
        main.Join();
        Assert.False(op.IsDone);

        await ReadingOver(op);
        // Three frames and not one, to show that the load really waits and is not merely a frame
        // late.
        h.Step(3);
        // Progress stops at 0.9 once the file is read; the rest is given only by activation, after
        // which it is 1.
        Assert.Equal(0.9f, op.Progress);
        Assert.Equal(1, h.World.Scenes.LoadsReady);
        Assert.False(op.IsDone, "not done while activation is forbidden");
        Assert.Equal("Menu", h.World.ActiveScene.Name);
        Assert.NotEqual(mainThread, op.ReaderThreadId);

        op.AllowActivation = true;
        h.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal(2, h.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public void WithinFrameAnAsynchronousLoadIsReadyAtTheEndOfTheFrameThatStartedIt()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow("Menu");
        // There is no ReadingOver in this test: with this pacing the step itself has to see the
        // reading through, so the result does not depend on how fast the worker is.
        h.World.Scenes.Pacing = LoadPacing.WithinFrame;
        var op = h.World.Scenes.LoadAsync("Play");
        op.AllowActivation = false;

        h.Step();
        Assert.True(op.Progress == SceneLoadOperation.ReadProgress, $"read and parsed by the end of the first frame, whatever the thread's speed (progress {op.Progress})");
        Assert.Equal(1, h.World.Scenes.LoadsReady);
        Assert.Equal("Menu", h.World.ActiveScene.Name);

        op.AllowActivation = true;
        h.Step();
        Assert.True(op.IsDone, "activated at the end of the frame it was allowed in");
        Assert.Equal(2, h.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public async Task AsRecordedAReadLoadWaitsBelowReadyUntilItsFrameIsLet()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow("Menu");
        h.World.Scenes.Pacing = LoadPacing.AsRecorded;
        var op = h.World.Scenes.LoadAsync("Play");
        // Waiting first rules out a slow worker, so the low progress below can only come from the
        // pacing.
        await ReadingOver(op);

        h.Step(3);
        Assert.True(op.Progress < SceneLoadOperation.ReadProgress, $"held below ready though the thread is done (progress {op.Progress})");
        Assert.Equal((0, "Menu"), (h.World.Scenes.LoadsReady, h.World.ActiveScene.Name));

        // Lets the load count as ready in the next step. Activation was never forbidden here, so
        // that one step takes it from held to ready to active.
        h.World.Scenes.LetALoadBeReady();
        h.Step();
        // Still 1 although the load has been activated, so this counts loads that became ready and
        // not loads still waiting.
        Assert.Equal(1, h.World.Scenes.LoadsReady);
        Assert.True(op.IsDone, "ready and allowed, so activated at the end of that frame");
        Assert.Equal(2, h.World.Scenes.ActiveBuildIndex);
    }

    [Fact]
    public async Task AnAsynchronousLoadOfABrokenFileReportsItsErrorAndNeverCompletes()
    {
        using var content = new TempContent("Broken").Scene("Broken", "{ \"objects\": [ { \"name\": ");
        var h = TestContent.World(content.Root);
        var op = h.World.Scenes.LoadAsync("Broken");
        // With Log the failure ends up as a line in the world's log, which the last assert reads.
        h.World.CallbackErrors = CallbackErrorPolicy.Log;
        await ReadingOver(op);
        h.Step();
        Assert.NotNull(op.Error);
        // A failed load never turns IsDone true, so code that waits on it has to look at Error as
        // well.
        Assert.False(op.IsDone);
        Assert.Contains("scenes/Broken.json: malformed JSON", h.World.Log.Lines(LogLevel.Error).Single());
    }

    [Fact]
    public async Task AnAsynchronousLoadReadsTheTemplatesAndAssetsTheSceneNamesBeforeActivation()
    {
        // The files are reached in four ways: a placed template (Ship), a template nested in it
        // (Gun), a sprite named by its component (Hull) and a template that is only named in a
        // field (Shell). The worker has to follow each of them.
        using var content = new TempContent("Play")
            .Scene("Play", """
                { "objects": [
                  { "template": "Ship", "position": [1, 2, 0] },
                  { "name": "Spare", "components": [ { "type": "Probe", "templates": ["template:Shell"] } ] },
                ] }
                """)
            .Template("Ship", """{ "name": "Ship", "components": [ { "type": "SpriteRenderer", "sprite": "sprite:Hull" } ], "children": [ { "template": "Gun" } ] }""")
            .Template("Gun", """{ "name": "Gun", "components": [ { "type": "Recorder", "label": "gun" } ] }""")
            .Template("Shell", """{ "name": "Shell" }""");
        // TempContent makes only the scenes and templates folders, so this one must exist before
        // the picture is written.
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        File.WriteAllBytes(Path.Combine(content.Root, "art", "Hull.png"), Rendering.PngBytes.Rgba(2, 2, static (_, _) => (255, 255, 255, 255)));
        var h = TestContent.World(content.Root);
        var op = h.World.Scenes.LoadAsync("Play");
        op.AllowActivation = false;
        await ReadingOver(op);

        // Whatever the main thread would still have to read is gone now.
        Directory.Delete(Path.Combine(content.Root, "templates"), recursive: true);
        Directory.Delete(Path.Combine(content.Root, "art"), recursive: true);
        op.AllowActivation = true;
        h.Step();

        Assert.True(op.IsDone, $"the scene should build from what the loading thread read: {op.Error?.Message}");
        var ship = h.World.FindActive("Ship")!;
        Assert.Equal("Hull", ship.Get<Sentinel.Runtime.Rendering.SpriteRenderer>()!.Sprite!.Name);
        Assert.Equal(["gun:create", "gun:enable"], Recorder.Journal);
        // Shell is never placed as an object; it is found only because the worker also reads
        // assets named in fields.
        Assert.Equal("Shell", h.World.FindActive("Spare")!.Get<Probe>()!.templates.Single().Name);
    }
}
