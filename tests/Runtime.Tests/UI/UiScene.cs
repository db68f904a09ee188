/*
 * Gives the UI tests a small world of their own, with short calls to build elements and to play
 * pointer input. The builders stack: Button adds to an Image, which adds to an Element, and each
 * hangs under the canvas unless a parent is given. The pointer helpers send an event to
 * InputSystem and then step one frame, so its effects can be read as soon as they return.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Tests.UI;

/// <summary>A headless world with a main camera and a 540×960 reference canvas, and builders for UI elements.</summary>
internal sealed class UiScene
{
    public UiScene(int width = 540, int height = 960)
    {
        // Headless is set by its initialiser before this body runs, so World can already be used
        // here.
        World.System<Screen>().Resize(width, height);
        CameraObject = World.CreateObject("Main Camera");
        Camera = CameraObject.Add<Camera>();
        var canvasObject = World.CreateObject("Canvas");
        Canvas = canvasObject.Add<Canvas>();
    }

    public Headless Headless { get; } = new();
    public World World => Headless.World;
    public SceneObject CameraObject { get; }
    public Camera Camera { get; }
    public Canvas Canvas { get; }
    public InputSystem Input => World.System<InputSystem>();

    /// <summary>An element with equal anchors at <paramref name="anchor"/>, centred pivot, given size and offset.</summary>
    public UiRect Element(string name, Vector2 anchor, Vector2 size, Vector2 offset = default, SceneObject? parent = null)
    {
        var obj = World.CreateObject(name, parent ?? Canvas.Object);
        var rect = obj.Add<UiRect>();
        // Equal anchors make Size the element's full size. A test that later spreads the anchors
        // gets Size added to the span between them, so zero then means filling it.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Size = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    public UiImage Image(string name, Vector2 anchor, Vector2 size, Vector2 offset = default, SceneObject? parent = null) =>
        Element(name, anchor, size, offset, parent).Object.Add<UiImage>();

    public Button Button(string name, Vector2 anchor, Vector2 size, Vector2 offset = default, SceneObject? parent = null)
    {
        // The image comes first because it is the graphic that the button tints and that the
        // pointer hits.
        var image = Image(name, anchor, size, offset, parent);
        return image.Object.Add<Button>();
    }

    /// <summary>Presses and releases at the points (in order) over consecutive frames.</summary>
    public void Press(Vector2 at) { Input.PointerDown(at); Headless.Step(); }

    public void Move(Vector2 to) { Input.PointerMove(to); Headless.Step(); }

    public void Release(Vector2 at) { Input.PointerUp(at); Headless.Step(); }

    /// <summary>
    /// Takes two frames, so the press is handled before the release arrives.
    /// </summary>
    public void Tap(Vector2 at) { Press(at); Release(at); }
}
