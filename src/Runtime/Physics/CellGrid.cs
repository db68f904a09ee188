namespace Sentinel.Runtime.Physics;

/// <summary>
/// A uniform grid over two axes of the volumes' bounds, kept as a spatial hash: each volume is
/// filed under every cell its bounds cover, and only volumes filed under the same cell are
/// compared. The cell edge is taken from the volumes' mean size each build, so at constant
/// density a volume meets a constant number of neighbours and a build costs time linear in the
/// volumes. Volumes covering too many cells (or with bounds that are not finite) are kept apart
/// and compared with every volume. A pair is reported once: from the cell that holds the lower
/// corner of the overlap of their bounds. Pairs of which neither side listens are skipped before
/// any bounds test. Every array is reused, so steady builds allocate nothing.
/// </summary>
internal sealed class CellGrid
{
    // A volume filed under more cells than this is compared with all instead.
    private const int MaxCellsPerVolume = 16;
    // The cell edge as a multiple of the volumes' mean bounds edge.
    private const float CellPerMeanSize = 1.5f;
    // Cell coordinates stay well inside int range whatever the spread of the volumes.
    private const float MaxCellsPerAxis = 1 << 20;

    private float[] lowU = new float[64];
    private float[] lowV = new float[64];
    private float[] highU = new float[64];
    private float[] highV = new float[64];
    private bool[] listens = new bool[64];
    // Per slot: the range of cells its bounds cover, and whether it is compared with all instead.
    private int[] cellU0 = new int[64];
    private int[] cellU1 = new int[64];
    private int[] cellV0 = new int[64];
    private int[] cellV1 = new int[64];
    private bool[] isOversized = new bool[64];
    private int[] bucketStart = new int[65];
    private int[] itemSlots = new int[64];
    private long[] itemCells = new long[64];
    private int[] oversized = new int[16];
    private int[] pairA = new int[64];
    private int[] pairB = new int[64];
    private int count;
    private int oversizedCount;
    private int pairCount;
    private int bucketMask;
    private float originU;
    private float originV;
    private float cellsPerUnit = 1;
    // The box of the filed volumes' bounds, which paths are clipped to.
    private float boxLowU;
    private float boxLowV;
    private float boxHighU;
    private float boxHighV;

    /// <summary>Whether the grid has been built and holds the volumes' bounds.</summary>
    public bool IsBuilt { get; private set; }

    public int PairCount => pairCount;

    public ReadOnlySpan<int> PairFirst => pairA.AsSpan(0, pairCount);

    public ReadOnlySpan<int> PairSecond => pairB.AsSpan(0, pairCount);

    /// <summary>Starts a build for <paramref name="volumes"/> slots; the caller then sets each with <see cref="Set"/>.</summary>
    public void Begin(int volumes)
    {
        if (lowU.Length < volumes)
        {
            var size = Math.Max(volumes, lowU.Length * 2);
            Array.Resize(ref lowU, size);
            Array.Resize(ref lowV, size);
            Array.Resize(ref highU, size);
            Array.Resize(ref highV, size);
            Array.Resize(ref listens, size);
            Array.Resize(ref cellU0, size);
            Array.Resize(ref cellU1, size);
            Array.Resize(ref cellV0, size);
            Array.Resize(ref cellV1, size);
            Array.Resize(ref isOversized, size);
        }
        count = volumes;
        IsBuilt = false;
    }

    public void Set(int slot, float minU, float minV, float maxU, float maxV, bool listening)
    {
        lowU[slot] = minU;
        lowV[slot] = minV;
        highU[slot] = maxU;
        highV[slot] = maxV;
        listens[slot] = listening;
    }

    /// <summary>Files every volume under its cells and lists the candidate pairs, in no particular order.</summary>
    public void Build()
    {
        ChooseCells();
        FileVolumes();
        pairCount = 0;
        PairWithinCells();
        PairOversized();
        IsBuilt = true;
    }

    /// <summary>Clears the grid so queries know it no longer holds the volumes.</summary>
    public void Invalidate() => IsBuilt = false;

    /// <summary>Slots of the volumes whose bounds may contain the point; returns how many were written to <paramref name="into"/>.</summary>
    public int CollectAt(float u, float v, ref int[] into)
    {
        var found = 0;
        if (float.IsFinite(u) && float.IsFinite(v))
        {
            var cu = Cell(u, originU);
            var cv = Cell(v, originV);
            var key = Key(cu, cv);
            var bucket = Bucket(cu, cv);
            for (var i = bucketStart[bucket]; i < bucketStart[bucket + 1]; i++)
            {
                var s = itemSlots[i];
                if (itemCells[i] == key && lowU[s] <= u && u <= highU[s] && lowV[s] <= v && v <= highV[s])
                {
                    Append(ref into, ref found, s);
                }
            }
        }
        for (var i = 0; i < oversizedCount; i++)
        {
            Append(ref into, ref found, oversized[i]);
        }
        return found;
    }

