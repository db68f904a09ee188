using System.Collections;

namespace Sentinel.Runtime.Collections;

/// <summary>
/// An unordered list with add and remove in constant time and without allocation once grown:
/// each item keeps its own position, and removal moves the last item into the gap. Walk it
/// backwards to remove items during the walk.
/// </summary>
internal sealed class SlotList<T> : IReadOnlyList<T> where T : class, ISlotted
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    public void Add(T item)
    {
        if (item.Slot >= 0)
        {
            return;
        }
        item.Slot = items.Count;
        items.Add(item);
    }

    public void Remove(T item)
    {
        var slot = item.Slot;
        if (slot < 0)
        {
            return;
        }
        var last = items.Count - 1;
        if (slot != last)
        {
            items[slot] = items[last];
            items[slot].Slot = slot;
        }
        items.RemoveAt(last);
        item.Slot = -1;
    }

    public IEnumerator<T> GetEnumerator() => items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
