using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime.Input;

/// <summary>
/// The pointer, the keys and the window's focus. The host feeds events at any time (pointer
/// presses, moves and releases in screen pixels, keys going down and up, focus lost and
/// regained); at the start of the next frame they are handled in the order they came, so a
/// press and its release fed for the same frame still click:
/// a press over a UI element that takes the pointer goes to that element (a button is clicked
/// when the press is released over it; a joystick follows the drag), any other press taps the
/// front-most trigger volume under the pointer, seen through the main camera, and calls
/// <see cref="Component.OnTapped"/> on its object. Entering and leaving UI elements calls
/// <see cref="Component.OnPointerEntered"/> and <see cref="Component.OnPointerExited"/> on
/// the element's object and the parents it has that the other element does not share.
/// A key going down clicks the front-most button that answers it and that a click could reach.
/// </summary>
public sealed class InputSystem : WorldSystem
{
    private readonly List<InputEvent> pending = [];
    private readonly List<IFocusListener> focusListeners = [];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] pressedThisFrame = new bool[Enum.GetValues<Key>().Length];
    private IPointerHandler? pressed;
    private SceneObject? hovered;
    private bool hasPointer;

    /// <summary>Where the pointer was at the last handled event.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The UI object under the pointer, or null.</summary>
    public SceneObject? Hovered => hovered;

    /// <summary>False from a handled focus loss until focus comes back.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>
    /// Raised for every press that reaches the world rather than the UI, with its screen point and
    /// the object it tapped (null when it tapped nothing), after that object's tap callbacks ran.
    /// </summary>
    public event Action<Vector2, SceneObject?>? WorldTapped;

    public void PointerDown(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerDown, screen));

    public void PointerMove(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerMove, screen));

    public void PointerUp(Vector2 screen) => pending.Add(new InputEvent(InputEventKind.PointerUp, screen));

    /// <summary>The pointer is no longer over the screen: nothing is hovered until it comes back.</summary>
    public void PointerLeave() => pending.Add(new InputEvent(InputEventKind.PointerLeave));

    public void KeyDown(Key key) => pending.Add(new InputEvent(InputEventKind.KeyDown, Key: key));

    public void KeyUp(Key key) => pending.Add(new InputEvent(InputEventKind.KeyUp, Key: key));

    public void SetKey(Key key, bool down)
    {
        if (down)
        {
            KeyDown(key);
        }
        else
        {
            KeyUp(key);
        }
    }

    /// <summary>The pad's left stick stands at (<paramref name="x"/>, <paramref name="y"/>), each −1..1 with y up.</summary>
    public void PadStickMoved(float x, float y) => pending.Add(new InputEvent(InputEventKind.PadStick, new Vector2(x, y)));

    /// <summary>The pad's left stick after the events handled so far, within the unit square (y up).</summary>
    public Vector2 PadStick { get; private set; }

    public void FocusLost() => pending.Add(new InputEvent(InputEventKind.FocusLost));

    public void FocusGained() => pending.Add(new InputEvent(InputEventKind.FocusGained));

    public void Feed(InputEvent e) => pending.Add(e);

    /// <summary>The events fed since the last frame, in order, which the next frame handles.</summary>
    public IReadOnlyList<InputEvent> Queued => pending;

    /// <summary>Whether the key is down after the events handled so far.</summary>
    public bool IsKeyDown(Key key) => keys[(int)key];

    /// <summary>Whether the key went down during this frame's input.</summary>
    public bool WasPressed(Key key) => pressedThisFrame[(int)key];

    /// <summary>Lets every key go at once, as when the window loses focus.</summary>
    public void ReleaseAllKeys() => Array.Clear(keys);

    public void AddFocusListener(IFocusListener listener)
    {
        if (!focusListeners.Contains(listener))
        {
            focusListeners.Add(listener);
        }
    }

    public void RemoveFocusListener(IFocusListener listener) => focusListeners.Remove(listener);

    /// <summary>
    /// Whether a click could reach the button now: it is on, interactable, laid out in an enabled
    /// canvas, its centre is on the screen, and the front-most element under its centre leads to
    /// it. A button under a panel that takes the pointer, or on a page waiting off the screen, is
    /// not reachable.
    /// </summary>
    public bool CanReach(Button button)
    {
        if (!button.Interactable || !button.IsActiveAndEnabled || button.Object.Get<UiRect>() is not { } rect)
        {
            return false;
        }
        var centre = rect.ScreenRect.Center;
        var screen = World.System<Screen>();
        if (centre.X < 0 || centre.Y < 0 || centre.X > screen.Width || centre.Y > screen.Height)
        {
            return false;
        }
        var ui = World.System<UiSystem>();
        return ui.HitTest(centre) is { } hit && FindHandler(hit.Object) == button;
    }

    protected internal override void BeforeFrame()
    {
        var ui = World.System<UiSystem>();
        ui.Layout();
        Array.Clear(pressedThisFrame);
        for (var i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            switch (e.Kind)
            {
                case InputEventKind.PadStick:
                    PadStick = Vector2.Clamp(e.Position, -Vector2.One, Vector2.One);
                    break;
                case InputEventKind.KeyDown or InputEventKind.KeyUp:
                    HandleKey(ui, e.Key, e.Kind == InputEventKind.KeyDown);
                    break;
                case InputEventKind.FocusLost or InputEventKind.FocusGained:
                    HandleFocus(e.Kind == InputEventKind.FocusGained);
                    break;
                default:
                    Handle(ui, e);
                    break;
            }
        }
        if (pending.Count == 0 && hasPointer)
        {
            // Elements may have moved or gone under a pointer that stood still.
            UpdateHover(ui.HitTest(PointerPosition)?.Object);
        }
        pending.Clear();
        var joysticks = ui.Joysticks;
        for (var i = 0; i < joysticks.Count; i++)
        {
            joysticks[i].Refresh(this);
        }
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        pressed = null;
        hovered = null;
    }

    private void HandleKey(UiSystem ui, Key key, bool down)
    {
        var wasDown = keys[(int)key];
        keys[(int)key] = down;
        if (!down || wasDown)
        {
            return;
        }
        pressedThisFrame[(int)key] = true;
        var buttons = ui.Buttons;
        for (var i = buttons.Count - 1; i >= 0; i--)
        {
            var button = buttons[i];
            if (button.Answers(key) && CanReach(button))
            {
                button.Click();
                // The click may have switched panels; later events of this frame see the new layout.
                ui.Layout();
                return;
            }
        }
    }

    private void HandleFocus(bool focused)
    {
        if (focused == HasFocus)
        {
            return;
        }
        HasFocus = focused;
        if (!focused)
        {
            // Keys held while the window loses focus would never see their release.
            Array.Clear(keys);
            PadStick = Vector2.Zero;
        }
        // Backwards, so a listener may stop listening from its own call.
        for (var i = focusListeners.Count - 1; i >= 0; i--)
        {
            if (i < focusListeners.Count && focusListeners[i] is Component c && c.IsActiveAndEnabled)
            {
                World.Guard(c, focused, static (x, f) => ((IFocusListener)x).FocusChanged(f));
            }
        }
    }

    private void Handle(UiSystem ui, InputEvent e)
    {
        if (e.Kind == InputEventKind.PointerLeave)
        {
            hasPointer = false;
            UpdateHover(null);
            return;
        }
        hasPointer = true;
        PointerPosition = e.Position;
        var hit = ui.HitTest(e.Position);
        UpdateHover(hit?.Object);
        switch (e.Kind)
        {
            case InputEventKind.PointerDown:
                IsPointerDown = true;
                ReleasePressed(e.Position, over: false);
                if (hit is not null)
                {
                    // The UI takes the press even where no element handles it, so the world behind stays untouched.
                    pressed = FindHandler(hit.Object);
                    pressed?.PointerPressed(e.Position);
                }
                else
                {
                    TapWorld(e.Position);
                }
                break;
            case InputEventKind.PointerMove:
                if (pressed is not null && IsLive(pressed))
                {
                    pressed.PointerDragged(e.Position);
                }
                break;
            case InputEventKind.PointerUp:
                IsPointerDown = false;
                var over = hit is not null && pressed is not null && FindHandler(hit.Object) == pressed;
                ReleasePressed(e.Position, over);
                break;
        }
    }

    private void ReleasePressed(Vector2 position, bool over)
    {
        var handler = pressed;
        pressed = null;
        if (handler is not null && IsLive(handler))
        {
            handler.PointerReleased(position, over);
        }
    }

    private static bool IsLive(IPointerHandler handler) => ((Component)handler).IsActiveAndEnabled;

    /// <summary>The first enabled pointer handler on the object or one of its parents.</summary>
    private static IPointerHandler? FindHandler(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler h && components[i].IsActiveAndEnabled)
                {
                    return h;
                }
            }
            if (o.Get<Canvas>() is not null)
            {
                break;
            }
        }
        return null;
    }

    private void TapWorld(Vector2 screen)
    {
        var camera = World.System<CameraSystem>().Main;
        if (camera is null)
        {
            return;
        }
        var target = TapPicker.Pick(World, camera, screen);
        if (target is not null)
        {
            Deliver(target, Callback.Tapped);
        }
        WorldTapped?.Invoke(screen, target);
    }

    private void UpdateHover(SceneObject? now)
    {
        if (now == hovered)
        {
            return;
        }
        var before = hovered;
        hovered = now;
        for (var o = before; o is not null && !IsSelfOrAncestor(o, now); o = o.Parent)
        {
            Deliver(o, Callback.PointerExited);
        }
        for (var o = now; o is not null && !IsSelfOrAncestor(o, before); o = o.Parent)
        {
            Deliver(o, Callback.PointerEntered);
        }
    }

    private static bool IsSelfOrAncestor(SceneObject candidate, SceneObject? of)
    {
        for (var o = of; o is not null; o = o.Parent)
        {
            if (o == candidate)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Calls one pointer callback on the started, enabled components of an object that override it.</summary>
    private void Deliver(SceneObject obj, Callback callback)
    {
        if (!obj.Exists)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A component woken during this dispatch (by an earlier tap's callback) has not had its
            // first-frame step yet, so it is not ready for input until the next frame.
            if (!c.IsActiveAndEnabled || !c.IsStarted || !c.TypeInfo.Has(callback))
            {
                continue;
            }
            switch (callback)
            {
                case Callback.Tapped:
                    World.Guard(c, static x => x.OnTapped());
                    break;
                case Callback.PointerEntered:
                    World.Guard(c, static x => x.OnPointerEntered());
                    break;
                case Callback.PointerExited:
                    World.Guard(c, static x => x.OnPointerExited());
                    break;
            }
        }
    }
}