    /// <summary>
    /// Slots of the volumes filed under the cells crossed by the path (u, v) + t (du, dv) for t
    /// from 0 to <paramref name="reach"/> (which may be infinite), walked cell by cell within the
    /// box of the filed volumes; a volume may be written more than once. Returns how many were
    /// written to <paramref name="into"/>.
    /// </summary>
    public int CollectAlong(float u, float v, float du, float dv, float reach, ref int[] into)
    {
        var found = 0;
        for (var i = 0; i < oversizedCount; i++)
        {
            Append(ref into, ref found, oversized[i]);
        }
        float enter = 0, leave = reach;
        if (!(boxLowU <= boxHighU) || !Slab(u, du, boxLowU, boxHighU, ref enter, ref leave) || !Slab(v, dv, boxLowV, boxHighV, ref enter, ref leave))
        {
            return found;
        }
        float u0 = u + du * enter, v0 = v + dv * enter, u1 = u + du * leave, v1 = v + dv * leave;
        if (!float.IsFinite(u0) || !float.IsFinite(v0) || !float.IsFinite(u1) || !float.IsFinite(v1))
        {
            return found;
        }
        var cu = Cell(u0, originU);
        var cv = Cell(v0, originV);
        var stepU = Math.Sign(u1 - u0);
        var stepV = Math.Sign(v1 - v0);
        var edge = 1 / cellsPerUnit;
        var lengthU = Math.Abs(u1 - u0);
        var lengthV = Math.Abs(v1 - v0);
        // Fraction of the clipped path to the next cell border on each axis, and between borders.
        var nextU = stepU == 0 ? float.PositiveInfinity : Math.Abs(originU + (cu + (stepU > 0 ? 1 : 0)) * edge - u0) / lengthU;
        var nextV = stepV == 0 ? float.PositiveInfinity : Math.Abs(originV + (cv + (stepV > 0 ? 1 : 0)) * edge - v0) / lengthV;
        var acrossU = stepU == 0 ? float.PositiveInfinity : edge / lengthU;
        var acrossV = stepV == 0 ? float.PositiveInfinity : edge / lengthV;
        var cellsLeft = Math.Abs(Cell(u1, originU) - cu) + Math.Abs(Cell(v1, originV) - cv);
        while (true)
        {
            var key = Key(cu, cv);
            var bucket = Bucket(cu, cv);
            for (var i = bucketStart[bucket]; i < bucketStart[bucket + 1]; i++)
            {
                if (itemCells[i] == key)
                {
                    Append(ref into, ref found, itemSlots[i]);
                }
            }
            if (cellsLeft-- <= 0)
            {
                return found;
            }
            if (nextU < nextV)
            {
                cu += stepU;
                nextU += acrossU;
            }
            else
            {
                cv += stepV;
                nextV += acrossV;
            }
        }
    }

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

    private void ChooseCells()
    {
        double sizes = 0;
        var finite = 0;
        (boxLowU, boxLowV, boxHighU, boxHighV) = (float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);
        for (var i = 0; i < count; i++)
        {
            if (!IsFinite(i))
            {
                continue;
            }
            finite++;
            sizes += (highU[i] - lowU[i]) + (highV[i] - lowV[i]);
            boxLowU = MathF.Min(boxLowU, lowU[i]);
            boxLowV = MathF.Min(boxLowV, lowV[i]);
            boxHighU = MathF.Max(boxHighU, highU[i]);
            boxHighV = MathF.Max(boxHighV, highV[i]);
        }
        if (finite == 0)
        {
            (originU, originV, cellsPerUnit) = (0, 0, 1);
            return;
        }
        var spread = MathF.Max(boxHighU - boxLowU, boxHighV - boxLowV);
        var edge = MathF.Max((float)(sizes / (2 * finite)) * CellPerMeanSize, spread / MaxCellsPerAxis);
        if (!(edge > 0) || !float.IsFinite(edge))
        {
            edge = spread > 0 && float.IsFinite(spread) ? spread / MaxCellsPerAxis : 1;
        }
        (originU, originV, cellsPerUnit) = (boxLowU, boxLowV, 1 / edge);
    }

