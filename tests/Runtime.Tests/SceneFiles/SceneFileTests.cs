/*
 * Loads valid scene files and checks the objects, field values, references and bindings that come
 * out. Most tests start from LoadPlay, which opens the shipped Play scene in a new headless world
 * and returns the Probe components of Controller and Boss. Their expected numbers therefore repeat
 * what the content files hold, and the two must be changed together. The order of life-cycle calls
 * is read from the static Recorder.Journal, which is cleared before each test.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.Core;

namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which keeps their
/// entries in the shared journal apart.
/// </summary>
[Collection(Recorder.Collection)]
public sealed class SceneFileTests
{
    public SceneFileTests() => Recorder.Journal.Clear();

    private static (Headless H, Probe Controller, Probe Boss) LoadPlay()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow("Play");
        var controller = h.World.FindActive("Controller")!.Get<Probe>()!;
        var boss = h.World.FindActive("Boss")!.Get<Probe>()!;
        return (h, controller, boss);
    }

    [Fact]
    public void SceneAndTemplateFilesMayNameTheirSchemaAtTheTop()
    {
        // Both kinds of file accept "$schema" at their top level. Inside an object of a scene the
        // same key is an unknown key, as SceneFileErrorTests expects.
        using var content = new TempContent()
            .Scene("Test", """{ "$schema": "../../docs/scene.schema.json", "objects": [ { "template": "Box" } ] }""")
            .Template("Box", """{ "$schema": "../../docs/scene.schema.json", "name": "Box", "tag": "Crate" }""");
        var h = TestContent.World(content.Root);
        h.World.Scenes.LoadNow("Test");
        Assert.Equal("Crate", Assert.Single(h.World.ActiveScene.Roots).Tag);
    }

    [Fact]
    public void ObjectsGetNameTagActivePlacementAndChildren()
    {
        var (h, controller, _) = LoadPlay();
        var o = controller.Object;
        Assert.Equal("GameController", o.Tag);
        Assert.Equal(new Vector3(1, 2, 3), o.Placement.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), o.Placement.LocalScale);
        Assert.Equal(90f, o.Placement.LocalEuler.Z, 3);
        var hud = h.World.ActiveScene.Roots.Single(r => r.Name == "Hud");
        Assert.False(hud.Active);
        Assert.Equal("Hud/Panel", hud.Children.Single().Path);
        // The shipped build list starts with Menu, Loading and Play, so Play has index 2.
        Assert.Equal(2, h.World.ActiveScene.BuildIndex);
    }

    [Fact]
    public void StoredFieldsOfEveryKindAreRead()
    {
        var (_, p, _) = LoadPlay();
        Assert.Equal(7, p.count);
        // Larger than int.MaxValue (2,147,483,647), so a value read through 32 bits would not
        // pass.
        Assert.Equal(12345678901L, p.big);
        Assert.Equal(2.5f, p.speed);
        Assert.Equal(0.125, p.precise);
        Assert.True(p.flag);
        Assert.Equal("hello", p.label);
        Assert.Equal(ProbeMode.Fast, p.mode);
        Assert.Equal(new Vector2(1, 2), p.v2);
        Assert.Equal(new Vector3(1, 2, 3), p.v3);
        Assert.Equal(new Vector4(1, 2, 3, 4), p.v4);
        // The angle is worked back from a quaternion, so it is compared to three decimals and not
        // exactly.
        Assert.Equal(90f, Euler.FromQuaternion(p.turn).Z, 3);
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), p.tint);
        Assert.Equal(new Color(0, 1, 0, 1), p.shade);
        Assert.Equal([1, 2, 3], p.numbers);
        Assert.Equal(["a", "b"], p.words);
        Assert.Null(p.maybe);
    }

    [Fact]
    public void ReferencesPointAtObjectsChildrenAndComponentsOfTheFile()
    {
        var (h, p, boss) = LoadPlay();
        // Same and not Equal: a reference has to be the very instance living in the scene, and an
        // equal copy would be wrong.
        Assert.Same(boss.Object, p.other);
        Assert.Same(boss.Object.FindChild("Gun"), p.gun);
        Assert.Same(boss, p.peer);
        Assert.Same(h.World.ActiveScene.Roots.Single(r => r.Name == "Hud").FindChild("Panel")!.Get<Recorder>(), p.recorder);
        Assert.Same(h.World.Assets.Resolve("template:Enemy"), p.template);
        Assert.Same(p.template, p.templates.Single());
    }

    [Fact]
    public void ListsOfRecordsPickTheirClassByType()
    {
        var (_, p, _) = LoadPlay();
        var move = Assert.IsType<MoveStep>(p.steps[0]);
        Assert.Equal((1f, new Vector3(0, 5, 0)), (move.time, move.to));
        var fade = Assert.IsType<FadeStep>(p.steps[1]);
        Assert.Equal((2f, 0.5f), (fade.time, fade.alpha));
    }

    [Fact]
    public void MethodBindingsCallTheNamedMethodWithTheirArgument()
    {
        var (_, p, _) = LoadPlay();
        p.clicks[0].Invoke();
        p.clicks[1].Invoke();
        // A scene file may not set total, since it is run-time state, so the 6 comes from running
        // the bindings.
        Assert.Equal(6, p.total);
    }

    [Fact]
    public void ATemplatePlacementCopiesTheTemplateWithItsOverrides()
    {
        var (h, _, boss) = LoadPlay();
        var o = boss.Object;
        Assert.Equal("Boss", o.Name);
        Assert.Equal("Enemy", o.Tag);
        Assert.Equal(new Vector3(0, 4, 0), o.Placement.LocalPosition);
        Assert.Equal(99, boss.count);
        Assert.Equal("enemy", boss.label);
        // The copy's gun must be its own child. The last assert below checks the other side, that
        // the prototype still points at its own Gun.
        Assert.Same(o.FindChild("Gun"), boss.gun);
        var template = h.World.Assets.Resolve<Template>("template:Enemy");
        // The placed copy has 99 while the prototype keeps 3, so an override must be written to
        // the copy alone; otherwise later placements would inherit it.
        Assert.Equal(3, template.Prototype.Get<Probe>()!.count);
        Assert.Same(template.Prototype.FindChild("Gun"), template.Prototype.Get<Probe>()!.gun);
    }

    [Fact]
    public void LoadedObjectsGoLiveOnlyAfterTheWholeFileIsBuilt()
    {
        var h = TestContent.World();
        h.World.Scenes.LoadNow("Menu");
        // Loading runs create and enable at once, but the first-frame call waits for a step. Only
        // the third entry is looked at afterwards, because the step adds more behind it.
        Assert.Equal(["menu:create", "menu:enable"], Recorder.Journal);
        h.Step();
        Assert.Equal("menu:first", Recorder.Journal[2]);
    }
}
