using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sentinel.Runtime;

/// <summary>
/// Where an object stands: local position, rotation and scale relative to its parent, and the
/// world values derived from them. World values are computed on demand from the parent chain.
/// </summary>
public sealed partial class Placement
{
    // What a move and a world-matrix refresh touch lives in the world's placement store, in the
    // records of this placement's slot, while its object is in a scene; the object keeps the way
    // to them and the parent link. Before that (a prototype, a copy not yet placed) and once the
    // object is gone the slot is -1 and the records are kept here instead, so trees made and let
    // go outside any scene take no room in the store and are not held by it.
    private readonly PlacementStore store;
    private int slot = -1;
    private bool released;
    // The parent's placement, kept with the parent link, so walks up the chain read placements only.
    private Placement? parent;
    private readonly World world;

    // The last inversion, reused while the world matrix is unchanged: children placed in world
    // space under a container that stays put would otherwise invert the same matrix every time.
    private Matrix4x4 invertedWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private long invertedAtStamp = -1;
    // Whether the world matrix and its inverse are the identity bit for bit, so points pass through unchanged.
    private bool worldIsPlainIdentity;
    private long identityCheckedAtStamp = -1;
    private bool inverseIsPlainIdentity = true;
    private PlacementRecord keptRecord = PlacementRecord.Fresh;
    private LocalMatrixRecord keptLocal = LocalMatrixRecord.Fresh;
    private Matrix4x4 keptWorld;

    internal Placement(SceneObject owner)
    {
        Object = owner;
        world = owner.World;
        store = world.Placements;
    }

    /// <summary>This placement's record.</summary>
    private ref PlacementRecord Record
    {
        get
        {
            if (slot < 0)
            {
                return ref keptRecord;
            }
            return ref store.Records[slot];
        }
    }

    /// <summary>This placement's world matrix as last worked out.</summary>
    private ref Matrix4x4 World
    {
        get
        {
            if (slot < 0)
            {
                return ref keptWorld;
            }
            return ref store.WorldMatrices[slot];
        }
    }

    /// <summary>This placement's local matrix.</summary>
    private ref LocalMatrixRecord Local
    {
        get
        {
            if (slot < 0)
            {
                return ref keptLocal;
            }
            return ref store.LocalMatrices[slot];
        }
    }

    /// <summary>
    /// Moves the records kept here into a slot of the world's store as the object goes into a
    /// scene; once gone, it never comes back. The record links to the parent's slot, and children
    /// already in the store that linked outside it link to this slot from now on.
    /// </summary>
    internal void Enter()
    {
        if (slot >= 0 || released)
        {
            return;
        }
        var taken = store.Take(this);
        store.Records[taken] = keptRecord;
        store.LocalMatrices[taken] = keptLocal;
        store.WorldMatrices[taken] = keptWorld;
        slot = taken;
        Record.Parent = SlotOf(parent);
        RelinkChildren(taken);
    }