    /// <summary>Works out each volume's cells, then files the volumes by bucket with a counting sort.</summary>
    private void FileVolumes()
    {
        oversizedCount = 0;
        var items = 0;
        for (var i = 0; i < count; i++)
        {
            var cells = 0L;
            if (IsFinite(i))
            {
                cellU0[i] = Cell(lowU[i], originU);
                cellU1[i] = Cell(highU[i], originU);
                cellV0[i] = Cell(lowV[i], originV);
                cellV1[i] = Cell(highV[i], originV);
                cells = ((long)cellU1[i] - cellU0[i] + 1) * ((long)cellV1[i] - cellV0[i] + 1);
            }
            var apart = cells == 0 || cells > MaxCellsPerVolume;
            isOversized[i] = apart;
            if (apart)
            {
                if (oversizedCount == oversized.Length)
                {
                    Array.Resize(ref oversized, oversized.Length * 2);
                }
                oversized[oversizedCount++] = i;
                continue;
            }
            items += (int)cells;
        }
        var buckets = 64;
        while (buckets < items)
        {
            buckets *= 2;
        }
        bucketMask = buckets - 1;
        if (bucketStart.Length < buckets + 1)
        {
            bucketStart = new int[buckets + 1];
        }
        if (itemSlots.Length < items)
        {
            var size = Math.Max(items, itemSlots.Length * 2);
            itemSlots = new int[size];
            itemCells = new long[size];
        }
        Array.Clear(bucketStart, 0, buckets + 1);
        for (var i = 0; i < count; i++)
        {
            if (isOversized[i])
            {
                continue;
            }
            for (var cu = cellU0[i]; cu <= cellU1[i]; cu++)
            {
                for (var cv = cellV0[i]; cv <= cellV1[i]; cv++)
                {
                    bucketStart[Bucket(cu, cv) + 1]++;
                }
            }
        }
        // Running totals make bucketStart[b + 1] the end of bucket b; filling back to front from
        // those ends lists each bucket's volumes in slot order and leaves bucketStart[b + 1] at
        // the start of bucket b, so the starts are moved down by one afterwards.
        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }
        for (var i = count - 1; i >= 0; i--)
        {
            if (isOversized[i])
            {
                continue;
            }
            for (var cu = cellU0[i]; cu <= cellU1[i]; cu++)
            {
                for (var cv = cellV0[i]; cv <= cellV1[i]; cv++)
                {
                    var at = --bucketStart[Bucket(cu, cv) + 1];
                    itemSlots[at] = i;
                    itemCells[at] = Key(cu, cv);
                }
            }
        }
        for (var b = 0; b < buckets; b++)
        {
            bucketStart[b] = bucketStart[b + 1];
        }
        bucketStart[buckets] = items;
    }

    private void PairWithinCells()
    {
        var buckets = bucketMask + 1;
        for (var b = 0; b < buckets; b++)
        {
            var end = bucketStart[b + 1];
            for (var i = bucketStart[b]; i < end; i++)
            {
                var a = itemSlots[i];
                var cell = itemCells[i];
                var aListens = listens[a];
                for (var j = i + 1; j < end; j++)
                {
                    var c = itemSlots[j];
                    if (itemCells[j] != cell || !(aListens || listens[c]) || !BoundsMeet(a, c))
                    {
                        continue;
                    }
                    // The pair shares every cell of the overlap of its bounds; only the one at the
                    // overlap's lower corner reports it.
                    if (Math.Max(cellU0[a], cellU0[c]) == (int)(cell >> 32) && Math.Max(cellV0[a], cellV0[c]) == (int)cell)
                    {
                        AddPair(a, c);
                    }
                }
            }
        }
    }

    private void PairOversized()
    {
        for (var k = 0; k < oversizedCount; k++)
        {
            var a = oversized[k];
            for (var c = 0; c < count; c++)
            {
                // Two oversized volumes meet once, from the lower slot.
                if (c == a || (c < a && isOversized[c]) || !(listens[a] || listens[c]) || !BoundsMeet(a, c))
                {
                    continue;
                }
                AddPair(a, c);
            }
        }
    }

    private bool BoundsMeet(int a, int b) =>
        lowU[a] <= highU[b] && lowU[b] <= highU[a] && lowV[a] <= highV[b] && lowV[b] <= highV[a];

    private bool IsFinite(int i) =>
        float.IsFinite(lowU[i]) && float.IsFinite(lowV[i]) && float.IsFinite(highU[i]) && float.IsFinite(highV[i]);

    private int Cell(float value, float origin)
    {
        var c = MathF.Floor((value - origin) * cellsPerUnit);
        return c < -MaxCellsPerAxis ? -(int)MaxCellsPerAxis : c > 2 * MaxCellsPerAxis ? 2 * (int)MaxCellsPerAxis : (int)c;
    }

    private static long Key(int u, int v) => ((long)u << 32) | (uint)v;

    private int Bucket(int u, int v) => (int)(((uint)u * 0x9E3779B1u) ^ ((uint)v * 0x85EBCA77u)) & bucketMask;

    private void AddPair(int a, int b)
    {
        if (pairCount == pairA.Length)
        {
            Array.Resize(ref pairA, pairA.Length * 2);
            Array.Resize(ref pairB, pairB.Length * 2);
        }
        pairA[pairCount] = a;
        pairB[pairCount] = b;
        pairCount++;
    }

    private static void Append(ref int[] into, ref int found, int slot)
    {
        if (found == into.Length)
        {
            Array.Resize(ref into, into.Length * 2);
        }
        into[found++] = slot;
    }
}
