namespace Sentinel.Runtime.Physics;

/// <summary>
/// The overlapping pairs of the previous pass, kept per volume: each pair is filed under the
/// volume with the larger pair number (the later registration: shots and other pooled copies
/// meet long-lived volumes, so the lists stay short), as the pair number of the other, in one
/// compact array ordered by the filing volume's slot. Finding whether a pair overlapped before
/// reads that volume's few partners, which lie together in memory, instead of probing a table
/// spread over every pair ever seen. The pass hands in each overlap once, with the slots and pair numbers of
/// both volumes; at the end of the pass the overlaps become the lists the next pass reads, and
/// when slots are renumbered (volumes left) <see cref="Renumber"/> maps the new slots to the
/// lists' old ones. Every array is reused, so steady passes allocate nothing.
/// </summary>
internal sealed class PartnerLists
{
    // Lists longer than this are sorted and searched by halving; shorter ones are scanned, which
    // compares many numbers at once and is faster than sorting them every pass.
    private const int ScanLimit = 64;
    // Room for this many overlaps per volume is made with the volumes' own, so in a crowd that
    // keeps growing the buffers grow at the same moments as the volume arrays.
    private const int OverlapsPerVolume = 8;

    // The previous pass: per slot of that pass, where its partners start and the pair number it
    // filed them under (a volume that registered again since has a new number and no partners).
    private int[] previousStart = new int[65];
    private uint[] previousOwner = new uint[64];
    private uint[] previousPartners = new uint[64];
    private int previousSlots;
    // Per slot of this pass, the slot it had in the previous pass, or -1 for a newcomer.
    private int[] earlierSlot = new int[64];
    private bool renumbered;
    // This pass's overlaps, as filing slot and partner number; and the previous pass's untracked ones.
    private int[] overlapSlots = new int[64];
    private uint[] overlapPartners = new uint[64];
    private int overlapCount;
    private int[] extraSlots = new int[16];
    private uint[] extraPartners = new uint[16];
    private int extraCount;

    /// <summary>Makes room for <paramref name="slots"/> volumes and a typical number of their overlaps.</summary>
    public void Reserve(int slots)
    {
        // Between passes: the previous pass's lists are kept.
        if (previousStart.Length < slots + 1)
        {
            Array.Resize(ref previousStart, slots + 1);
            Array.Resize(ref previousOwner, slots + 1);
            earlierSlot = new int[slots];
        }
        var overlaps = slots * OverlapsPerVolume;
        if (overlapSlots.Length < overlaps)
        {
            Array.Resize(ref overlapSlots, overlaps);
            Array.Resize(ref overlapPartners, overlaps);
            Array.Resize(ref previousPartners, overlaps);
        }
    }

    /// <summary>
    /// The slots were renumbered: <paramref name="newSlots"/>[old] is the new slot of each slot
    /// held before, or -1 for one dropped; call before the pass hands in any overlap.
    /// </summary>
    public void Renumber(ReadOnlySpan<int> newSlots, int slots)
    {
        if (earlierSlot.Length < slots)
        {
            earlierSlot = new int[Math.Max(slots, earlierSlot.Length * 2)];
        }
        earlierSlot.AsSpan(0, slots).Fill(-1);
        for (var old = 0; old < newSlots.Length; old++)
        {
            if (newSlots[old] >= 0 && old < previousSlots)
            {
                earlierSlot[newSlots[old]] = old;
            }
        }
        renumbered = true;
    }

    /// <summary>
    /// Records that two volumes (slot and pair number each) overlap in this pass, each pair at
    /// most once a pass; true when they did not overlap in the previous pass.
    /// </summary>
    public bool AddAndCheckBegun(int slotA, uint idA, int slotB, uint idB)
    {
        var (slot, owner, partner) = idA > idB ? (slotA, idA, idB) : (slotB, idB, idA);
        Append(ref overlapSlots, ref overlapPartners, ref overlapCount, slot, partner);
        return !OverlappedBefore(renumbered ? earlierSlot[slot] : slot, owner, partner);
    }

