namespace Sentinel.Runtime.Physics;

/// <summary>
/// The overlapping pairs of the last passes, as keys built from two volume numbers, in one
/// open-addressed table that stamps each key with the last pass it overlapped in. A pair
/// costs one lookup a pass; keys not seen in the previous pass are dropped when they pile up,
/// into a spare table of the same size, so steady passes allocate nothing.
/// </summary>
internal sealed class PairSet
{
    private const int StartCapacity = 256;

    private long[] keys = new long[StartCapacity];
    private int[] stamps = new int[StartCapacity];
    private long[] spareKeys = new long[StartCapacity];
    private int[] spareStamps = new int[StartCapacity];
    private int used;
    private int seenThisPass;
    // Stamp 0 means never seen, so the first pass is 2 and its previous pass (1) matches no key.
    private int pass = 2;

    /// <summary>Records an overlap in this pass; true when the pair did not overlap in the previous pass.</summary>
    public bool AddAndCheckBegun(uint a, uint b)
    {
        ref var stamp = ref Find(Key(a, b));
        if (stamp == pass)
        {
            return false;
        }
        var begun = stamp != pass - 1;
        stamp = pass;
        seenThisPass++;
        return begun;
    }

    /// <summary>Counts a pair as overlapping in the previous pass, though it was not tracked then.</summary>
    public void AddToPrevious(uint a, uint b)
    {
        ref var stamp = ref Find(Key(a, b));
        if (stamp < pass - 1)
        {
            stamp = pass - 1;
        }
    }

    /// <summary>This pass becomes the previous one; pairs that have ended are cleared out once they outnumber the live ones.</summary>
    public void EndPass()
    {
        if (used > 2 * seenThisPass + StartCapacity / 4)
        {
            Rebuild(keys.Length, keep: pass);
        }
        pass++;
        seenThisPass = 0;
    }

    private static long Key(uint a, uint b) => a < b ? ((long)a << 32) | b : ((long)b << 32) | a;

    private static int Slot(long key, int mask) => (int)((ulong)key * 0x9E3779B97F4A7C15UL >> 32) & mask;

    /// <summary>The stamp of <paramref name="key"/>, inserted with stamp 0 when absent. Volume numbers start at 1, so no key is 0.</summary>
    private ref int Find(long key)
    {
        var mask = keys.Length - 1;
        var i = Slot(key, mask);
        while (true)
        {
            var k = keys[i];
            if (k == key)
            {
                return ref stamps[i];
            }
            if (k == 0)
            {
                break;
            }
            i = (i + 1) & mask;
        }
        if (2 * (used + 1) > keys.Length)
        {
            // Half full: first drop the pairs that ended before the previous pass, in place; the
            // table grows only when what is left still fills three eighths of it. Volumes that come
            // back from a pool take new numbers, so ended pairs pile up fast in a busy scene.
            Rebuild(keys.Length, keep: pass - 1);
            if (8 * (used + 1) > 3 * keys.Length)
            {
                Rebuild(keys.Length * 2, keep: pass - 1);
            }
            return ref Find(key);
        }
        used++;
        keys[i] = key;
        stamps[i] = 0;
        return ref stamps[i];
    }

    /// <summary>Moves the keys stamped <paramref name="keep"/> or later into a table of <paramref name="capacity"/> slots.</summary>
    private void Rebuild(int capacity, int keep)
    {
        if (spareKeys.Length != capacity)
        {
            spareKeys = new long[capacity];
            spareStamps = new int[capacity];
        }
        var mask = capacity - 1;
        used = 0;
        for (var s = 0; s < keys.Length; s++)
        {
            if (keys[s] == 0 || stamps[s] < keep)
            {
                continue;
            }
            var i = Slot(keys[s], mask);
            while (spareKeys[i] != 0)
            {
                i = (i + 1) & mask;
            }
            spareKeys[i] = keys[s];
            spareStamps[i] = stamps[s];
            used++;
        }
        Array.Clear(keys);
        (keys, spareKeys) = (spareKeys, keys);
        (stamps, spareStamps) = (spareStamps, stamps);
    }
}
