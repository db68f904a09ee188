using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// Something drawn in the world. While enabled on an active object it takes part in drawing
/// (by <see cref="SortingOrder"/>) and in visibility against the main camera.
/// </summary>
public abstract class Renderer : Component, ISlotted
{
    [Stored] private int sortingOrder;

    // Run-time state owned by the render and visibility systems.
    internal int Sequence;

    /// <summary>The order the render system filed this renderer under (see <see cref="SortedRenderers"/>).</summary>
    internal int FiledOrder;

    /// <summary>The place in the visibility system's list of tracked renderers.</summary>
    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Higher orders are drawn later, on top.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set => sortingOrder = value;
    }

    /// <summary>Whether the main camera saw this renderer at the last visibility check.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>The world rectangle this renderer covers (in the x-y plane).</summary>
    public abstract Rect WorldBounds { get; }

    /// <summary>Adds this renderer's draw items when it is in view, in screen pixels through <paramref name="view"/>.</summary>
    internal abstract void AppendDrawInView(DrawList list, in ViewMapping view);

    protected internal override void OnEnabled()
    {
        World.System<RenderSystem>().Add(this);
        World.System<VisibilitySystem>().Track(this);
    }

    protected internal override void OnDisabled() => World.System<RenderSystem>().Remove(this);
}
