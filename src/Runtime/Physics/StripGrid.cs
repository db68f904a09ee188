using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A uniform grid of strips across the crossing axis, each strip swept along the sweep axis.
/// A volume is filed in every strip its bounds cover; within a strip the volumes lie in order
/// of their lower bound along the sweep axis, and each is compared only with those after it
/// that start before it ends. The strip height is taken from the volumes' mean size each build,
/// so at constant density a volume meets a constant number of neighbours and a build costs time
/// linear in the volumes; the walks are long and in order, which keeps them fast. Volumes
/// spanning too many strips or too long along the sweep axis (or with bounds that are not
/// finite) are kept apart and compared with every volume. A pair is reported once: from the
/// strip that holds the lower edge of the overlap of their bounds. Each volume comes with its
/// object's interest and its tag's bit (<see cref="TriggerTagTable"/>); pairs where neither side
/// is interested in the other's tag are skipped before any bounds test, and a volume whose object
/// listens to nothing walks only the listeners. Every array is reused, so steady builds allocate nothing.
/// </summary>
internal sealed class StripGrid
{
    /// <summary>What a build hands each candidate pair to, as it finds them; a struct, so the call is direct.</summary>
    public interface IPairVisitor
    {
        /// <summary>Volumes <paramref name="a"/> and <paramref name="b"/>, in the caller's slots <paramref name="slotA"/> and <paramref name="slotB"/>, may meet.</summary>
        void Meet(int a, int slotA, int b, int slotB);

        /// <summary>The volume in <paramref name="slot"/> will soon be met: a hint to start reading what meeting it needs.</summary>
        void Soon(int slot);
    }

    // A volume filed in more strips than this, or longer than this many mean lengths along the
    // sweep axis, is compared with all instead.
    private const int MaxStripsPerVolume = 16;
    private const float MaxLengthPerMean = 16;
    // The strip height as a multiple of the volumes' mean height.
    private const float StripPerMeanHeight = 2f;
    // Strips per volume the contents have room for from the start (about 1.5 at that height).
    private const int FilingsPerVolume = 2;
    // A filed record keeps its first strip and its tag's bit number in one number, so it stays
    // 40 bytes: the low bits hold the bit number, and the strips are capped to fit the rest.
    private const int TagNumberBits = 6;
    private const int MaxStrips = 1 << (30 - TagNumberBits);
    // How many volumes ahead a walk hints at the one it will reach.
    private const int FetchDistance = 8;
    // How many records ahead of where a strip is being filled the filing asks for its memory:
    // the strips fill many runs at once, and each run's next line would otherwise be waited for.
    private const int WriteAhead = 4;

    // The volumes by index (their bounds along the sweep and crossing axes), and their objects'
    // interests and their tags' bits by the slot each names; the caller's arrays, read in place.
    private SweepEntry[] volumes = [];
    private ulong[] interests = [];
    private ulong[] tagBits = [];
    // Per volume: the first and last strip it is filed in, or -1 for one kept apart.
    private int[] firstStrip = new int[64];
    private int[] lastStrip = new int[64];
    private int[] stripStart = new int[65];
    private int[] stripFill = new int[65];
    // The strips' contents, strip after strip, each volume's bounds copied in, so a walk reads one run of memory.
    private Filed[] items = new Filed[64];
    // Each strip's listening volumes again, in the strip's order, for the walks of volumes that do not listen.
    private Filed[] listenerItems = new Filed[64];
    private int[] listenerStart = new int[65];
    private int[] apart = new int[16];
    private int count;
    private int listenerCount;
    private int apartCount;
    private int strips;
    private float originV;
    private float stripsPerUnit = 1;
    // Volumes longer than this along the sweep axis are kept apart.
    private float maxLength;
    // The longest filed volume along the sweep axis, to bound the backward reach of queries.
    private float longest;
    // The box of the filed volumes' bounds, which query paths are clipped to.
    private float boxLowU;
    private float boxLowV;
    private float boxHighU;
    private float boxHighV;
    // The sizes of the volumes' bounds, as gathered by the caller.
    private Sizing sizing;

    /// <summary>Whether the grid has been built and holds the volumes' bounds.</summary>
    public bool IsBuilt { get; private set; }

