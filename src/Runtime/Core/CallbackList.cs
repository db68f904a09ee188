namespace Sentinel.Runtime;

/// <summary>
/// The components that get one kind of per-frame call. Removal leaves a hole that is compacted
/// before the next pass, and additions during a pass wait for the next one, so components may
/// create, enable, disable or destroy others from inside their own step. An entry may be paused:
/// it keeps its place, and a pass passes over it without reading the component.
/// </summary>
internal sealed class CallbackList
{
    private readonly bool isFixed;
    // Held in a struct so that storing one is a plain store: an array of a class type that others
    // derive from checks the element's type on every store.
    private Entry[] items = new Entry[64];
    private int count;
    private int holes;

    public CallbackList(bool isFixed)
    {
        this.isFixed = isFixed;
    }

    public int Count => count - holes;

    public void Add(Component c)
    {
        if (Slot(c) >= 0)
        {
            return;
        }
        if (count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }
        items[count].Component = c;
        SetSlot(c, count);
        count++;
    }

    public void Remove(Component c)
    {
        var slot = Slot(c);
        if (slot < 0)
        {
            return;
        }
        items[slot] = default;
        SetSlot(c, -1);
        holes++;
    }

    /// <summary>Pauses or resumes the entry of <paramref name="c"/>; nothing when it has none.</summary>
    public void SetPaused(Component c, bool paused)
    {
        var slot = Slot(c);
        if (slot >= 0)
        {
            items[slot].Paused = paused;
        }
    }

    /// <summary>Closes the holes left by removals; call only between passes.</summary>
    public void Compact()
    {
        if (holes == 0)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var c = items[read].Component;
            if (c is null)
            {
                continue;
            }
            if (write != read)
            {
                items[write] = items[read];
                SetSlot(c, write);
            }
            write++;
        }
        Array.Clear(items, write, count - write);
        count = write;
        holes = 0;
    }

    /// <summary>The number of slots a pass started now should visit.</summary>
    public int PassLength => count;

    /// <summary>The component at <paramref name="index"/>, or null for a hole or a paused entry.</summary>
    public Component? this[int index]
    {
        get
        {
            ref readonly var entry = ref items[index];
            return entry.Paused ? null : entry.Component;
        }
    }

    private int Slot(Component c) => isFixed ? c.FixedSlot : c.FrameSlot;

    private void SetSlot(Component c, int slot)
    {
        if (isFixed)
        {
            c.FixedSlot = slot;
        }
        else
        {
            c.FrameSlot = slot;
        }
    }

    private struct Entry
    {
        public Component? Component;
        public bool Paused;
    }
}
