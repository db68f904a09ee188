namespace Sentinel.Runtime.Physics;

/// <summary>
/// The detection engine shared by the plane and space worlds. It holds the registered volumes
/// in an array kept sorted by their lower bound along one axis (sort and sweep): between passes
/// objects move little, so an insertion sort restores the order in near linear time, and only
/// volumes whose ranges meet along that axis are compared. The sweep axis is the one along which
/// the volumes are spread widest. Overlaps that have begun since the previous pass are collected
/// in <see cref="Begun"/> for the world to deliver.
/// </summary>
internal sealed class TriggerPass<TVolume, TShape>
    where TVolume : class, ITriggerVolume<TShape>
    where TShape : struct, ITriggerShape<TShape>
{
    // Beyond this many newcomers in one pass a full sort is cheaper than inserting them one by one.
    private const int InsertionSortLimit = 32;

    private readonly PairSet pairs = new();
    private readonly List<(TVolume A, TVolume B)> begun = [];
    private TVolume[] volumes = new TVolume[64];
    private TShape[] shapes = new TShape[64];
    private float[] sortKeys = new float[64];
    private int[] sortOrder = new int[64];
    private int count;
    private int liveCount;
    private int appendedSinceSort;
    private bool hasRemovals;
    private uint nextPairId;
    private int axis;

    /// <summary>Volumes taking part now.</summary>
    public int Count => liveCount;

    /// <summary>Off only to measure the cost of testing every pair one by one.</summary>
    public bool UseBroadphase { get; set; } = true;

    /// <summary>Pairs that began to overlap in the last pass, in detection order.</summary>
    public List<(TVolume A, TVolume B)> Begun => begun;

    public void Register(TVolume volume)
    {
        var state = volume.State;
        if (state.IsRegistered)
        {
            return;
        }
        state.IsRegistered = true;
        state.PairId = ++nextPairId;
        liveCount++;
        if (state.InList)
        {
            return;
        }
        state.InList = true;
        if (count == volumes.Length)
        {
            Grow();
        }
        volumes[count++] = volume;
        appendedSinceSort++;
    }

    public void Unregister(TVolume volume)
    {
        var state = volume.State;
        if (!state.IsRegistered)
        {
            return;
        }
        state.IsRegistered = false;
        liveCount--;
        hasRemovals = true;
    }

    /// <summary>Registered volumes, for queries; entries that are not registered are skipped by the caller.</summary>
    public ReadOnlySpan<TVolume> Volumes => volumes.AsSpan(0, count);

    /// <summary>One detection pass; afterwards <see cref="Begun"/> holds the pairs to notify.</summary>
    public void Run()
    {
        begun.Clear();
        Compact();
        UpdateShapes();
        if (UseBroadphase)
        {
            Sort();
            Sweep();
        }
        else
        {
            TestAllPairs();
        }
        pairs.EndPass();
    }

    /// <summary>
    /// Calls <paramref name="call"/> on every component of both objects of each begun pair that
    /// overrides <paramref name="callback"/>, passing the other volume.
    /// </summary>
    public void Deliver(World world, Callback callback, Action<Component, TVolume> call)
    {
        for (var i = 0; i < begun.Count; i++)
        {
            var (a, b) = begun[i];
            Notify(world, a.Object, b, callback, call);
            Notify(world, b.Object, a, callback, call);
        }
        begun.Clear();
    }

    private static void Notify(World world, SceneObject receiver, TVolume other, Callback callback, Action<Component, TVolume> call)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // A callback earlier in this pass may have switched the receiver off.
            if (c.IsActiveAndEnabled && c.TypeInfo.Has(callback))
            {
                world.Guard(c, other, call);
            }
        }
    }

    private void Compact()
    {
        if (!hasRemovals)
        {
            return;
        }
        var write = 0;
        for (var read = 0; read < count; read++)
        {
            var v = volumes[read];
            if (v.State.IsRegistered)
            {
                volumes[write++] = v;
            }
            else
            {
                v.State.InList = false;
            }
        }
        Array.Clear(volumes, write, count - write);
        count = write;
        hasRemovals = false;
    }

    private void UpdateShapes()
    {
        Span<float> low = stackalloc float[3];
        Span<float> high = stackalloc float[3];
        low.Fill(float.PositiveInfinity);
        high.Fill(float.NegativeInfinity);
        var axes = TShape.AxisCount;
        for (var i = 0; i < count; i++)
        {
            ref var shape = ref shapes[i];
            shape = volumes[i].WorldShape();
            for (var a = 0; a < axes; a++)
            {
                var mid = (shape.Min(a) + shape.Max(a)) * 0.5f;
                low[a] = MathF.Min(low[a], mid);
                high[a] = MathF.Max(high[a], mid);
            }
        }
        var widest = axis;
        for (var a = 0; a < axes; a++)
        {
            // Switch only for a clearly wider spread, so the order is not rebuilt back and forth.
            if (high[a] - low[a] > 1.5f * (high[widest] - low[widest]))
            {
                widest = a;
            }
        }
        if (widest != axis)
        {
            axis = widest;
            appendedSinceSort = int.MaxValue;
        }
    }

    private void Sort()
    {
        if (appendedSinceSort > InsertionSortLimit)
        {
            FullSort();
        }
        else
        {
            InsertionSort();
        }
        appendedSinceSort = 0;
    }

    private void InsertionSort()
    {
        for (var i = 1; i < count; i++)
        {
            var key = shapes[i].Min(axis);
            if (shapes[i - 1].Min(axis) <= key)
            {
                continue;
            }
            var shape = shapes[i];
            var volume = volumes[i];
            var j = i - 1;
            while (j >= 0 && shapes[j].Min(axis) > key)
            {
                shapes[j + 1] = shapes[j];
                volumes[j + 1] = volumes[j];
                j--;
            }
            shapes[j + 1] = shape;
            volumes[j + 1] = volume;
        }
    }

    private void FullSort()
    {
        for (var i = 0; i < count; i++)
        {
            sortKeys[i] = shapes[i].Min(axis);
            sortOrder[i] = i;
        }
        Array.Sort(sortKeys, sortOrder, 0, count);
        // Apply the permutation in place by following its cycles.
        for (var start = 0; start < count; start++)
        {
            if (sortOrder[start] < 0)
            {
                continue;
            }
            var shape = shapes[start];
            var volume = volumes[start];
            var at = start;
            while (true)
            {
                var from = sortOrder[at];
                sortOrder[at] = -1;
                if (from == start)
                {
                    shapes[at] = shape;
                    volumes[at] = volume;
                    break;
                }
                shapes[at] = shapes[from];
                volumes[at] = volumes[from];
                at = from;
            }
        }
    }

    private void Sweep()
    {
        for (var i = 0; i < count; i++)
        {
            var reach = shapes[i].Max(axis);
            for (var j = i + 1; j < count; j++)
            {
                if (shapes[j].Min(axis) > reach)
                {
                    break;
                }
                Test(i, j);
            }
        }
    }

    private void TestAllPairs()
    {
        for (var i = 0; i < count; i++)
        {
            for (var j = i + 1; j < count; j++)
            {
                Test(i, j);
            }
        }
    }

    private void Test(int i, int j)
    {
        ref readonly var a = ref shapes[i];
        ref readonly var b = ref shapes[j];
        if (!TShape.BoundsOverlap(in a, in b) || !TShape.Overlap(in a, in b))
        {
            return;
        }
        var va = volumes[i];
        var vb = volumes[j];
        // Volumes on one object are parts of one body and never meet each other.
        if (ReferenceEquals(va.Object, vb.Object))
        {
            return;
        }
        if (pairs.AddAndCheckBegun(va.State.PairId, vb.State.PairId))
        {
            begun.Add((va, vb));
        }
    }

    private void Grow()
    {
        var size = volumes.Length * 2;
        Array.Resize(ref volumes, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref sortKeys, size);
        Array.Resize(ref sortOrder, size);
    }
}