    /// <summary>
    /// Starts a build over the first <paramref name="count"/> of <paramref name="byIndex"/>, whose
    /// slots index <paramref name="interestsBySlot"/> and <paramref name="tagBitsBySlot"/>; of
    /// them <paramref name="listeners"/> have an interest, and <paramref name="sizing"/> holds
    /// their bounds' sizes. The arrays are read in place and must stay as they are while the grid
    /// is used. Builds are fastest when lower bounds along the sweep axis rise with the index.
    /// </summary>
    public void Begin(SweepEntry[] byIndex, int count, ulong[] interestsBySlot, ulong[] tagBitsBySlot, int listeners, in Sizing sizing)
    {
        if (firstStrip.Length < count)
        {
            var size = Math.Max(count, firstStrip.Length * 2);
            Array.Resize(ref firstStrip, size);
            Array.Resize(ref lastStrip, size);
            // Room for each volume in a few strips, made with the rest, so a crowd that keeps
            // growing grows the strips' contents at the same moments as the volume arrays.
            if (items.Length < size * FilingsPerVolume)
            {
                items = new Filed[size * FilingsPerVolume];
                listenerItems = new Filed[size * FilingsPerVolume];
            }
        }
        (volumes, interests, tagBits) = (byIndex, interestsBySlot, tagBitsBySlot);
        this.count = count;
        listenerCount = listeners;
        IsBuilt = false;
        this.sizing = sizing;
    }

    /// <summary>Files every volume in its strips and hands each candidate pair to <paramref name="visitor"/>, in no particular order.</summary>
    public void Build<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IPairVisitor
    {
        ChooseStrips();
        FileVolumes();
        PairWithinStrips(ref visitor);
        PairApart(ref visitor);
        IsBuilt = true;
    }

    /// <summary>Marks the grid as no longer holding the volumes.</summary>
    public void Invalidate() => IsBuilt = false;

    /// <summary>Volumes whose bounds may contain the point; returns how many were written to <paramref name="into"/>.</summary>
    public int CollectAt(float u, float v, ref int[] into)
    {
        var found = CollectApart(ref into);
        if (float.IsFinite(u) && float.IsFinite(v) && v >= boxLowV && v <= boxHighV)
        {
            CollectInStrip(Strip(v), u, u, v, v, ref into, ref found);
        }
        return found;
    }

    /// <summary>
    /// Volumes whose bounds may meet the path (u, v) + t (du, dv) for t from 0 to
    /// <paramref name="reach"/> (which may be infinite); a volume may be written more than once.
    /// Returns how many were written to <paramref name="into"/>.
    /// </summary>
    public int CollectAlong(float u, float v, float du, float dv, float reach, ref int[] into)
    {
        var found = CollectApart(ref into);
        float enter = 0, leave = reach;
        if (!(boxLowU <= boxHighU) || !Slab(u, du, boxLowU, boxHighU, ref enter, ref leave) || !Slab(v, dv, boxLowV, boxHighV, ref enter, ref leave))
        {
            return found;
        }
        float v0 = Along(v, dv, enter), v1 = Along(v, dv, leave);
        if (!float.IsFinite(v0) || !float.IsFinite(v1))
        {
            return found;
        }
        var (from, to) = (Strip(MathF.Min(v0, v1)), Strip(MathF.Max(v0, v1)));
        var height = 1 / stripsPerUnit;
        for (var s = from; s <= to; s++)
        {
            // The part of the path inside this strip.
            float t0 = enter, t1 = leave;
            if (dv != 0)
            {
                Slab(v, dv, originV + s * height, originV + (s + 1) * height, ref t0, ref t1);
            }
            float ua = Along(u, du, t0), ub = Along(u, du, t1);
            float va = Along(v, dv, t0), vb = Along(v, dv, t1);
            CollectInStrip(s, MathF.Min(ua, ub), MathF.Max(ua, ub), MathF.Min(va, vb), MathF.Max(va, vb), ref into, ref found);
        }
        return found;
    }

