/*
 * Takes one world through three reloads of a scene in a temporary folder: one after the scene file
 * changed, one with a broken Box template and one after that template is mended. WriteScene sets
 * the count in the file and Probe fetches the component now in the scene, so count and identity
 * tell which load is running. Reload only files a request, so a Step must follow before anything
 * is checked. A second test covers a scene that came from no file.
 */
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Tests.Core;
using Sentinel.Runtime.Tests.SceneFiles;
using Sentinel.TestSupport;

namespace Sentinel.Runtime.Tests.Scenes;

/// <summary>A reload reads the active scene and its assets again, and a failed one leaves both as they were.</summary>
[Collection(Recorder.Collection)]
public sealed class SceneReloadTests : IDisposable
{
    private const string Box = """{ "name": "Box", "tag": "Crate" }""";
    private readonly TempContent content = new TempContent().Template("Box", Box);

    public void Dispose() => content.Dispose();

    [Fact]
    public void AReloadReadsTheSceneAndItsAssetsAgainAndAFailedOneKeepsBoth()
    {
        var h = TestContent.World(content.Root);
        h.World.Log.WriteToConsole = false;
        // As in the host: a faulty file is a logged error and the running scene goes on.
        h.World.CallbackErrors = CallbackErrorPolicy.Log;
        WriteScene(count: 1);
        h.World.Scenes.LoadNow("Test");
        // Made exists only in the asset store, with no file behind it. A reload must keep it,
        // while Box has to be read anew.
        var made = new Template("Made", h.World.CreatePrototype("Made"));
        h.World.Assets.Add(BuiltInAssetKinds.Template, made);
        var first = Probe(h);

        WriteScene(count: 2);
        h.World.Scenes.Reload();
        h.Step();
        var second = Probe(h);
        Assert.Equal(2, second.count);
        Assert.NotSame(first.template, second.template);
        Assert.Same(second.template, h.World.Assets.Resolve("template:Box"));
        Assert.Same(made, h.World.Assets.Resolve("template:Made"));
        Assert.Equal(1, h.World.Scenes.Reloads);

        content.Template("Box", """{ "name": "Box", "tag": 7 }""");
        h.World.Scenes.Reload();
        h.Step();
        // The same instance and not just equal values: the failed reload must not have rebuilt the
        // scene.
        Assert.Same(second, Probe(h));
        Assert.Contains("templates/Box.json, object 'Box': \"tag\" must be a string", h.World.Scenes.LoadError);
        Assert.True(ReferenceEquals(second.template, h.World.Assets.Resolve("template:Box")),
            "after a failed reload the running scene's assets are the store's again, not read from the broken file");
        // Only reloads that succeed are counted, so the failed one leaves this at 1.
        Assert.Equal(1, h.World.Scenes.Reloads);

        content.Template("Box", Box);
        h.World.Scenes.Reload();
        h.Step();
        Assert.Null(h.World.Scenes.LoadError);
        Assert.Equal(2, h.World.Scenes.Reloads);
    }

    [Fact]
    public void ASceneMadeInCodeHasNoFileToReload()
    {
        var h = TestContent.World(content.Root);
        var obj = h.World.CreateObject("Here");
        h.World.Scenes.Reload();
        h.Step();
        // With no file to read, the request passes without an error and the object stays.
        Assert.Same(obj, h.World.FindActive("Here"));
        Assert.Null(h.World.Scenes.LoadError);
        Assert.Equal(0, h.World.Scenes.Reloads);
    }

    private static Probe Probe(Headless h) =>
        h.World.FindActive("A")?.Get<Probe>() ?? throw new InvalidOperationException("the scene has no probe");

    private void WriteScene(int count) => content.Scene("Test",
        $$"""{ "objects": [ { "name": "A", "components": [ { "type": "Probe", "count": {{count}}, "template": "template:Box" } ] } ] }""");
}
