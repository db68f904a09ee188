using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.UI;

/// <summary>
/// Lays out every enabled canvas's tree, top-down in tree order, and keeps the results the
/// input and drawing need: the graphics in drawing order and the rectangles that take the
/// pointer. Input lays out before it hit-tests and the draw list before it draws, so both see
/// the placements of the moment. Lists are reused, so a layout allocates nothing once warm.
/// </summary>
public sealed class UiSystem : WorldSystem
{
    private readonly List<Canvas> canvases = [];
    private readonly List<UiGraphic> graphics = [];
    private readonly List<UiRect> pointerTargets = [];
    private readonly List<Joystick> joysticks = [];
    private readonly List<Button> keyedButtons = [];
    private int nextSequence;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The enabled graphics at the last layout, in drawing order.</summary>
    public IReadOnlyList<UiGraphic> Graphics => graphics;

    internal IReadOnlyList<Joystick> Joysticks => joysticks;

    /// <summary>The enabled buttons that answer keys, at the last layout, in drawing order.</summary>
    internal IReadOnlyList<Button> KeyedButtons => keyedButtons;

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
        graphics.Clear();
        pointerTargets.Clear();
        keyedButtons.Clear();
        SortCanvases();
        foreach (var canvas in canvases)
        {
            var frame = canvas.Frame;
            var children = canvas.Object.Children;
            for (var i = 0; i < children.Count; i++)
            {
                Visit(children[i], frame);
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
        foreach (var g in graphics)
        {
            g.AppendDraw(list);
        }
    }

    private void Visit(SceneObject obj, UiFrame parent)
    {
        if (!obj.Active || !obj.Exists || obj.Get<Canvas>() is not null)
        {
            // Inactive subtrees are not drawn; a nested canvas lays out as a root of its own.
            return;
        }
        var rect = obj.Get<UiRect>();
        var frame = rect is null ? parent : rect.LayOut(parent);
        VisitComponents(obj, rect);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], frame);
        }
    }

    private void VisitComponents(SceneObject obj, UiRect? rect)
    {
        var takesPointer = false;
        var components = obj.Components;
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
                if (c is Button { Keys.Count: > 0 } button && rect is not null)
                {
                    keyedButtons.Add(button);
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
