/*
 * Loads a menu from a scene file on disk and checks that its button, bindings and sprite work in a
 * running world. Each test writes the scene and a PNG to a temporary content folder, registers the
 * component types of the test assembly and then loads the scene. Input goes straight to
 * InputSystem, and a frame has to run before its effect shows. The tests cover a normal click, a
 * sprite that cannot be read, and a click that reloads its own scene.
 */
using System.Numerics;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tests.SceneFiles;
using Sentinel.Runtime.Tests.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

public sealed class SceneFileUiTests
{
    private const string Menu = """
        { "objects": [
          { "name": "Main Camera", "position": [0, 0, -10], "components": [ { "type": "Camera", "halfHeight": 5 } ] },
          { "id": "menu", "name": "Menu", "components": [ { "type": "ClickCounter" } ] },
          { "name": "Canvas", "components": [ { "type": "Canvas", "referenceResolution": [540, 960] } ], "children": [
            { "name": "Play", "position": [0, 100, 0], "components": [
              { "type": "UiRect", "anchorMin": [0.5, 0.5], "anchorMax": [0.5, 0.5], "size": [200, 80] },
              { "type": "UiImage", "sprite": "sprite:button", "color": [0.2, 0.4, 1] },
              { "type": "Button", "onClick": [
                { "target": "@menu:ClickCounter", "method": "PlayGameBtn" },
                { "target": "@menu:ClickCounter", "method": "Add", "argument": 3 } ] } ] } ] },
          { "name": "Ship", "components": [ { "type": "SpriteRenderer", "sprite": "sprite:button", "sortingOrder": 2 } ] }
        ] }
        """;

    [Fact]
    public void AButtonFromASceneFileMakesItsBoundCallsWhenClicked()
    {
        using var content = new TempContent("Menu").Scene("Menu", Menu);
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        // The sprite "sprite:button" is found as art/button.png, and the 4×2 size is checked again
        // at the end.
        File.WriteAllBytes(Path.Combine(content.Root, "art", "button.png"), PngBytes.Rgba(4, 2, (_, _) => (255, 255, 255, 255)));
        var h = TestContent.World(content.Root);
        // The scene names ClickCounter as a component type, so the assembly that holds it is
        // registered before the load.
        ContentTypes.Register(typeof(ClickCounter).Assembly);
        h.World.Scenes.LoadNow("Menu");
        h.Step();
        var input = h.World.System<InputSystem>();

        input.PointerDown(new Vector2(270, 580));
        h.Step();
        input.PointerUp(new Vector2(270, 580));
        h.Step();

        var counter = h.World.FindActive("Menu")!.Get<ClickCounter>()!;
        // One click makes both bound calls: PlayGameBtn adds 1 to clicks and Add passes its
        // argument of 3.
        Assert.Equal((1, 3), (counter.clicks, counter.added));
        var ship = h.World.FindActive("Ship")!.Get<SpriteRenderer>()!;
        // The button and the ship name the same sprite, and the ship must hold the very object
        // that the asset lookup returns, not an equal copy.
        Assert.Same(h.World.Assets.Resolve("sprite:button"), ship.Sprite);
        Assert.Equal((4, 2), (ship.Sprite!.Width, ship.Sprite.Height));
    }

    [Fact]
    public void ADamagedSpriteStopsTheSceneLoadNamingTheFile()
    {
        using var content = new TempContent("Menu").Scene("Menu", Menu);
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        // The signature and header chunk of a PNG take 33 bytes, so cutting at 30 ends the file
        // inside the header's checksum.
        File.WriteAllBytes(Path.Combine(content.Root, "art", "button.png"), PngBytes.Rgba(4, 2, (_, _) => (1, 2, 3, 4))[..30]);
        var h = TestContent.World(content.Root);
        ContentTypes.Register(typeof(ClickCounter).Assembly);

        var e = Assert.ThrowsAny<Exception>(() => h.World.Scenes.LoadNow("Menu"));

        Assert.Contains("button.png", e.Message);
        Assert.Contains("damaged", e.Message);
        // A failed load must not leave part of the scene behind.
        Assert.Null(h.World.FindActive("Menu"));
    }

    [Fact]
    public void AButtonThatReloadsItsSceneSwapsItAtTheEndOfTheFrameAndThePointerStartsAfresh()
    {
        // Only the first binding is swapped. Add stays second, so it shows whether the remaining
        // calls still run after a reload was asked for.
        using var content = new TempContent("Menu").Scene("Menu", Menu.Replace("\"PlayGameBtn\"", "\"RestartBtn\""));
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        File.WriteAllBytes(Path.Combine(content.Root, "art", "button.png"), PngBytes.Rgba(4, 2, (_, _) => (255, 255, 255, 255)));
        var h = TestContent.World(content.Root);
        ContentTypes.Register(typeof(ClickCounter).Assembly);
        h.World.Scenes.LoadNow("Menu");
        h.Step();
        var input = h.World.System<InputSystem>();
        var button = new Vector2(270, 580);
        // Kept from before the reload so that the outgoing component can be told from the one that
        // replaces it.
        var oldCounter = h.World.FindActive("Menu")!.Get<ClickCounter>()!;

        // A click, and a second press in the same frame on the button whose scene is about to go.
        input.PointerDown(button);
        input.PointerUp(button);
        input.PointerDown(button);
        h.Step();

        Assert.False(oldCounter.Object.Exists, "the old scene went at the end of the frame of the click");
        // The load waits for the end of the frame, so Add still ran on the old counter after
        // RestartBtn.
        Assert.Equal(3, oldCounter.added);
        var counter = h.World.FindActive("Menu")!.Get<ClickCounter>()!;
        Assert.NotSame(oldCounter, counter);

        // This ends the second press, which began on a button that no longer exists. The new
        // button lies at the same point but never saw the press.
        input.PointerUp(button);
        h.Step();
        Assert.True(counter.added == 0, "a release after the swap belongs to a press in the old scene and clicks nothing");
        input.PointerDown(button);
        input.PointerUp(button);
        h.Step();
        // This click reloads the scene once more, so the counter read here is again the outgoing
        // one; its field keeps the 3 that Add gave it.
        Assert.Equal(3, counter.added);
    }
}
