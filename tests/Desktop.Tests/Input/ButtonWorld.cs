/*
 * Builds the scene that the input tests click on. Create makes a quiet world and passes it to
 * AddCentredButton, which a test with a world of its own can call directly.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Desktop.Tests.Input;

/// <summary>A 540×960 world with a camera and one 200×80 button in the middle that Enter also clicks.</summary>
internal static class ButtonWorld
{
    public static World Create(out Button button)
    {
        var world = new World(seed: 1) { CallbackErrors = CallbackErrorPolicy.Throw };
        world.Log.WriteToConsole = false;
        button = AddCentredButton(world);
        return world;
    }

    public static Button AddCentredButton(World world)
    {
        world.System<Screen>().Resize(540, 960);
        world.CreateObject("Main Camera").Add<Camera>();
        var canvas = world.CreateObject("Canvas").Add<Canvas>();
        var element = world.CreateObject("Button", canvas.Object);
        var rect = element.Add<UiRect>();
        // Equal anchors at one half place the button around (270, 480) on the 540×960 screen.
        // Tests press that point by number, so a change of screen size or anchors moves the button
        // from under them.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Size = new Vector2(200, 80);
        element.Add<UiImage>();
        var button = element.Add<Button>();
        button.Keys.Add(Key.Enter);
        return button;
    }
}
