using System.Numerics;

namespace Sentinel.Runtime;

/// <summary>
/// The values of a world's placements that a move and a world refresh touch, one record per
/// placement in one array, so passes over many placements stream through it instead of visiting
/// every placement object. A placement keeps the slot of its record. Slots of placements whose
/// objects are gone are free and taken again by newcomers, lowest first, so the records stay
/// about as many as the placements alive and mostly in the order they were made.
/// </summary>
internal sealed class PlacementStore
{
    private readonly World world;

    public PlacementStore(World world)
    {
        this.world = world;
        Records = new PlacementRecord[64];
        LocalMatrices = new LocalMatrixRecord[64];
        WorldMatrices = new Matrix4x4[64];
        Owners = new Placement?[64];
        freeBits = new ulong[1];
    }

    /// <summary>The records; taken anew by each access, since the array is replaced when it grows.</summary>
    public PlacementRecord[] Records;

    /// <summary>The world matrices, apart from the records: a pass that places what moved reads the records alone.</summary>
    public Matrix4x4[] WorldMatrices;

    /// <summary>The local matrices, apart from the records: only placements with a parent use them.</summary>
    public LocalMatrixRecord[] LocalMatrices;

    /// <summary>The placement of each slot in use.</summary>
    public Placement?[] Owners;

    /// <summary>The parent slot of a root.</summary>
    public const int Root = -1;

    /// <summary>The parent slot of a placement whose parent has no slot here (its object is gone).</summary>
    public const int Outside = -2;

    // The free slots below the high-water mark, a bit each, and how many there are.
    private ulong[] freeBits;
    private int freeCount;
    // Slots in use or free (the high-water mark).
    private int used;

    /// <summary>Slots in use or free.</summary>
    public int Slots => used;

    /// <summary>A slot for <paramref name="owner"/> with a fresh record: a root at the origin, unturned, of scale one, never worked out.</summary>
    public int Take(Placement owner)
    {
        int slot;
        if (freeCount > 0)
        {
            slot = LowestFree();
            freeBits[slot >> 6] &= ~(1UL << slot);
            freeCount--;
        }
        else
        {
            if (used == Records.Length)
            {
                Array.Resize(ref Records, used * 2);
                Array.Resize(ref LocalMatrices, used * 2);
                Array.Resize(ref WorldMatrices, used * 2);
                Array.Resize(ref Owners, used * 2);
            }
            slot = used++;
        }
        Records[slot] = PlacementRecord.Fresh;
        LocalMatrices[slot] = LocalMatrixRecord.Fresh;
        WorldMatrices[slot] = default;
        Owners[slot] = owner;
        return slot;
    }

    /// <summary>Frees <paramref name="slot"/>; the placement has taken a copy of its records.</summary>
    public void Give(int slot)
    {
        Records[slot] = default;
        LocalMatrices[slot] = default;
        WorldMatrices[slot] = default;
        Owners[slot] = null;
        if (slot == used - 1)
        {
            used--;
            // Free slots just below the top go with it, so the high-water mark follows the live ones.
            while (used > 0 && IsFree(used - 1))
            {
                used--;
                freeBits[used >> 6] &= ~(1UL << used);
                freeCount--;
            }
        }
        else
        {
            if ((slot >> 6) >= freeBits.Length)
            {
                Array.Resize(ref freeBits, Math.Max(freeBits.Length * 2, (slot >> 6) + 1));
            }
            freeBits[slot >> 6] |= 1UL << slot;
            freeCount++;
        }
    }

    /// <summary>
    /// The world matrix of the placement in <paramref name="slot"/>, worked out again when it or
    /// one above it changed since, reading the records alone: what the placement's own world
    /// matrix gives, bit for bit, by the same steps.
    /// </summary>
    public ref readonly Matrix4x4 WorldMatrix(int slot)
    {
        ref var r = ref Records[slot];
        ref var world = ref WorldMatrices[slot];
        if (r.Parent == Root)
        {
            Placement.RefreshRoot(ref r, ref world);
            return ref world;
        }
        if (!TryWorldStamp(slot, out var stamp))
        {
            Owners[slot]!.RefreshThroughLinks();
            return ref world;
        }
        if (r.WorldMatrixStamp != stamp)
        {
            ref var local = ref LocalMatrices[slot];
            Placement.RefreshLocal(in r, ref local);
            world = local.Matrix * WorldMatrix(r.Parent);
            r.WorldMatrixStamp = stamp;
        }
        return ref world;
    }

    /// <summary>The world's change count now, to pass to a later <see cref="PassingWorldMatrix"/>.</summary>
    public long Version => world.PlacementVersion;

    /// <summary>
    /// <see cref="WorldMatrix"/>, but for a root that moved since its world matrix was kept, and
    /// also since <paramref name="lastPass"/> (<see cref="Version"/> at the caller's last pass), the
    /// matrix is composed into <paramref name="scratch"/> and not kept: a pass that reads every
    /// volume once then touches the records alone for what keeps moving, and whoever asks next
    /// composes it alike. One that has come to rest is kept, so it is composed once.
    /// </summary>
    public ref readonly Matrix4x4 PassingWorldMatrix(int slot, long lastPass, ref Matrix4x4 scratch)
    {
        ref readonly var r = ref Records[slot];
        if (r.Parent == Root && r.WorldMatrixStamp != r.ChangedAt && r.ChangedAt > lastPass)
        {
            scratch = Placement.Compose(r.LocalPosition, r.LocalRotation, r.LocalScale);
            return ref scratch;
        }
        return ref WorldMatrix(slot);
    }

    /// <summary>
    /// The latest change stamp of the placement in <paramref name="slot"/> and of those above it,
    /// read through the parent slots; false when one of them has its parent outside the store.
    /// </summary>
    private bool TryWorldStamp(int slot, out long stamp)
    {
        stamp = Records[slot].ChangedAt;
        var p = Records[slot].Parent;
        while (p >= 0)
        {
            ref readonly var above = ref Records[p];
            stamp = Math.Max(stamp, above.ChangedAt);
            p = above.Parent;
        }
        return p == Root;
    }

    private bool IsFree(int slot) => (slot >> 6) < freeBits.Length && (freeBits[slot >> 6] & (1UL << slot)) != 0;

    private int LowestFree()
    {
        for (var w = 0; w < freeBits.Length; w++)
        {
            if (freeBits[w] != 0)
            {
                return (w << 6) + BitOperations.TrailingZeroCount(freeBits[w]);
            }
        }
        throw new InvalidOperationException("No free placement slot is marked although some are counted.");
    }
}

/// <summary>
/// What a move and a world refresh of one placement read and write, but for the matrices: the
/// stamps, the change count, the parent's slot and the local values.
/// </summary>
internal struct PlacementRecord
{
    public long ChangedAt;
    // The stamp of the latest change of rotation, scale or parent link (not of position alone).
    public long TurnedAt;
    public long WorldMatrixStamp;
    public int Version;
    // The parent placement's slot, or Root or Outside.
    public int Parent;
    public Vector3 LocalPosition;
    public Quaternion LocalRotation;
    public Vector3 LocalScale;

    public static readonly PlacementRecord Fresh = new()
    {
        WorldMatrixStamp = -1,
        Parent = PlacementStore.Root,
        LocalRotation = Quaternion.Identity,
        LocalScale = Vector3.One,
    };
}

/// <summary>The local matrix of a placement, and the turn stamp its rows of rotation and scale were composed at.</summary>
internal struct LocalMatrixRecord
{
    public long TurnedAt;
    public Matrix4x4 Matrix;

    public static readonly LocalMatrixRecord Fresh = new() { TurnedAt = -1 };
}
