namespace Sentinel.Runtime.Physics;

/// <summary>
/// The exact tests of a grid pass. The grid names volumes by sweep position and hands each with
/// its slot; this reads the pass's arrays by slot (shape, object, pair number), so nothing is
/// copied into sweep order. It tests the pairs the grid hands
/// it and keeps those that began, as sweep positions. Generic over the shape alone, so the
/// grid's walk calls straight into the test.
/// </summary>
internal sealed class RankedVolumes<TShape> where TShape : struct, ITriggerShape<TShape>
{
    private readonly PartnerLists pairs;
    // The pass's volumes in sweep order, each naming its slot.
    private SweepEntry[] ranks = [];
    // The pass's arrays, by slot.
    private TShape[] shapes = [];
    private SceneObject?[] owners = [];
    private uint[] ids = [];
    // The begun pairs as sweep positions, the lower one in the high half, to sort.
    private long[] begun = new long[64];
    private int begunCount;

    public RankedVolumes(PartnerLists pairs)
    {
        this.pairs = pairs;
    }

    /// <summary>The pairs that began in this pass, as sweep positions (lower one in the high half), in the order found.</summary>
    public Span<long> Begun => begun.AsSpan(0, begunCount);

    /// <summary>The shape of the volume at sweep position <paramref name="rank"/>, as of the last pass.</summary>
    public ref readonly TShape Shape(int rank) => ref shapes[ranks[rank].Slot];

    /// <summary>
    /// Starts a pass whose volumes in sweep order are <paramref name="bySweep"/>, and whose shapes,
    /// objects and pair numbers are in the given arrays by slot; forgets the begun pairs. The
    /// arrays are read in place.
    /// </summary>
    public void Begin(SweepEntry[] bySweep, TShape[] shapesBySlot, SceneObject?[] ownersBySlot, uint[] idsBySlot)
    {
        (ranks, shapes, owners, ids) = (bySweep, shapesBySlot, ownersBySlot, idsBySlot);
        begunCount = 0;
    }

    /// <summary>The slot of the volume at sweep position <paramref name="rank"/>, as of the last pass.</summary>
    public int SlotOf(int rank) => ranks[rank].Slot;

    /// <summary>
    /// Tests the volumes at sweep positions <paramref name="i"/> and <paramref name="j"/>, in slots
    /// <paramref name="si"/> and <paramref name="sj"/>, exactly, and notes them when they began to overlap.
    /// </summary>
    public void Test(int i, int si, int j, int sj)
    {
        ref readonly var a = ref shapes[si];
        ref readonly var b = ref shapes[sj];
        // Volumes on one object are parts of one body and never meet each other. The objects lie
        // elsewhere, by slot, so they are looked at only for shapes that overlap.
        if (!TShape.BoundsOverlap(in a, in b) || !TShape.Overlap(in a, in b) || ReferenceEquals(owners[si], owners[sj])
            || !pairs.AddAndCheckBegun(si, ids[si], sj, ids[sj]))
        {
            return;
        }
        if (begunCount == begun.Length)
        {
            Array.Resize(ref begun, begun.Length * 2);
        }
        begun[begunCount++] = i < j ? ((long)i << 32) | (uint)j : ((long)j << 32) | (uint)i;
    }

    /// <summary>Asks for the shape of the volume in <paramref name="slot"/>, which the tests will soon read.</summary>
    public void Fetch(int slot) => MemoryHint.Fetch(in shapes[slot]);

    /// <summary>Hands the grid's pairs to <see cref="Test"/>; a struct, so the grid's walk is compiled for it.</summary>
    public readonly struct Visitor(RankedVolumes<TShape> ranked) : StripGrid.IPairVisitor
    {
        public void Meet(int a, int slotA, int b, int slotB) => ranked.Test(a, slotA, b, slotB);

        public void Soon(int slot) => ranked.Fetch(slot);
    }
}
