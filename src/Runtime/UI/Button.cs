using System.Numerics;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.UI;

/// <summary>
/// Clicked when a press that began on it is released over it. Its target graphic (the UI
/// graphic on its own object unless set) is tinted by state: normal, hovered, pressed, or
/// not interactable. A click makes the stored <see cref="OnClick"/> calls, then runs the
/// <see cref="Clicked"/> handlers. A key of <see cref="Keys"/> going down clicks it too, while a
/// click could reach it (see <see cref="InputSystem.CanReach"/>).
/// </summary>
public sealed class Button : Component, IPointerHandler
{
    [Stored] private bool interactable = true;
    [Stored] private UiGraphic? target;
    [Stored] private Color normalTint = Color.White;
    [Stored] private Color hoverTint = new(0.9f, 0.9f, 0.9f, 1f);
    [Stored] private Color pressedTint = new(0.7f, 0.7f, 0.7f, 1f);
    [Stored] private Color disabledTint = new(0.6f, 0.6f, 0.6f, 0.5f);
    [Stored] private List<MethodBinding> onClick = [];
    [Stored] private List<Key> keys = [];

    /// <summary>The calls a click makes, in order, as stored with the scene.</summary>
    public List<MethodBinding> OnClick
    {
        get => onClick;
        set => onClick = value ?? [];
    }

    /// <summary>The keys that click the button, as stored with the scene.</summary>
    public List<Key> Keys
    {
        get => keys;
        set => keys = value ?? [];
    }

    /// <summary>Whether <paramref name="key"/> is one of the button's keys.</summary>
    public bool Answers(Key key) => keys.Contains(key);

    /// <summary>Runs on every click, after the bindings stored with the scene.</summary>
    public event Action? Clicked;

    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value)
            {
                IsPressed = false;
            }
            ApplyTint();
        }
    }

    public UiGraphic? Target
    {
        get => target ??= Object.Get<UiGraphic>();
        set
        {
            if (target is not null)
            {
                target.Tint = Color.White;
            }
            target = value;
            ApplyTint();
        }
    }

    public Color NormalTint { get => normalTint; set { normalTint = value; ApplyTint(); } }
    public Color HoverTint { get => hoverTint; set { hoverTint = value; ApplyTint(); } }
    public Color PressedTint { get => pressedTint; set { pressedTint = value; ApplyTint(); } }
    public Color DisabledTint { get => disabledTint; set { disabledTint = value; ApplyTint(); } }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    /// <summary>The tint for the current state.</summary>
    public Color CurrentTint =>
        !interactable ? disabledTint : IsPressed ? pressedTint : IsHovered ? hoverTint : normalTint;

    /// <summary>Clicks the button from code, as a press and release over it would.</summary>
    public void Click()
    {
        if (!interactable || !IsActiveAndEnabled)
        {
            return;
        }
        World.Guard(this, static b => ((Button)b).RaiseClicked());
    }

    private void RaiseClicked()
    {
        // A binding may load a scene or destroy this button; the rest still run, as stored.
        for (var i = 0; i < onClick.Count; i++)
        {
            onClick[i].Invoke();
        }
        Clicked?.Invoke();
    }

    protected internal override void OnEnabled() => ApplyTint();

    protected internal override void OnDisabled()
    {
        IsHovered = false;
        IsPressed = false;
        if (Target is { } t)
        {
            t.Tint = Color.White;
        }
    }

    protected internal override void OnPointerEntered()
    {
        IsHovered = true;
        ApplyTint();
    }

    protected internal override void OnPointerExited()
    {
        IsHovered = false;
        ApplyTint();
    }

    void IPointerHandler.PointerPressed(Vector2 screen)
    {
        if (!interactable)
        {
            return;
        }
        IsPressed = true;
        ApplyTint();
    }

    void IPointerHandler.PointerDragged(Vector2 screen)
    {
    }

    void IPointerHandler.PointerReleased(Vector2 screen, bool over)
    {
        var wasPressed = IsPressed;
        IsPressed = false;
        ApplyTint();
        if (wasPressed && over)
        {
            Click();
        }
    }

    private void ApplyTint()
    {
        if (Object is not null && Target is { } t)
        {
            t.Tint = IsActiveAndEnabled ? CurrentTint : Color.White;
        }
    }
}
