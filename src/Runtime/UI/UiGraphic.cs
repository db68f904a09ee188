using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// A UI element that draws something in its object's <see cref="UiRect"/> (added when missing).
/// <see cref="Color"/> is the element's own colour; <see cref="Tint"/> is laid over it by a
/// button's hover and pressed states, so colour effects and button tints do not fight.
/// </summary>
public abstract class UiGraphic : Component, IColored
{
    [Stored] private Color color = Color.White;
    [Stored] private bool blocksPointer;

    private UiRect? rect;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    /// <summary>Whether a pointer over this element goes to the UI instead of the world.</summary>
    public bool BlocksPointer
    {
        get => blocksPointer;
        set
        {
            blocksPointer = value;
            MarkRearranged();
        }
    }

    /// <summary>Multiplied with <see cref="Color"/> when drawn; set by buttons.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour the host draws with.</summary>
    public Color DrawColor => color * Tint;

    public UiRect Rect => rect ??= Object.Get<UiRect>() ?? Object.Add<UiRect>();

    /// <summary>The rectangle if it has been found already (it is from creation on), without looking.</summary>
    internal UiRect? KnownRect => rect;

    protected internal override void OnCreated() => _ = Rect;

    internal abstract void AppendDraw(DrawList list);
}