    /// <summary>
    /// Counts a pair as overlapping in the previous pass, though it was not tracked then; slots
    /// are those of the previous pass. Call before <see cref="Renumber"/> and any overlap of this pass.
    /// </summary>
    public void AddToPrevious(int slotA, uint idA, int slotB, uint idB)
    {
        var (slot, partner) = idA > idB ? (slotA, idB) : (slotB, idA);
        Append(ref extraSlots, ref extraPartners, ref extraCount, slot, partner);
    }

    private static void Append(ref int[] slots, ref uint[] partners, ref int count, int slot, uint partner)
    {
        if (count == slots.Length)
        {
            Array.Resize(ref slots, count * 2);
            Array.Resize(ref partners, count * 2);
        }
        slots[count] = slot;
        partners[count] = partner;
        count++;
    }

    /// <summary>
    /// This pass becomes the previous one: its overlaps are filed by slot, under the pair numbers
    /// <paramref name="ids"/> the volumes of the <paramref name="slots"/> slots had in it.
    /// </summary>
    public void EndPass(ReadOnlySpan<uint> ids, int slots)
    {
        if (previousStart.Length < slots + 1)
        {
            var size = Math.Max(slots + 1, previousStart.Length * 2);
            previousStart = new int[size];
            previousOwner = new uint[size];
        }
        File(overlapSlots, overlapPartners, overlapCount, slots);
        ids[..slots].CopyTo(previousOwner);
        previousSlots = slots;
        overlapCount = 0;
        renumbered = false;
    }

    /// <summary>
    /// Adds the untracked overlaps given by <see cref="AddToPrevious"/> to the previous pass's
    /// lists; call after the last of them.
    /// </summary>
    public void MergeExtras()
    {
        if (extraCount == 0)
        {
            return;
        }
        // Turn the lists back into (slot, partner) overlaps after the extras, and file them all again.
        var total = previousStart[previousSlots] + extraCount;
        if (extraSlots.Length < total)
        {
            Array.Resize(ref extraSlots, Math.Max(total, extraSlots.Length * 2));
            Array.Resize(ref extraPartners, extraSlots.Length);
        }
        var n = extraCount;
        for (var s = 0; s < previousSlots; s++)
        {
            for (var k = previousStart[s]; k < previousStart[s + 1]; k++)
            {
                extraSlots[n] = s;
                extraPartners[n++] = previousPartners[k];
            }
        }
        File(extraSlots, extraPartners, total, previousSlots);
        extraCount = 0;
    }

    private bool OverlappedBefore(int slot, uint owner, uint partner)
    {
        if (slot < 0 || slot >= previousSlots || previousOwner[slot] != owner)
        {
            return false;
        }
        ReadOnlySpan<uint> list = previousPartners.AsSpan(previousStart[slot], previousStart[slot + 1] - previousStart[slot]);
        return list.Length > ScanLimit ? Holds(list, partner) : list.Contains(partner);
    }

    /// <summary>Whether the sorted <paramref name="list"/> holds <paramref name="partner"/>, by halving.</summary>
    private static bool Holds(ReadOnlySpan<uint> list, uint partner)
    {
        int lo = 0, hi = list.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (list[mid] < partner)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        return lo < list.Length && list[lo] == partner;
    }

    /// <summary>Files <paramref name="count"/> overlaps into the previous pass's lists by slot (a counting sort).</summary>
    private void File(int[] slotsOf, uint[] partnersOf, int count, int slots)
    {
        if (previousPartners.Length < count)
        {
            previousPartners = new uint[Math.Max(count, previousPartners.Length * 2)];
        }
        var start = previousStart;
        Array.Clear(start, 0, slots + 1);
        for (var k = 0; k < count; k++)
        {
            start[slotsOf[k] + 1]++;
        }
        for (var s = 0; s < slots; s++)
        {
            start[s + 1] += start[s];
        }
        // Fill each list from its end, moving its start back to where it begins.
        for (var k = count - 1; k >= 0; k--)
        {
            previousPartners[--start[slotsOf[k] + 1]] = partnersOf[k];
        }
        for (var s = 0; s < slots; s++)
        {
            // start[s + 1] now holds where list s begins; shift the starts down by one slot.
            start[s] = start[s + 1];
        }
        start[slots] = count;
        for (var s = 0; s < slots; s++)
        {
            var length = start[s + 1] - start[s];
            if (length > ScanLimit)
            {
                previousPartners.AsSpan(start[s], length).Sort();
            }
        }
    }
}
