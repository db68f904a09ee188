using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// Lays out every enabled canvas's tree, top-down in tree order, and keeps the results the
/// input and drawing need: the graphics in drawing order and the rectangles that take the
/// pointer. Input lays out before it hit-tests and the draw list before it draws, so both see
/// the placements of the moment. Lists are reused, so a layout allocates nothing once warm.
/// A layout asked for while nothing it reads has changed since the last one (no placement, no
/// arrangement of objects and components, no layout setting, the same screen) keeps the last
/// one's results, which a new walk would only write again: input's layout at the start of a
/// frame usually follows the draw list's at the end of the last with nothing in between.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiGraphic> graphics = [];
    private readonly List<UiRect> pointerTargets = [];
    private readonly List<Joystick> joysticks = [];
    private readonly List<Button> buttons = [];
    private int nextSequence;
    // What the last layout was made from: the world's placement and arrangement counts and the screen's size.
    private (long Placements, long Arrangement, int Screen) laidOutFrom = (-1, -1, -1);

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The enabled graphics at the last layout, in drawing order.</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    internal IReadOnlyList<Joystick> Joysticks => joysticks;

    /// <summary>The enabled buttons on rectangles at the last layout, in drawing order, among which a key looks for those that answer it.</summary>
    internal IReadOnlyList<Button> Buttons => buttons;

    internal void Add(Canvas canvas)
    {
        canvas.Sequence = nextSequence++;
        canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void Add(Joystick joystick)
    {
        if (!joysticks.Contains(joystick))
        {
            joysticks.Add(joystick);
        }
    }

    internal void Remove(Joystick joystick) => joysticks.Remove(joystick);

    /// <summary>Computes every UI rectangle of the enabled canvases from the current placements and screen size.</summary>
    public void Layout()
    {
        var from = (World.PlacementVersion, World.ArrangementVersion, World.System<Screen>().Version);
        if (from == laidOutFrom)
        {
            return;
        }
        laidOutFrom = from;
        graphics.Clear();
        pointerTargets.Clear();
        buttons.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
        {
            var frame = canvas.Frame;
            var children = canvas.Object.ChildList;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(children[i], in frame);
            }
        }
    }

    /// <summary>The front-most rectangle under a screen point that takes the pointer, or null.</summary>
    public UiRect? HitTest(Vector2 screen)
    {
        for (var i = pointerTargets.Count - 1; i >= 0; i--)
        {
            var rect = pointerTargets[i];
            if (rect.ScreenRect.Contains(screen))
            {
                return rect;
            }
        }
        return null;
    }

    internal void AppendDraw(DrawList list)
    {
        Layout();
        for (var i = 0; i < graphics.Count; i++)
        {
            graphics[i].AppendDraw(list);
        }
    }

    private void Visit(SceneObject obj, in UiFrame parent)
    {
        if (!obj.Active || !obj.Exists)
        {
            // Inactive subtrees are not drawn.
            return;
        }
        // One walk over the components for both: the first rectangle, and whether a canvas is here.
        var components = obj.ComponentList;
        UiRect? rect = null;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Canvas)
            {
                // A nested canvas lays out as a root of its own.
                return;
            }
            if (rect is null && c is UiRect r)
            {
                rect = r;
            }
        }
        var frame = rect is null ? parent : rect.LayOut(parent);
        VisitComponents(components, rect);
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], in frame);
        }
    }

    private void VisitComponents(List<Component> components, UiRect? rect)
    {
        var takesPointer = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            if (c is UiGraphic g && rect is not null)
            {
                graphics.Add(g);
                takesPointer |= g.BlocksPointer;
            }
            else if (c is IPointerHandler)
            {
                takesPointer = true;
                // Every button, not only those with keys now: its keys may change without a new layout.
                if (c is Button button && rect is not null)
                {
                    buttons.Add(button);
                }
            }
        }
        if (takesPointer && rect is not null)
        {
            pointerTargets.Add(rect);
        }
    }

    private void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && (canvases[j].SortOrder > item.SortOrder
                || (canvases[j].SortOrder == item.SortOrder && canvases[j].Sequence > item.Sequence)))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
    }
}