    /// <summary>Points the records of the children in the store that link to this placement at <paramref name="parentSlot"/>.</summary>
    private void RelinkChildren(int parentSlot)
    {
        var children = Object.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].Placement;
            if (child.slot >= 0 && child.parent == this)
            {
                child.Record.Parent = parentSlot;
            }
        }
    }

    /// <summary>The parent slot a record gives for <paramref name="parentPlacement"/>.</summary>
    private int SlotOf(Placement? parentPlacement) =>
        parentPlacement is null ? PlacementStore.Root
        : parentPlacement.slot >= 0 && ReferenceEquals(parentPlacement.store, store) ? parentPlacement.slot
        : PlacementStore.Outside;

    /// <summary>
    /// Gives the slot back to the world's store once the object is gone. The placement keeps a
    /// copy of its records, so references kept to it read and write what they did before.
    /// </summary>
    internal void Release()
    {
        released = true;
        if (slot < 0)
        {
            return;
        }
        // Children still linked read their world through the links from now on.
        RelinkChildren(PlacementStore.Outside);
        keptRecord = store.Records[slot];
        keptLocal = store.LocalMatrices[slot];
        keptWorld = store.WorldMatrices[slot];
        store.Give(slot);
        slot = -1;
    }

    /// <summary>The store this placement's slot is in, and the slot; -1 while its object is in no scene, and once it is gone.</summary>
    internal PlacementStore Store => store;

    internal int Slot => slot;

    public SceneObject Object { get; }

    /// <summary>Bumped on every change of this placement; cheap "has it moved" checks for caches.</summary>
    public int Version => Record.Version;

    public Vector3 LocalPosition
    {
        get => Record.LocalPosition;
        set
        {
            ref var r = ref Record;
            r.LocalPosition = value;
            r.Version++;
            r.ChangedAt = ++world.PlacementVersion;
        }
    }

    public Quaternion LocalRotation
    {
        get => Record.LocalRotation;
        set { Record.LocalRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => Record.LocalScale;
        set { Record.LocalScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEuler
    {
        get => Euler.FromQuaternion(Record.LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    /// <summary>
    /// Scale, then rotation, then translation. The rows of rotation and scale are composed again
    /// only after a turn or a change of scale (or of the parent link); otherwise they are what
    /// composing would give, bit for bit, and only the position row is written.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            ref var local = ref Local;
            RefreshLocal(in Record, ref local);
            return local.Matrix;
        }
    }

    internal static void RefreshLocal(in PlacementRecord r, ref LocalMatrixRecord local)
    {
        if (local.TurnedAt != r.TurnedAt)
        {
            local.Matrix = Compose(r.LocalPosition, r.LocalRotation, r.LocalScale);
            local.TurnedAt = r.TurnedAt;
        }
        else
        {
            local.Matrix.M41 = r.LocalPosition.X;
            local.Matrix.M42 = r.LocalPosition.Y;
            local.Matrix.M43 = r.LocalPosition.Z;
        }
    }

    /// <summary>
    /// The local matrix times the parent's world matrix, kept until this placement or one above it
    /// changes, so everything read from it between two changes (visibility, then the draw list,
    /// then the next frames while it stays put) works the matrix out once.
    /// </summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            RefreshWorld();
            return World;
        }
    }

    /// <summary>The world matrix, worked out again when this placement or one above it changed since.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return ref World;
        }
    }

    private void RefreshWorld()
    {
        if (slot >= 0)
        {
            // A root kept up to date, as a container that stays put is, needs no more.
            ref readonly var r = ref store.Records[slot];
            if (r.Parent != PlacementStore.Root || r.WorldMatrixStamp != r.ChangedAt)
            {
                store.WorldMatrix(slot);
            }
        }
        else
        {
            RefreshThroughLinks();
        }
    }

    /// <summary>
    /// Brings the world matrix up to date through the parent links, as the store does through
    /// the parent slots: for a placement whose object is gone, or whose parent's is.
    /// </summary>
    internal void RefreshThroughLinks()
    {
        ref var r = ref Record;
        if (parent is null)
        {
            RefreshRoot(ref r, ref World);
            return;
        }
        var stamp = WorldStamp;
        if (r.WorldMatrixStamp != stamp)
        {
            ref var local = ref Local;
            RefreshLocal(in r, ref local);
            World = local.Matrix * parent.WorldMatrix;
            r.WorldMatrixStamp = stamp;
        }
    }

    /// <summary>Follows the object's parent link; called by the object when it changes.</summary>
    internal void LinkParent(Placement? parentPlacement)
    {
        parent = parentPlacement;
        Record.Parent = SlotOf(parentPlacement);
        MarkChanged();
    }

    /// <summary>
    /// The world's change count at the latest change of this placement or of any above it (its
    /// values or its parent link): it differs from an earlier reading exactly when the world
    /// placement may have changed since.
    /// </summary>
    internal long WorldStamp
    {
        get
        {
            var stamp = Record.ChangedAt;
            for (var p = parent; p is not null; p = p.parent)
            {
                stamp = Math.Max(stamp, p.Record.ChangedAt);
            }
            return stamp;
        }
    }

    /// <summary>
    /// <see cref="WorldStamp"/>, and in <paramref name="turned"/> the latest stamp of a change of
    /// rotation, scale or parent link of this placement or one above it: while that stays, the
    /// world rotation and scale hold even if the position moved. One walk up for both.
    /// </summary>
    internal long WorldStamps(out long turned)
    {
        ref var r = ref Record;
        var stamp = r.ChangedAt;
        turned = r.TurnedAt;
        for (var p = parent; p is not null; p = p.parent)
        {
            ref var above = ref p.Record;
            stamp = Math.Max(stamp, above.ChangedAt);
            turned = Math.Max(turned, above.TurnedAt);
        }
        return stamp;
    }

    /// <summary>Marks a change of this placement's values or parent link.</summary>
    internal void MarkChanged()
    {
        ref var r = ref Record;
        r.Version++;
        r.ChangedAt = r.TurnedAt = ++world.PlacementVersion;
    }

    /// <summary>
    /// A root's world matrix is its local one, composed straight into place when it changed since
    /// it was last composed: the local matrix is kept for placements with a parent, and worked out
    /// alike when asked for.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void RefreshRoot(ref PlacementRecord r, ref Matrix4x4 world)
    {
        if (r.WorldMatrixStamp != r.ChangedAt)
        {
            world = Compose(r.LocalPosition, r.LocalRotation, r.LocalScale);
            r.WorldMatrixStamp = r.ChangedAt;
        }
    }

    /// <summary>Scale times rotation times translation, written out: each row of the rotation carries its axis's scale.</summary>
    internal static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X;
        m.M12 *= scale.X;
        m.M13 *= scale.X;
        m.M21 *= scale.Y;
        m.M22 *= scale.Y;
        m.M23 *= scale.Y;
        m.M31 *= scale.Z;
        m.M32 *= scale.Z;
        m.M33 *= scale.Z;
        m.M41 = position.X;
        m.M42 = position.Y;
        m.M43 = position.Z;
        return m;
    }

    public Matrix4x4 WorldToLocal
    {
        get
        {
            RefreshInverse();
            return worldToLocal;
        }
    }

    private void RefreshInverse()
    {
        RefreshWorld();
        // Compared only when the world matrix may have changed: the stamp it was made at moved.
        ref var r = ref Record;
        if (invertedAtStamp != r.WorldMatrixStamp)
        {
            ref readonly var world = ref World;
            if (!world.Equals(invertedWorld))
            {
                worldToLocal = Matrix4x4.Invert(world, out var inv) ? inv : Matrix4x4.Identity;
                invertedWorld = world;
                inverseIsPlainIdentity = IsPlainIdentity(in worldToLocal);
            }
            invertedAtStamp = r.WorldMatrixStamp;
        }
    }

    /// <summary>A point of this placement's space in world space: exactly <c>Vector3.Transform(point, LocalToWorld)</c>.</summary>
    internal Vector3 ToWorld(Vector3 point)
    {
        RefreshWorldAndPlainness();
        return Through(point);
    }

    /// <summary>Brings the world matrix up to date, and whether it is the identity bit for bit.</summary>
    private void RefreshWorldAndPlainness()
    {
        RefreshWorld();
        // Looked at only here, once per world matrix: most matrices are never used this way.
        ref var r = ref Record;
        if (identityCheckedAtStamp != r.WorldMatrixStamp)
        {
            worldIsPlainIdentity = IsPlainIdentity(in World);
            identityCheckedAtStamp = r.WorldMatrixStamp;
        }
    }

    /// <summary>A point of this placement's space through the world matrix as last brought up to date.</summary>
    private Vector3 Through(Vector3 point) =>
        worldIsPlainIdentity && IsFinite(point) ? point + Vector3.Zero : Vector3.Transform(point, World);

    /// <summary>A world point in this placement's space: exactly <c>Vector3.Transform(point, WorldToLocal)</c>.</summary>
    internal Vector3 ToLocal(Vector3 point)
    {
        RefreshInverse();
        return inverseIsPlainIdentity && IsFinite(point) ? point + Vector3.Zero : Vector3.Transform(point, worldToLocal);
    }

    /// <summary>
    /// Whether <paramref name="m"/> is the identity bit for bit (no negative zeros). Transforming a
    /// finite point by it multiplies by one and adds positive zeros, which is adding zero: the
    /// shortcut above gives the same bits, signs of zero included, as the full transform.
    /// </summary>
    private static bool IsPlainIdentity(in Matrix4x4 m) =>
        MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in m)).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in PlainIdentity)));

    private static readonly Matrix4x4 PlainIdentity = Matrix4x4.Identity;

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public Vector3 Position
    {
        get => parent is null ? Record.LocalPosition : parent.ToWorld(Record.LocalPosition);
        set => LocalPosition = parent is null ? value : parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get
        {
            var r = Record.LocalRotation;
            for (var p = parent; p is not null; p = p.parent)
            {
                r = p.Record.LocalRotation * r;
            }
            return r;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales down the parent chain (exact for unrotated chains).</summary>
    public Vector3 WorldScale
    {
        get
        {
            var s = Record.LocalScale;
            for (var p = parent; p is not null; p = p.parent)
            {
                s *= p.Record.LocalScale;
            }
            return s;
        }
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(new Vector3(0, 1, 0), Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Moves by <paramref name="delta"/> in world space, or along the object's own axes when <paramref name="local"/>.</summary>
    public void Move(Vector3 delta, bool local = false)
    {
        var step = local ? Vector3.Transform(delta, Rotation) : delta;
        // Position += step, through the parent's world matrix and its inverse.
        var from = Record.LocalPosition;
        LocalPosition = parent is null ? from + step : parent.ToLocal(parent.ToWorld(from) + step);
    }

    /// <summary>Turns by Euler degrees about the object's own axes, or the world axes when <paramref name="local"/> is false.</summary>
    public void Turn(Vector3 eulerDegrees, bool local = true)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        Rotation = local ? Rotation * q : q * Rotation;
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    internal void CopyLocalFrom(Placement other)
    {
        ref var r = ref Record;
        ref readonly var from = ref other.Record;
        r.LocalPosition = from.LocalPosition;
        r.LocalRotation = from.LocalRotation;
        r.LocalScale = from.LocalScale;
        Changed();
    }

    private void Changed() => MarkChanged();
}
