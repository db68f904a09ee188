/*
 * Writes a scene and a template as JSON into scratch content, loads them as the game would, and
 * compares the component properties with the values in the text. The first test covers settings
 * that load, including references between objects, pooled templates and colours in both notations.
 * The second gives the loader one faulty component at a time and checks the error and the empty
 * scene it leaves. Expected values repeat the numbers in Shot and Scene, so a change there needs
 * the matching change in the assertions.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests;

/// <summary>The movement, lifetime, effect, pool and path components as scene and template files set them.</summary>
public sealed class BuildingBlocksSceneFileTests : ProcessStateTest
{
    /// <summary>
    /// Loaded only through the pool in Scene, as template:Shot. The comma after the last component
    /// is accepted by the reader, here and in Scene.
    /// </summary>
    private const string Shot = """
        { "name": "Shot", "components": [
          { "type": "MoveObj", "isMoveY": true, "speedY": 8, "isResetPosition": true, "limit": -6, "direction": [0, 1, 0] },
          { "type": "DestructionGameObj", "isDestroyByTime": true, "modeDestruction": "Enable_Disable", "destroyTime": 2.5, "changePich": false },
        ] }
        """;

    /// <summary>
    /// A reference starts with @ and an object's id, may go on with a path of child names, and ends
    /// with the component type after a colon. The Canvas refers to a Label that comes later in the
    /// text, so references can't depend on the order of objects.
    /// </summary>
    private const string Scene = """
        { "objects": [
          { "name": "Pools", "components": [ { "type": "InvokePoolingObjs", "startPools": [ { "obj": "template:Shot", "quantity": 4 } ] } ] },
          { "name": "Spinner", "components": [ { "type": "RotateObject", "speed": 45, "isRotateZ": true } ] },
          { "name": "Shield", "components": [ { "type": "Autodisable", "intervalTimeDestruction": 3 } ] },
          { "name": "Blast", "components": [ { "type": "ParticleEffect" }, { "type": "ControlParticleSystem" } ] },
          { "name": "Rock", "components": [ { "type": "Clicking", "isClicking": true } ] },
          { "id": "ship", "name": "Ship", "components": [
            { "type": "SpriteRenderer" },
            { "type": "ChangeColorFXSprite", "numColorToChange": 1, "componentObj": "@ship:SpriteRenderer", "finalColors": [
              { "nameEffect": "Blink", "initialColor": "#ff0000", "finalColor": [1, 1, 1, 0.5], "speed": 0.25, "speedDuration": 2, "changeColor": true, "repeatChangeColor": true } ] },
          ] },
          { "id": "canvas", "name": "Canvas", "components": [ { "type": "Canvas" }, { "type": "ManagerOrnamentsUI", "lives": ["@canvas/Button/Label:ChangeColorFXText"] } ],
            "children": [ { "name": "Button", "components": [ { "type": "UiRect" }, { "type": "ButtonSelectedFX", "text": "@canvas/Button/Label:UiText" } ],
              "children": [ { "name": "Label", "components": [ { "type": "UiText" }, { "type": "ChangeColorFXText" }, { "type": "ChangeColorFXImage" } ] } ] } ] },
          { "name": "Wave", "components": [ { "type": "GlidePath", "pathName": "Wave1", "randomName": false, "pathColor": "#ff8800",
            "nodes": [[0, 5, 0], [2, 2, 0], [-2, -1, 0]], "nodesRotation": [[0, 0, 0], [0, 0, 45], [0, 0, 90]], "pathVisible": false } ] },
          { "name": "Bar", "components": [ { "type": "EnemyBarUI", "nameCharacter": "Gunship", "positionY": 0.75 } ] },
        ] }
        """;

    [Fact]
    public void EveryStoredSettingLoadsFromTheSceneAndItsTemplates()
    {
        using var content = new ScratchContent(Scene, ("Shot", Shot));
        content.Load();
        var world = content.Run.World;
        // Looks an object up by its full path and throws with that path when the component is
        // missing, so a failure names the object instead of ending in a null reference.
        T Component<T>(string path) where T : class =>
            world.ActiveScene.AllObjects().First(o => o.Path == path).Get<T>() ?? throw new InvalidOperationException($"{path} has no {typeof(T).Name}");

        // No step has run yet: loading alone must fill the pool, with 4 copies under a container
        // named after the template.
        var shots = world.FindActive("Shot_Container")!.Children;
        Assert.Equal(4, shots.Count);
        var move = shots[0].Get<MoveObj>()!;
        Assert.Equal((true, 8f, true, -6f, new Vector3(0, 1, 0)), (move.IsMoveY, move.SpeedY, move.IsResetPosition, move.Limit, move.Direction));
        var destruction = shots[0].Get<DestructionGameObj>()!;
        Assert.Equal((true, Enumerators.ModeDestruction.Enable_Disable, 2.5f, false),
            (destruction.IsDestroyByTime, destruction.ModeDestruction, destruction.DestroyTime, destruction.ChangePich));

        var rotate = Component<RotateObject>("Spinner");
        // The file leaves isRotateX out, so false here is the default, checked beside values that
        // were set.
        Assert.Equal((45f, false, true), (rotate.Speed, rotate.IsRotateX, rotate.IsRotateZ));
        Assert.Equal(3f, Component<Autodisable>("Shield").IntervalTimeDestruction);
        Assert.True(Component<Clicking>("Rock").IsClicking);

        var effect = Component<ChangeColorFXSprite>("Ship");
        // Same and not Equal, because the reference must lead to the very component on the object.
        Assert.Same(Component<SpriteRenderer>("Ship"), effect.ComponentObj);
        Assert.Equal(1, effect.NumColorToChange);
        var blink = Assert.Single(effect.FinalColors);
        // A colour of six hex digits gets an alpha of 1, while the array form carries its own,
        // here 0.5.
        Assert.Equal(("Blink", new Color(1, 0, 0, 1), new Color(1, 1, 1, 0.5f), 0.25f, 2f, true, true),
            (blink.NameEffect, blink.InitialColor, blink.FinalColor, blink.Speed, blink.SpeedDuration, blink.ChangeColor, blink.RepeatChangeColor));

        var label = Component<ChangeColorFXText>("Canvas/Button/Label");
        Assert.Same(Component<UiText>("Canvas/Button/Label"), Component<ButtonSelectedFX>("Canvas/Button").Text);
        // The scene sets only the button's text, so the button has to find this effect itself, on
        // the label that the text refers to.
        Assert.Same(label, Component<ButtonSelectedFX>("Canvas/Button").ChangeColorFXText);
        Assert.Same(label, Assert.Single(Component<ManagerOrnamentsUI>("Canvas").Lives));

        var path = Component<GlidePath>("Wave");
        Assert.Equal([new Vector3(0, 5, 0), new Vector3(2, 2, 0), new Vector3(-2, -1, 0)], path.Nodes);
        Assert.Equal([Vector3.Zero, new Vector3(0, 0, 45), new Vector3(0, 0, 90)], path.NodesRotation);
        // Hex 88 is 136, so the green channel is 136 / 255, about 0.53.
        Assert.Equal((new Color(1, 0x88 / 255f, 0, 1), false, false), (path.PathColor, path.PathVisible, path.RandomName));
        var bar = Component<EnemyBarUI>("Bar");
        Assert.Equal(("Gunship", 0.75f), (bar.nameCharacter, bar.PositionY));

        content.Run.Step();
        // The file says Wave1 and the lookup says wave1, so the name's capital must not matter.
        Assert.Equal(path.Nodes, GlidePath.GetPath("wave1")!);
    }

    /// <summary>
    /// One fault a case: a word among vectors, text for a number, an unknown enum name, a misspelt
    /// key inside a list entry, and a template that doesn't exist.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "GlidePath", "nodes": [[0, 1, 0], "up"] }""", "GlidePath", "nodes")]
    [InlineData("""{ "type": "MoveObj", "speedY": "fast" }""", "MoveObj", "speedY")]
    [InlineData("""{ "type": "DestructionGameObj", "modeDestruction": "Explode" }""", "DestructionGameObj", "modeDestruction")]
    [InlineData("""{ "type": "ChangeColorFXText", "finalColors": [ { "speeed": 2 } ] }""", "ChangeColorFXText", "speeed")]
    [InlineData("""{ "type": "InvokePoolingObjs", "startPools": [ { "obj": "template:Missing", "quantity": 1 } ] }""", "InvokePoolingObjs", "startPools")]
    public void AFaultyValueFailsTheFileWithOneErrorSayingWhere(string component, string type, string field)
    {
        // The faulty object sits below a parent, so the message has to give the whole path
        // Holder/Faulty and not just a name.
        using var content = new ScratchContent($$"""{ "objects": [ { "name": "Holder", "children": [ { "name": "Faulty", "components": [ {{component}} ] } ] } ] }""");

        var error = Assert.Throws<SceneFileException>(content.Load);

        // The message must lead to the place: the file, the object's path, the component type and
        // the field.
        foreach (var part in new[] { "scenes/Scratch.json", "Holder/Faulty", type, field })
        {
            Assert.Contains(part, error.Message);
        }
        // A failed load leaves nothing behind, not even Holder, which had no fault of its own.
        Assert.Empty(content.Run.World.ActiveScene.Roots);
    }
}
