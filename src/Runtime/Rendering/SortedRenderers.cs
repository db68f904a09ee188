namespace Sentinel.Runtime.Rendering;

/// <summary>
/// The enabled renderers in drawing order: by sorting order, and within one order by when they
/// were enabled (<see cref="Renderer.Sequence"/>). Each order keeps a list of its own, in
/// sequence: a renderer enabled now is the latest, so it goes at the end of its order's list, and
/// one disabled leaves only its own order's list. A pool's copies coming and going every frame
/// then move none of the renderers of the other orders, as one list for all of them did.
/// </summary>
internal sealed class SortedRenderers
{
    // The orders' lists, by ascending order.
    private readonly List<Group> groups = [];
    private readonly List<Renderer> moved = [];
    private readonly List<Renderer> all = [];
    private int nextSequence;

    private sealed class Group(int order)
    {
        public readonly int Order = order;
        public readonly List<Renderer> Members = [];
    }

    /// <summary>How many orders have had renderers.</summary>
    public int GroupCount => groups.Count;

    /// <summary>The renderers of the order at <paramref name="group"/>, in sequence.</summary>
    public List<Renderer> MembersOf(int group) => groups[group].Members;

    /// <summary>Every renderer in drawing order, gathered anew into one reused list.</summary>
    public IReadOnlyList<Renderer> All()
    {
        all.Clear();
        foreach (var group in groups)
        {
            all.AddRange(group.Members);
        }
        return all;
    }

    public void Add(Renderer renderer)
    {
        renderer.Sequence = nextSequence++;
        renderer.FiledOrder = renderer.SortingOrder;
        GroupOf(renderer.FiledOrder).Members.Add(renderer);
    }

    /// <summary>Takes a renderer out of the list of the order it was filed under, found by halving its sequences.</summary>
    public void Remove(Renderer renderer)
    {
        var at = FindGroup(renderer.FiledOrder);
        if (at >= 0)
        {
            var members = groups[at].Members;
            var place = PlaceBySequence(members, renderer.Sequence) - 1;
            if (place >= 0 && ReferenceEquals(members[place], renderer))
            {
                members.RemoveAt(place);
                return;
            }
        }
        foreach (var group in groups)
        {
            if (group.Members.Remove(renderer))
            {
                return;
            }
        }
    }

    /// <summary>
    /// Files each renderer whose order changed since it was filed under its new order, in its
    /// place by sequence. Reads every renderer's order; writes nothing while no order changed.
    /// An order left empty keeps its list, so an order that empties and fills again makes none.
    /// </summary>
    public void Settle()
    {
        foreach (var group in groups)
        {
            var members = group.Members;
            var kept = 0;
            for (var i = 0; i < members.Count; i++)
            {
                var r = members[i];
                if (r.SortingOrder != group.Order)
                {
                    moved.Add(r);
                    continue;
                }
                if (kept != i)
                {
                    members[kept] = r;
                }
                kept++;
            }
            if (kept < members.Count)
            {
                members.RemoveRange(kept, members.Count - kept);
            }
        }
        foreach (var r in moved)
        {
            r.FiledOrder = r.SortingOrder;
            var members = GroupOf(r.FiledOrder).Members;
            members.Insert(PlaceBySequence(members, r.Sequence), r);
        }
        moved.Clear();
    }

    /// <summary>The list of <paramref name="order"/>, made where the orders' sequence puts it when there is none.</summary>
    private Group GroupOf(int order)
    {
        var at = FindGroup(order);
        if (at >= 0)
        {
            return groups[at];
        }
        var group = new Group(order);
        groups.Insert(~at, group);
        return group;
    }

    /// <summary>The index of the list of <paramref name="order"/>, or the complement of where it would go.</summary>
    private int FindGroup(int order)
    {
        int low = 0, high = groups.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            var at = groups[middle].Order;
            if (at == order)
            {
                return middle;
            }
            if (at < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }
        return ~low;
    }

    /// <summary>The index after every member enabled before or at <paramref name="sequence"/>.</summary>
    private static int PlaceBySequence(List<Renderer> members, int sequence)
    {
        int low = 0, high = members.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (sequence < members[middle].Sequence)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }
}
