namespace Sentinel.Runtime.Rendering;

/// <summary>
/// The ordered items of one frame: world sprites by sorting order, then each canvas's UI in
/// tree order. The list is rebuilt in place every frame, so it allocates only while growing.
/// </summary>
public sealed class DrawList
{
    private DrawItem[] items = new DrawItem[256];

    public int Count { get; private set; }

    /// <summary>The colour to clear the screen with (the main camera's background).</summary>
    public Color Background { get; internal set; } = Color.Black;

    public ReadOnlySpan<DrawItem> Items => items.AsSpan(0, Count);

    public ref readonly DrawItem this[int index] => ref items[index];

    // The count of the list before the last Clear: its items past the new count still hold references.
    private int stale;

    /// <summary>Starts the list again; the items are overwritten as the new ones come.</summary>
    internal void Clear()
    {
        stale = Math.Max(stale, Count);
        Count = 0;
    }

    /// <summary>Ends a rebuilt list: drops the references left past its end, so removed components are not kept alive by the list.</summary>
    internal void Finish()
    {
        if (stale > Count)
        {
            Array.Clear(items, Count, stale - Count);
        }
        stale = 0;
    }

    public void Add(in DrawItem item)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[Count++] = item;
    }

    /// <summary>
    /// The slot of a new item at the end, cleared, for the caller to fill in place: a busy frame
    /// adds over a thousand items, and filling the slot saves building each one aside and copying it.
    /// </summary>
    internal ref DrawItem Next()
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        ref var slot = ref items[Count++];
        slot = default;
        return ref slot;
    }
}
