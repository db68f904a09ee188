using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The detection engine shared by the plane and space worlds. It keeps one entry per volume in
/// an array sorted by the volume's lower bound along the sweep axis, the one along which the
/// volumes are spread widest: between passes objects move little, so an insertion sort restores
/// the order in near linear time. That order is the order overlaps are reported in. The pairs
/// to compare exactly come from a <see cref="StripGrid"/> over the sweep axis and a crossing axis
/// (or, to check and measure it, from sweeping the sorted entries, or from every pair); the
/// grid's pairs are put back into sweep order before they are reported, so all three report
/// alike. Overlaps that have begun since the previous pass are collected in <see cref="Begun"/>.
/// Only pairs where one object is interested in the other's tag (<see cref="TriggerListening{TVolume, TShape, TReader}"/>)
/// are tracked, and the others are dropped before any bounds test: nobody would act on their
/// entry, and in a busy scene they are most of the overlaps. The grid of the
/// last pass also answers point and ray queries while the volumes stay where they were.
/// </summary>
internal sealed class TriggerPass<TVolume, TShape, TReader>
    where TVolume : class, ITriggerVolume<TShape>
    where TShape : struct, ITriggerShape<TShape>
    where TReader : struct, IVolumeReader<TVolume, TShape>
{
    // Beyond this many newcomers in one pass a full sort is cheaper than inserting them one by one.
    private const int InsertionSortLimit = 32;
    // Free slots beyond the volumes held, plus this many, make the volumes move down over them.
    private const int RenumberSlack = 64;
    // How many steps ahead a loop over scattered records asks for the one it will reach.
    private const int FetchDistance = 8;

    private readonly PartnerLists pairs = new();
    private readonly StripGrid grid = new();
    private readonly RankedVolumes<TShape> ranked;
    private readonly List<(TVolume A, TVolume B)> begun = [];
    // Per slot, kept up to date as volumes register, leave and change, so a pass reads each
    // volume's placement and these arrays, and nothing else of the volume. A volume keeps its
    // slot while it is held; the slots of dropped volumes are free (null) and taken by newcomers.
    private TVolume?[] volumes = new TVolume?[64];
    private Placement?[] placements = new Placement?[64];
    // Per slot, the slot of the volume's placement in its world's store, which a pass reads the
    // world matrices from without visiting the placements: a registered volume's object is not
    // gone, so the placement keeps that slot.
    private int[] placementSlots = new int[64];
    private PlacementStore? placementStore;
    // The placement store's change count at the last pass's placing of the shapes.
    private long placedAtVersion = -1;
    private SceneObject?[] owners = new SceneObject?[64];
    private VolumeForm[] forms = new VolumeForm[64];
    private readonly VolumeReaches reaches = new();
    private uint[] pairIds = new uint[64];
    private ulong[] liveTagBits = new ulong[64];
    private ulong[] liveInterests = new ulong[64];
    private bool[] registered = new bool[64];
    // The free slots, a bit each; newcomers take the lowest, and free slots at the top are given
    // up, so the slots stay about as many as the volumes held even after a crowd has come and gone.
    private ulong[] freeSlotBits = new ulong[1];
    private int freeCount;
    private int[] newSlots = new int[64];
    // Volumes that left since the last pass, to drop at the next one unless they came back.
    private readonly List<TVolume> leaving = [];
    // Per slot, as of the last pass: the shape, the object's interest, the volume's tag bit and pair number.
    private TShape[] shapes = new TShape[64];
    private ulong[] interests = new ulong[64];
    private ulong[] tagBits = new ulong[64];
    private uint[] passIds = new uint[64];
    // One entry per volume held, in sweep order.
    private SweepEntry[] entries = new SweepEntry[64];
    private float[] sortKeys = new float[64];
    private int[] listenerIndices = new int[64];
    // Of this pass's volumes: how many have an interest, and the sizes of their bounds for the grid's strips.
    private int listenerCount;
    private StripGrid.Sizing stripSizing;
    private readonly HashSet<SceneObject> interestChanged = new(ReferenceEqualityComparer.Instance);
    // Whether the grid was built by the last pass (a volume registering since makes it unfit for
    // queries, which must see the newcomer, but not for finding what the last pass held near a
    // volume), and the volumes it finds there.
    private bool gridHoldsLastPass;
    private int[] nearby = new int[64];
    private int lastPassSlots;
    // Slots in use or free (the high-water mark), and volumes held.
    private int slots;
    private int count;
    private int liveCount;
    private int appendedSinceSort;
    private uint nextPairId;
    private int axis;
    private int crossAxis = 1;

    public TriggerPass()
    {
        ranked = new RankedVolumes<TShape>(pairs);
    }

    /// <summary>Volumes taking part now.</summary>
    public int Count => liveCount;

    /// <summary>The world's numbering of tags, which interests and volumes' tags are bits of.</summary>
    public TriggerTagTable Tags { get; } = new();

    /// <summary>How pairs are found; the grid but to check or measure it.</summary>
    public TriggerDetection Detection { get; set; } = TriggerDetection.Grid;

    /// <summary>
    /// The grid of the last pass, with the shapes it was built from, while no volume has
    /// registered since; null otherwise. The caller also makes sure nothing has moved.
    /// </summary>
    public StripGrid? Index => grid.IsBuilt ? grid : null;

    /// <summary>The axes the grid runs along: the sweep axis, then the crossing one.</summary>
    public (int First, int Second) IndexAxes => (axis, crossAxis);

    /// <summary>The volume the grid files as <paramref name="index"/> (its sweep position), and its shape as of the last pass.</summary>
    public (TVolume Volume, TShape Shape) Indexed(int index) => (volumes[entries[index].Slot]!, ranked.Shape(index));

    /// <summary>Pairs that began to overlap in the last pass, in detection order.</summary>
    public List<(TVolume A, TVolume B)> Begun => begun;

    /// <summary>The number of slots, for <see cref="MayMeet"/>.</summary>
    public int Slots => slots;

    /// <summary>
    /// Whether the volume in <paramref name="slot"/> is registered and may meet the query's line:
    /// false, without working out its world matrix or placing its shape, when the ball of its
    /// kept reach about its object's world position surely misses the line. A reach not known is
    /// measured here, and kept while the object's rotation and scale, and those above it, stay.
    /// One <paramref name="positions"/> reads the positions of a whole query.
    /// </summary>
    public bool MayMeet(int slot, in QueryLine line, ref Placement.PositionReader positions)
    {
        if (!registered[slot])
        {
            return false;
        }
        var placement = placements[slot]!;
        var origin = positions.WorldPosition(placement, out var turned);
        if (reaches.Misses(slot, turned, origin, in line, out var known))
        {
            return false;
        }
        if (!known)
        {
            reaches.Measure(slot, turned, TReader.Place(in forms[slot], in placementStore!.WorldMatrix(placementSlots[slot])).ReachFrom(origin));
        }
        return true;
    }

    /// <summary>
    /// Asks for the placement that a query over every slot, now at <paramref name="slot"/>, reads
    /// eight slots on (<see cref="MayMeet"/>): the placements lie apart in memory, and asking
    /// ahead lets their reads overlap instead of waiting one after another.
    /// </summary>
    public void FetchAhead(int slot)
    {
        var ahead = slot + FetchDistance;
        if (ahead < slots)
        {
            MemoryHint.Fetch(placements[ahead]);
        }
    }

    /// <summary>The volume in a registered slot, with its shape where it stands now.</summary>
    public TVolume Placed(int slot, out TShape shape)
    {
        shape = TReader.Place(in forms[slot], in placementStore!.WorldMatrix(placementSlots[slot]));
        return volumes[slot]!;
    }

    public void Register(TVolume volume)
    {
        var state = volume.State;
        if (state.IsRegistered)
        {
            return;
        }
        var obj = volume.Object;
        state.IsRegistered = true;
        state.PairId = ++nextPairId;
        state.TagBit = Tags.BitOf(obj.Tag);
        grid.Invalidate();
        liveCount++;
        if (!state.InList)
        {
            state.InList = true;
            state.Slot = TakeSlot();
            volumes[state.Slot] = volume;
            placements[state.Slot] = obj.Placement;
            owners[state.Slot] = obj;
            if (count == entries.Length)
            {
                Array.Resize(ref entries, count * 2);
                Array.Resize(ref sortKeys, count * 2);
                Array.Resize(ref listenerIndices, count * 2);
            }
            entries[count++] = new SweepEntry { Slot = state.Slot };
            appendedSinceSort++;
        }
        var slot = state.Slot;
        registered[slot] = true;
        placementStore = obj.Placement.Store;
        placementSlots[slot] = obj.Placement.Slot;
        pairIds[slot] = state.PairId;
        liveTagBits[slot] = state.TagBit;
        liveInterests[slot] = TReader.Interest(obj);
        Reshape(volume);
    }

    public void Unregister(TVolume volume)
    {
        var state = volume.State;
        if (!state.IsRegistered)
        {
            return;
        }
        state.IsRegistered = false;
        registered[state.Slot] = false;
        liveCount--;
        leaving.Add(volume);
    }

    /// <summary>A setting of a held volume's shape changed.</summary>
    public void Reshape(TVolume volume)
    {
        forms[volume.State.Slot] = volume.Form;
        reaches.Forget(volume.State.Slot);
    }

    /// <summary>Sets an object's interest, and that of its held volumes for the passes to come.</summary>
    public void SetInterest(SceneObject obj, ulong interest)
    {
        TReader.SetInterest(obj, interest);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TVolume { State.InList: true } volume)
            {
                liveInterests[volume.State.Slot] = interest;
            }
        }
    }

    /// <summary>
    /// An object's interest grew, or its tag changed, so pairs not looked at may now be. The
    /// overlaps of its volumes that the last pass did not look at are recorded at the start of the
    /// next one, so only overlaps that begin afterwards are reported.
    /// </summary>
    public void InterestChanged(SceneObject obj)
    {
        if (liveCount > 0)
        {
            interestChanged.Add(obj);
        }
    }

    /// <summary>The object's tag changed: its registered volumes take the new tag's bit.</summary>
    public void TagChanged(SceneObject obj)
    {
        var bit = Tags.BitOf(obj.Tag);
        var components = obj.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is TVolume { State.IsRegistered: true } volume)
            {
                volume.State.TagBit = bit;
                liveTagBits[volume.State.Slot] = bit;
            }
        }
        InterestChanged(obj);
    }

    /// <summary>The lowest free slot, or a new one at the end.</summary>
    private int TakeSlot()
    {
        if (freeCount > 0)
        {
            for (var w = 0; ; w++)
            {
                var bits = freeSlotBits[w];
                if (bits != 0)
                {
                    freeSlotBits[w] = bits & (bits - 1);
                    freeCount--;
                    return w * 64 + BitOperations.TrailingZeroCount(bits);
                }
            }
        }
        if (slots == volumes.Length)
        {
            Grow();
        }
        return slots++;
    }

    /// <summary>One detection pass; afterwards <see cref="Begun"/> holds the pairs to notify.</summary>
    public void Run()
    {
        begun.Clear();
        RecordUntrackedOverlaps();
        Compact();
        UpdateShapes();
        switch (Detection)
        {
            case TriggerDetection.Grid:
                Sort();
                FillGrid();
                TestGridPairs();
                break;
            case TriggerDetection.Sweep:
                Sort();
                Sweep();
                grid.Invalidate();
                gridHoldsLastPass = false;
                break;
            default:
                TestAllPairs();
                grid.Invalidate();
                gridHoldsLastPass = false;
                break;
        }
        pairs.EndPass(passIds, slots);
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

    /// <summary>
    /// For each volume of an object whose interest grew or whose tag changed since the last pass,
    /// and that took part in that pass under the same registration, adds the pairs it then
    /// overlapped without them being looked at to the previous pass's set. Slots, shapes and
    /// interests are still those of the last pass here.
    /// </summary>
    private void RecordUntrackedOverlaps()
    {
        if (interestChanged.Count == 0)
        {
            return;
        }
        // The changed objects' own volumes, found through their components rather than by
        // looking every slot's object up among them.
        foreach (var owner in interestChanged)
        {
            var components = owner.ComponentList;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is not TVolume { State.InList: true } volume)
                {
                    continue;
                }
                var i = volume.State.Slot;
                if (i >= lastPassSlots || !ReferenceEquals(owners[i], owner) || pairIds[i] != passIds[i])
                {
                    continue;
                }
                if (!gridHoldsLastPass || !RecordNear(i))
                {
                    RecordAgainstAll(i);
                }
            }
        }
        pairs.MergeExtras();
        interestChanged.Clear();
    }

    /// <summary>
    /// Records the untracked overlaps of the volume in slot <paramref name="i"/> with the volumes
    /// the last pass's grid holds near it; false, recording nothing, when its bounds are not finite.
    /// </summary>
    private bool RecordNear(int i)
    {
        ref readonly var shape = ref shapes[i];
        var (u0, u1, v0, v1) = (shape.Min(axis), shape.Max(axis), shape.Min(crossAxis), shape.Max(crossAxis));
        if (!float.IsFinite(u0) || !float.IsFinite(u1) || !float.IsFinite(v0) || !float.IsFinite(v1))
        {
            return false;
        }
        var found = grid.CollectMeeting(u0, v0, u1, v1, ref nearby);
        for (var k = 0; k < found; k++)
        {
            RecordIfUntracked(i, ranked.SlotOf(nearby[k]));
        }
        return true;
    }

    private void RecordAgainstAll(int i)
    {
        for (var j = 0; j < lastPassSlots; j++)
        {
            RecordIfUntracked(i, j);
        }
    }

    /// <summary>Adds the pair in slots <paramref name="i"/> and <paramref name="j"/> to the last pass's overlaps when both took part in it and it overlapped without being looked at.</summary>
    private void RecordIfUntracked(int i, int j)
    {
        if (j == i || owners[j] is null || Considered(i, j) || pairIds[j] != passIds[j] || ReferenceEquals(owners[i], owners[j]))
        {
            return;
        }
        if (TShape.BoundsOverlap(in shapes[i], in shapes[j]) && TShape.Overlap(in shapes[i], in shapes[j]))
        {
            pairs.AddToPrevious(i, passIds[i], j, passIds[j]);
        }
    }

    /// <summary>
    /// Drops the volumes that left since the last pass and did not come back: frees their slots
    /// and takes their entries out, keeping the sorted order of the rest. Only the volumes that
    /// left are looked at, and the entries.
    /// </summary>
    private void Compact()
    {
        if (leaving.Count == 0)
        {
            return;
        }
        var dropped = 0;
        foreach (var volume in leaving)
        {
            var state = volume.State;
            // Back again, or already dropped (it left, came back and left again).
            if (state.IsRegistered || !state.InList)
            {
                continue;
            }
            state.InList = false;
            var slot = state.Slot;
            volumes[slot] = null;
            placements[slot] = null;
            owners[slot] = null;
            freeSlotBits[slot >> 6] |= 1UL << slot;
            freeCount++;
            dropped++;
        }
        leaving.Clear();
        while (slots > 0 && (freeSlotBits[(slots - 1) >> 6] & (1UL << (slots - 1))) != 0)
        {
            slots--;
            freeSlotBits[slots >> 6] &= ~(1UL << slots);
            freeCount--;
        }
        if (dropped == 0)
        {
            return;
        }
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (registered[entries[i].Slot])
            {
                entries[kept++] = entries[i];
            }
        }
        count = kept;
        // Long-lived volumes in high slots keep the top from being given up; once the free slots
        // are more than the volumes held, the volumes move down over them, and the passes'
        // per-slot work is again about as much as the volumes.
        if (freeCount > count + RenumberSlack)
        {
            RenumberSlots();
        }
    }

    /// <summary>Moves the held volumes down over the free slots, keeping their order; the partner lists follow.</summary>
    private void RenumberSlots()
    {
        var write = 0;
        for (var read = 0; read < slots; read++)
        {
            var volume = volumes[read];
            if (volume is null)
            {
                newSlots[read] = -1;
                continue;
            }
            newSlots[read] = write;
            if (write != read)
            {
                volumes[write] = volume;
                placements[write] = placements[read];
                placementSlots[write] = placementSlots[read];
                owners[write] = owners[read];
                forms[write] = forms[read];
                pairIds[write] = pairIds[read];
                liveTagBits[write] = liveTagBits[read];
                liveInterests[write] = liveInterests[read];
                registered[write] = registered[read];
                reaches.Move(read, write);
                volume.State.Slot = write;
            }
            write++;
        }
        Array.Clear(volumes, write, slots - write);
        Array.Clear(placements, write, slots - write);
        Array.Clear(owners, write, slots - write);
        Array.Clear(registered, write, slots - write);
        for (var i = 0; i < count; i++)
        {
            entries[i].Slot = newSlots[entries[i].Slot];
        }
        pairs.Renumber(newSlots.AsSpan(0, slots), write);
        Array.Clear(freeSlotBits);
        freeCount = 0;
        slots = write;
    }

    private void UpdateShapes()
    {
        Span<float> low = stackalloc float[3];
        Span<float> high = stackalloc float[3];
        low.Fill(float.PositiveInfinity);
        high.Fill(float.NegativeInfinity);
        var axes = TShape.AxisCount;
        var listeners = 0;
        var store = placementStore;
        var scratch = default(Matrix4x4);
        var lastPass = placedAtVersion;
        for (var i = 0; i < slots; i++)
        {
            if (placements[i] is null)
            {
                continue;
            }
            if (liveInterests[i] != 0)
            {
                listeners++;
            }
            ref var shape = ref shapes[i];
            shape = TReader.Place(in forms[i], in store!.PassingWorldMatrix(placementSlots[i], lastPass, ref scratch));
            for (var a = 0; a < axes; a++)
            {
                var mid = (shape.Min(a) + shape.Max(a)) * 0.5f;
                low[a] = MathF.Min(low[a], mid);
                high[a] = MathF.Max(high[a], mid);
            }
        }
        // Free slots carry no number, interest or tag.
        pairIds.AsSpan(0, slots).CopyTo(passIds);
        liveInterests.AsSpan(0, slots).CopyTo(interests);
        liveTagBits.AsSpan(0, slots).CopyTo(tagBits);
        ChooseAxes(low, high, axes);
        // Gathered in a local, which the loop keeps in registers, and kept for the grid after it.
        var sizing = StripGrid.Sizing.Empty;
        for (var i = 0; i < count; i++)
        {
            // Sweep order visits the shapes out of slot order.
            if (i + FetchDistance < count)
            {
                MemoryHint.Fetch(in shapes[entries[i + FetchDistance].Slot]);
            }
            ref var e = ref entries[i];
            ref readonly var shape = ref shapes[e.Slot];
            e.Min = shape.Min(axis);
            e.Max = shape.Max(axis);
            e.CrossMin = shape.Min(crossAxis);
            e.CrossMax = shape.Max(crossAxis);
            sizing.Add(in e);
        }
        placedAtVersion = placementStore?.Version ?? -1;
        stripSizing = sizing;
        listenerCount = listeners;
        lastPassSlots = slots;
    }

    private void ChooseAxes(ReadOnlySpan<float> low, ReadOnlySpan<float> high, int axes)
    {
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
        crossAxis = -1;
        for (var a = 0; a < axes; a++)
        {
            if (a != axis && (crossAxis < 0 || high[a] - low[a] > high[crossAxis] - low[crossAxis]))
            {
                crossAxis = a;
            }
        }
    }

    private void Sort()
    {
        if (appendedSinceSort > InsertionSortLimit)
        {
            for (var i = 0; i < count; i++)
            {
                sortKeys[i] = entries[i].Min;
            }
            Array.Sort(sortKeys, entries, 0, count);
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
            var entry = entries[i];
            var j = i - 1;
            if (entries[j].Min <= entry.Min)
            {
                continue;
            }
            while (j >= 0 && entries[j].Min > entry.Min)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = entry;
        }
    }

    /// <summary>
    /// Walks the sorted entries; a listening entry is compared with every entry after it whose
    /// range it reaches, one that listens to nothing only with the listening entries after it,
    /// and of those only the pairs where one side is interested in the other's tag. Pairs are
    /// found in the same order as by comparing each entry with all that follow.
    /// </summary>
    private void Sweep()
    {
        var all = entries.AsSpan(0, count);
        var listenerCount = 0;
        for (var i = 0; i < all.Length; i++)
        {
            if (interests[all[i].Slot] != 0)
            {
                listenerIndices[listenerCount++] = i;
            }
        }
        var listeners = listenerIndices.AsSpan(0, listenerCount);
        var next = 0;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var a = ref all[i];
            var (aInterest, aTag) = (interests[a.Slot], tagBits[a.Slot]);
            if (aInterest != 0)
            {
                next++;
                for (var j = i + 1; j < all.Length; j++)
                {
                    ref readonly var b = ref all[j];
                    if (b.Min > a.Max)
                    {
                        break;
                    }
                    if (((aInterest & tagBits[b.Slot]) | (interests[b.Slot] & aTag)) != 0 && b.CrossMin <= a.CrossMax && a.CrossMin <= b.CrossMax)
                    {
                        Test(a.Slot, b.Slot);
                    }
                }
                continue;
            }
            for (var k = next; k < listeners.Length; k++)
            {
                ref readonly var b = ref all[listeners[k]];
                if (b.Min > a.Max)
                {
                    break;
                }
                if ((interests[b.Slot] & aTag) != 0 && b.CrossMin <= a.CrossMax && a.CrossMin <= b.CrossMax)
                {
                    Test(a.Slot, b.Slot);
                }
            }
        }
    }

    private void TestAllPairs()
    {
        for (var i = 0; i < slots; i++)
        {
            for (var j = i + 1; j < slots; j++)
            {
                if (owners[i] is not null && owners[j] is not null && Considered(i, j))
                {
                    Test(i, j);
                }
            }
        }
    }

    /// <summary>Hands the grid the volumes in sweep order, and the exact tests which slot each sweep position holds.</summary>
    private void FillGrid()
    {
        grid.Begin(entries, count, interests, tagBits, listenerCount, in stripSizing);
        ranked.Begin(entries, shapes, owners, passIds);
    }

    /// <summary>
    /// Builds the grid, which hands over its candidate pairs to test exactly, then reports those
    /// that began in the order the sweep finds them: by the sweep position of the earlier volume,
    /// then of the later one.
    /// </summary>
    private void TestGridPairs()
    {
        var visitor = new RankedVolumes<TShape>.Visitor(ranked);
        grid.Build(ref visitor);
        gridHoldsLastPass = true;
        var ranks = ranked.Begun;
        ranks.Sort();
        foreach (var key in ranks)
        {
            begun.Add((volumes[entries[(int)(key >> 32)].Slot]!, volumes[entries[(int)key].Slot]!));
        }
    }

    /// <summary>Whether either volume's object, as of the last pass read, is interested in the other's tag.</summary>
    private bool Considered(int i, int j) => ((interests[i] & tagBits[j]) | (interests[j] & tagBits[i])) != 0;

    private void Test(int i, int j)
    {
        if (Overlapping(i, j) && pairs.AddAndCheckBegun(i, passIds[i], j, passIds[j]))
        {
            begun.Add((volumes[i]!, volumes[j]!));
        }
    }

    /// <summary>Whether two volumes of different objects overlap exactly.</summary>
    private bool Overlapping(int i, int j)
    {
        ref readonly var a = ref shapes[i];
        ref readonly var b = ref shapes[j];
        // Volumes on one object are parts of one body and never meet each other.
        return TShape.BoundsOverlap(in a, in b) && TShape.Overlap(in a, in b) && !ReferenceEquals(owners[i], owners[j]);
    }

    private void Grow()
    {
        var size = volumes.Length * 2;
        Array.Resize(ref volumes, size);
        Array.Resize(ref placements, size);
        Array.Resize(ref placementSlots, size);
        Array.Resize(ref owners, size);
        Array.Resize(ref forms, size);
        reaches.Resize(size);
        Array.Resize(ref pairIds, size);
        Array.Resize(ref liveTagBits, size);
        Array.Resize(ref liveInterests, size);
        Array.Resize(ref registered, size);
        Array.Resize(ref freeSlotBits, size / 64);
        Array.Resize(ref newSlots, size);
        Array.Resize(ref shapes, size);
        Array.Resize(ref interests, size);
        Array.Resize(ref tagBits, size);
        Array.Resize(ref passIds, size);
        pairs.Reserve(size);
    }
}
