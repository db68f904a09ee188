namespace Sentinel.Runtime.UI;

/// <summary>
/// One object met by a UI layout, as the next layout may take it again: while the object's
/// <see cref="SceneObject.ArrangedAt"/> is unchanged, which rectangle it has, which graphics
/// and buttons it adds, whether it takes the pointer and which children it has all hold, and
/// only its rectangle is laid out anew. Nodes are kept in tree order, each followed by its
/// subtree's.
/// </summary>
internal struct LayoutNode
{
    public SceneObject Object;

    /// <summary>The object's <see cref="SceneObject.ArrangedAt"/> when the node was made.</summary>
    public long ArrangedAt;

    /// <summary>The index after the last node of this node's subtree.</summary>
    public int End;

    /// <summary>The object's first rectangle (null: none, and the object lays out in its parent's).</summary>
    public UiRect? Rect;

    /// <summary>The walk stops here: the object is inactive or gone, or holds a canvas that lays out on its own.</summary>
    public bool Stops;

    public bool TakesPointer;

    /// <summary>Where this object's graphics, then its buttons, start in the layout's list of parts.</summary>
    public int PartsStart;

    public int GraphicCount;

    public int ButtonCount;
}
