using System.Numerics;
using System.Runtime.CompilerServices;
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
/// Otherwise each object whose own arrangement has not changed since the last layout is taken
/// from that layout's nodes (<see cref="LayoutNode"/>): only its rectangle is laid out again, and
/// its components and children are not looked through.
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
    // The nodes and parts (graphics, then buttons, of each node) of the layout being made and of
    // the last one, which it takes nodes from; the two swap after each layout.
    private LayoutNode[] nodes = new LayoutNode[64];
    private LayoutNode[] lastNodes = new LayoutNode[64];
    private int nodeCount;
    private int lastNodeCount;
    private Component[] parts = new Component[64];
    private Component[] lastParts = new Component[64];
    private int partCount;
    private int lastPartCount;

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
        (lastNodes, nodes) = (nodes, lastNodes);
        (lastParts, parts) = (parts, lastParts);
        (lastNodeCount, lastPartCount) = (nodeCount, partCount);
        nodeCount = 0;
        partCount = 0;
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
        // The last layout's nodes are done with; they keep no objects alive.
        Array.Clear(lastNodes, 0, lastNodeCount);
        Array.Clear(lastParts, 0, lastPartCount);
    }

    /// <summary>Forgets the last layout, so the next one walks every object afresh.</summary>
    internal void ForgetLayout()
    {
        laidOutFrom = (-1, -1, -1);
        Array.Clear(nodes, 0, nodeCount);
        Array.Clear(parts, 0, partCount);
        nodeCount = 0;
        partCount = 0;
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
            // Asks for the graphic eight ahead and for the rectangle of the one four ahead.
            if (i + 8 < graphics.Count)
            {
                MemoryHint.Fetch(graphics[i + 8]);
            }
            if (i + 4 < graphics.Count)
            {
                MemoryHint.Fetch(graphics[i + 4].KnownRect);
            }
            graphics[i].AppendDraw(list);
        }
    }

    private void Visit(SceneObject obj, in UiFrame parent)
    {
        var last = obj.LayoutNode;
        if ((uint)last < (uint)lastNodeCount && ReferenceEquals(lastNodes[last].Object, obj) && lastNodes[last].ArrangedAt == obj.ArrangedAt)
        {
            Revisit(last, in parent);
        }
        else
        {
            Walk(obj, in parent);
        }
    }

    /// <summary>Lays out an object taken from the last layout's node at <paramref name="last"/>, and its children.</summary>
    private void Revisit(int last, in UiFrame parent)
    {
        // The nodes come in tree order, so the ones a few places on are laid out soon: asking
        // for the object and rectangle eight nodes ahead, and for the placement of the rectangle
        // four ahead (by then at hand), lets the reads of objects that lie apart overlap.
        if (last + 8 < lastNodeCount)
        {
            MemoryHint.Fetch(lastNodes[last + 8].Object);
            MemoryHint.Fetch(lastNodes[last + 8].Rect);
        }
        if (last + 4 < lastNodeCount && lastNodes[last + 4].Rect is { } soon)
        {
            MemoryHint.Fetch(soon.Placement);
        }
        ref readonly var old = ref lastNodes[last];
        var i = AddNode(old.Object);
        ref var node = ref nodes[i];
        node.Rect = old.Rect;
        node.Stops = old.Stops;
        node.TakesPointer = old.TakesPointer;
        node.GraphicCount = old.GraphicCount;
        node.ButtonCount = old.ButtonCount;
        node.PartsStart = partCount;
        if (old.Stops)
        {
            node.End = nodeCount;
            return;
        }
        var rect = old.Rect;
        var frame = rect is null ? parent : rect.LayOut(parent);
        for (var p = 0; p < old.GraphicCount; p++)
        {
            var g = Unsafe.As<UiGraphic>(lastParts[old.PartsStart + p]);
            AddPart(g);
            graphics.Add(g);
        }
        for (var p = 0; p < old.ButtonCount; p++)
        {
            var b = Unsafe.As<Button>(lastParts[old.PartsStart + old.GraphicCount + p]);
            AddPart(b);
            buttons.Add(b);
        }
        if (old.TakesPointer && rect is not null)
        {
            pointerTargets.Add(rect);
        }
        for (var child = last + 1; child < old.End; child = lastNodes[child].End)
        {
            Visit(lastNodes[child].Object, in frame);
        }
        nodes[i].End = nodeCount;
    }

    /// <summary>Lays out an object looking through its components and children, and makes its node.</summary>
    private void Walk(SceneObject obj, in UiFrame parent)
    {
        var node = AddNode(obj);
        nodes[node].PartsStart = partCount;
        if (!obj.Active || !obj.Exists)
        {
            // Inactive subtrees are not drawn.
            StopAt(node);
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
                StopAt(node);
                return;
            }
            if (rect is null && c is UiRect r)
            {
                rect = r;
            }
        }
        var frame = rect is null ? parent : rect.LayOut(parent);
        VisitComponents(node, components, rect);
        var children = obj.ChildList;
        for (var c = 0; c < children.Count; c++)
        {
            Visit(children[c], in frame);
        }
        nodes[node].End = nodeCount;
    }

    private void VisitComponents(int node, List<Component> components, UiRect? rect)
    {
        var takesPointer = false;
        var graphicCount = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic g && g.IsActiveAndEnabled && rect is not null)
            {
                graphics.Add(g);
                AddPart(g);
                graphicCount++;
                takesPointer |= g.BlocksPointer;
            }
        }
        var buttonCount = 0;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsActiveAndEnabled && c is not UiGraphic && c is IPointerHandler)
            {
                takesPointer = true;
                // Every button, not only those with keys now: its keys may change without a new layout.
                if (c is Button button && rect is not null)
                {
                    buttons.Add(button);
                    AddPart(button);
                    buttonCount++;
                }
            }
        }
        if (takesPointer && rect is not null)
        {
            pointerTargets.Add(rect);
        }
        ref var n = ref nodes[node];
        n.Rect = rect;
        n.TakesPointer = takesPointer;
        n.GraphicCount = graphicCount;
        n.ButtonCount = buttonCount;
    }

    private int AddNode(SceneObject obj)
    {
        if (nodeCount == nodes.Length)
        {
            Array.Resize(ref nodes, nodes.Length * 2);
        }
        var i = nodeCount++;
        nodes[i] = new LayoutNode { Object = obj, ArrangedAt = obj.ArrangedAt };
        obj.LayoutNode = i;
        return i;
    }

    private void StopAt(int node)
    {
        nodes[node].Stops = true;
        nodes[node].End = nodeCount;
    }

    private void AddPart(Component part)
    {
        if (partCount == parts.Length)
        {
            Array.Resize(ref parts, parts.Length * 2);
        }
        parts[partCount++] = part;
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