    /// <summary>
    /// Volumes whose bounds may meet the box [u0, u1] × [v0, v1], each written once; returns how
    /// many were written to <paramref name="into"/>. The bounds must be finite.
    /// </summary>
    public int CollectMeeting(float u0, float v0, float u1, float v1, ref int[] into)
    {
        var found = CollectApart(ref into);
        if (!(boxLowU <= boxHighU) || v1 < boxLowV || v0 > boxHighV)
        {
            return found;
        }
        var (from, to) = (Strip(v0), Strip(v1));
        for (var s = from; s <= to; s++)
        {
            CollectInStrip(s, u0, u1, v0, v1, ref into, ref found, from);
        }
        return found;
    }

    /// <summary>
    /// Adds the volumes of strip <paramref name="s"/> whose bounds meet the box [u0, u1] × [v0, v1];
    /// with <paramref name="onceFrom"/>, the first strip of a box met strip by strip, only those
    /// not met in an earlier strip of it.
    /// </summary>
    private void CollectInStrip(int s, float u0, float u1, float v0, float v1, ref int[] into, ref int found, int onceFrom = -1)
    {
        var (start, end) = (stripStart[s], stripStart[s + 1]);
        // The first volume that may reach u0: none that starts more than the longest length before it.
        var reachFrom = u0 - longest;
        var lo = start;
        var hi = end;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (items[mid].LowU < reachFrom)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }
        for (var i = lo; i < end; i++)
        {
            ref readonly var x = ref items[i];
            if (x.LowU > u1)
            {
                break;
            }
            if (x.HighU >= u0 && x.LowV <= v1 && x.HighV >= v0 && (onceFrom < 0 || Math.Max(x.FirstStrip, onceFrom) == s))
            {
                Append(ref into, ref found, x.Index);
            }
        }
    }

    private int CollectApart(ref int[] into)
    {
        var found = 0;
        for (var i = 0; i < apartCount; i++)
        {
            Append(ref into, ref found, apart[i]);
        }
        return found;
    }

    /// <summary>
    /// start + t delta; just start when the path does not move along this axis, so an endless
    /// reach (infinite t) along another axis leaves the coordinate where it is.
    /// </summary>
    private static float Along(float start, float delta, float t) => delta == 0 ? start : start + delta * t;

    /// <summary>Narrows [enter, leave] to where start + t delta lies in [min, max]; false when nothing is left.</summary>
    private static bool Slab(float start, float delta, float min, float max, ref float enter, ref float leave)
    {
        if (delta == 0)
        {
            return start >= min && start <= max;
        }
        var a = (min - start) / delta;
        var b = (max - start) / delta;
        if (a > b)
        {
            (a, b) = (b, a);
        }
        enter = MathF.Max(enter, a);
        leave = MathF.Min(leave, b);
        return enter <= leave;
    }

    /// <summary>Sizes the strips from the volumes' mean height and the box they fill, as gathered by the caller.</summary>
    private void ChooseStrips()
    {
        var (finite, lengths, heights) = (sizing.Finite, sizing.Lengths, sizing.Heights);
        (boxLowU, boxLowV, boxHighU, boxHighV) = (sizing.LowU, sizing.LowV, sizing.HighU, sizing.HighV);
        maxLength = finite == 0 ? 0 : (float)(lengths / finite) * MaxLengthPerMean;
        var spread = boxHighV - boxLowV;
        // At most about two strips per volume, whatever their sizes.
        var height = finite == 0 ? 1 : MathF.Max((float)(heights / finite) * StripPerMeanHeight, spread / (2 * finite + 1));
        if (!(height > 0) || !float.IsFinite(height))
        {
            height = 1;
        }
        originV = finite == 0 ? 0 : boxLowV;
        stripsPerUnit = 1 / height;
        strips = finite == 0 ? 1 : (int)Math.Clamp(MathF.Floor(spread * stripsPerUnit) + 1, 1, MaxStrips);
    }

    private void FileVolumes()
    {
        apartCount = 0;
        longest = 0;
        if (stripStart.Length < strips + 1)
        {
            stripStart = new int[strips + 1];
            stripFill = new int[strips + 1];
            listenerStart = new int[strips + 1];
        }
        Array.Clear(stripStart, 0, strips + 1);
        var filed = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var v = ref volumes[i];
            int first = -1, last = -1;
            if (IsFinite(in v) && v.Max - v.Min <= maxLength)
            {
                (first, last) = (Strip(v.CrossMin), Strip(v.CrossMax));
                if (last - first >= MaxStripsPerVolume)
                {
                    first = -1;
                }
            }
            if (first < 0)
            {
                if (apartCount == apart.Length)
                {
                    Array.Resize(ref apart, apart.Length * 2);
                }
                apart[apartCount++] = i;
                firstStrip[i] = lastStrip[i] = -1;
                continue;
            }
            (firstStrip[i], lastStrip[i]) = (first, last);
            longest = MathF.Max(longest, v.Max - v.Min);
            filed += last - first + 1;
            for (var s = first; s <= last; s++)
            {
                stripStart[s + 1]++;
            }
        }
        for (var s = 0; s < strips; s++)
        {
            stripStart[s + 1] += stripStart[s];
        }
        if (items.Length < filed)
        {
            items = new Filed[Math.Max(filed, items.Length * 2)];
        }
        Array.Copy(stripStart, stripFill, strips + 1);
        for (var i = 0; i < count; i++)
        {
            var first = firstStrip[i];
            if (first < 0)
            {
                continue;
            }
            ref readonly var v = ref volumes[i];
            var record = new Filed(v.Min, v.Max, v.CrossMin, v.CrossMax, i, (first << TagNumberBits) | (BitOperations.TrailingZeroCount(tagBits[v.Slot]) & 63), interests[v.Slot], v.Slot);
            for (var s = first; s <= lastStrip[i]; s++)
            {
                var at = stripFill[s]++;
                if (at + WriteAhead < items.Length)
                {
                    MemoryHint.Fetch(in items[at + WriteAhead]);
                }
                items[at] = record;
            }
        }
        if (listenerCount < count && listenerItems.Length < filed)
        {
            listenerItems = new Filed[Math.Max(filed, listenerItems.Length * 2)];
        }
    }

    /// <summary>
    /// Copies strip <paramref name="s"/>'s listening volumes, in order, into <see cref="listenerItems"/>
    /// after those of the strips before it.
    /// </summary>
    private void ListListeners(int s)
    {
        var n = listenerStart[s];
        for (var i = stripStart[s]; i < stripStart[s + 1]; i++)
        {
            if (items[i].Interest != 0)
            {
                listenerItems[n++] = items[i];
            }
        }
        listenerStart[s + 1] = n;
    }

    /// <summary>Puts a strip in order of lower bound along the sweep axis; filed in index order, it is usually in order already.</summary>
    private void SortStrip(int start, int end)
    {
        for (var i = start + 1; i < end; i++)
        {
            var x = items[i];
            var j = i - 1;
            if (items[j].LowU <= x.LowU)
            {
                continue;
            }
            while (j >= start && items[j].LowU > x.LowU)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    /// <summary>
    /// Puts each strip in order and walks it, strip by strip, so a strip is read again while it
    /// is still in the cache. A listening volume is compared with every volume after it that
    /// starts before it ends; one that does not listen only with the listening volumes after it,
    /// so pairs where neither listens are never looked at. (When every volume listens, the
    /// listener lists are not made: no walk reads them.) Of those, only pairs where one side is
    /// interested in the other's tag go on to the bounds test.
    /// </summary>
    private void PairWithinStrips<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IPairVisitor
    {
        var listListeners = listenerCount < count;
        listenerStart[0] = 0;
        for (var s = 0; s < strips; s++)
        {
            SortStrip(stripStart[s], stripStart[s + 1]);
            if (listListeners)
            {
                ListListeners(s);
            }
            var end = stripStart[s + 1];
            // The strip's first listening volume after the one at hand.
            var nextListener = listenerStart[s];
            var listenersEnd = listenerStart[s + 1];
            for (var i = stripStart[s]; i < end; i++)
            {
                // What the exact tests read of a volume lies elsewhere, by slot: ask for it a few volumes on.
                if (i + FetchDistance < end)
                {
                    visitor.Soon(items[i + FetchDistance].Slot);
                }
                ref readonly var a = ref items[i];
                if (a.Interest != 0)
                {
                    nextListener++;
                    PairAfter(s, in a, items.AsSpan(i + 1, end - i - 1), ref visitor);
                }
                else
                {
                    PairAfter(s, in a, listenerItems.AsSpan(nextListener, listenersEnd - nextListener), ref visitor);
                }
            }
        }
    }

    /// <summary>Pairs <paramref name="a"/> with the volumes of <paramref name="later"/> (in strip order) whose bounds meet its own.</summary>
    private static void PairAfter<TVisitor>(int s, in Filed a, ReadOnlySpan<Filed> later, ref TVisitor visitor) where TVisitor : struct, IPairVisitor
    {
        foreach (ref readonly var b in later)
        {
            if (b.LowU > a.HighU)
            {
                break;
            }
            // Reported from the strip of the overlap's lower edge only, so once.
            if (((a.Interest & b.TagBit) | (b.Interest & a.TagBit)) != 0
                && a.LowV <= b.HighV && b.LowV <= a.HighV && Math.Max(a.FirstStrip, b.FirstStrip) == s)
            {
                visitor.Meet(a.Index, a.Slot, b.Index, b.Slot);
            }
        }
    }

    private void PairApart<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IPairVisitor
    {
        for (var k = 0; k < apartCount; k++)
        {
            var a = apart[k];
            ref readonly var va = ref volumes[a];
            var (aInterest, aTag) = (interests[va.Slot], tagBits[va.Slot]);
            for (var c = 0; c < count; c++)
            {
                ref readonly var vc = ref volumes[c];
                // Two volumes kept apart meet once, from the lower index.
                if (c == a || (c < a && firstStrip[c] < 0) || ((aInterest & tagBits[vc.Slot]) | (interests[vc.Slot] & aTag)) == 0 || !BoundsMeet(in va, in vc))
                {
                    continue;
                }
                visitor.Meet(a, va.Slot, c, vc.Slot);
            }
        }
    }

    private static bool BoundsMeet(in SweepEntry a, in SweepEntry b) =>
        a.Min <= b.Max && b.Min <= a.Max && a.CrossMin <= b.CrossMax && b.CrossMin <= a.CrossMax;

    private static bool IsFinite(in SweepEntry v) =>
        float.IsFinite(v.Min) && float.IsFinite(v.CrossMin) && float.IsFinite(v.Max) && float.IsFinite(v.CrossMax);

    /// <summary>The strip holding <paramref name="v"/>, clamped to the strips there are.</summary>
    private int Strip(float v) => (int)Math.Clamp(MathF.Floor((v - originV) * stripsPerUnit), 0, strips - 1);

    private static void Append(ref int[] into, ref int found, int index)
    {
        if (found == into.Length)
        {
            Array.Resize(ref into, into.Length * 2);
        }
        into[found++] = index;
    }

    /// <summary>
    /// What the strips are sized from, gathered volume by volume as their bounds are worked out,
    /// so a build does not read every volume once more for it: of the volumes with finite
    /// bounds, how many, their summed lengths and heights, and the box they fill.
    /// </summary>
    public struct Sizing
    {
        public int Finite;
        public double Lengths;
        public double Heights;
        public float LowU;
        public float LowV;
        public float HighU;
        public float HighV;

        public static Sizing Empty => new() { LowU = float.PositiveInfinity, LowV = float.PositiveInfinity, HighU = float.NegativeInfinity, HighV = float.NegativeInfinity };

        public void Add(in SweepEntry v)
        {
            if (IsFinite(in v))
            {
                Finite++;
                Lengths += v.Max - v.Min;
                Heights += v.CrossMax - v.CrossMin;
                LowU = MathF.Min(LowU, v.Min);
                LowV = MathF.Min(LowV, v.CrossMin);
                HighU = MathF.Max(HighU, v.Max);
                HighV = MathF.Max(HighV, v.CrossMax);
            }
        }
    }

    /// <summary>
    /// A volume as filed in a strip: its bounds, its index, the first strip it is filed in and
    /// its tag's bit number (in one number), its object's interest, and the caller's slot for it,
    /// handed on with each pair, so the walk reads nothing of a volume outside its strip.
    /// </summary>
    private readonly record struct Filed(float LowU, float HighU, float LowV, float HighV, int Index, int StripAndTag, ulong Interest, int Slot)
    {
        public int FirstStrip => StripAndTag >> TagNumberBits;

        public ulong TagBit => 1UL << (StripAndTag & 63);
    }
}
