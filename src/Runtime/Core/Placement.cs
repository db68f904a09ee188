using System.Numerics;
using System.Runtime.InteropServices;

namespace Sentinel.Runtime;

/// <summary>
/// Where an object stands: local position, rotation and scale relative to its parent, and the
/// world values derived from them. World values are computed on demand from the parent chain.
/// </summary>
public sealed partial class Placement
{
    // The fields a move and a world-matrix refresh touch come first and lie together (matrices
    // last, the inverse's at the end), so a pass over many placements reads few cache lines each.
    private readonly World world;
    // The parent's placement, kept with the parent link, so walks up the chain read placements only.
    private Placement? parent;
    private long changedAt;
    // The stamp of the latest change of rotation, scale or parent link (not of position alone).
    private long turnedAt;
    private long worldMatrixStamp = -1;
    // The turn stamp the local matrix's rows of rotation and scale were composed at.
    private long localMatrixTurnedAt = -1;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix;
    private Matrix4x4 localMatrix;

    // The last inversion, reused while the world matrix is unchanged: children placed in world
    // space under a container that stays put would otherwise invert the same matrix every time.
    private Matrix4x4 invertedWorld = Matrix4x4.Identity;
    private Matrix4x4 worldToLocal = Matrix4x4.Identity;
    private long invertedAtStamp = -1;
    // Whether the world matrix and its inverse are the identity bit for bit, so points pass through unchanged.
    private bool worldIsPlainIdentity;
    private long identityCheckedAtStamp = -1;
    private bool inverseIsPlainIdentity = true;

    internal Placement(SceneObject owner)
    {
        Object = owner;
        world = owner.World;
    }

    public SceneObject Object { get; }

    /// <summary>Bumped on every change of this placement; cheap "has it moved" checks for caches.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkMoved(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Changed(); }
    }

    /// <summary>Local rotation as Euler degrees (applied Z, then X, then Y).</summary>
    public Vector3 LocalEuler
    {
        get => Euler.FromQuaternion(localRotation);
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
            if (localMatrixTurnedAt != turnedAt)
            {
                localMatrix = Compose(localPosition, localRotation, localScale);
                localMatrixTurnedAt = turnedAt;
            }
            else
            {
                localMatrix.M41 = localPosition.X;
                localMatrix.M42 = localPosition.Y;
                localMatrix.M43 = localPosition.Z;
            }
            return localMatrix;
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
            return worldMatrix;
        }
    }

    /// <summary>The world matrix, worked out again when this placement or one above it changed since.</summary>
    internal ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return ref worldMatrix;
        }
    }

    private void RefreshWorld()
    {
        var stamp = WorldStamp;
        if (worldMatrixStamp != stamp)
        {
            if (parent is null)
            {
                // A root's world matrix is its local one, composed straight into place: the local
                // matrix is kept for placements with a parent, and worked out alike when asked for.
                worldMatrix = Compose(localPosition, localRotation, localScale);
            }
            else
            {
                worldMatrix = LocalMatrix * parent.WorldMatrix;
            }
            worldMatrixStamp = stamp;
        }
    }

    /// <summary>Follows the object's parent link; called by the object when it changes.</summary>
    internal void LinkParent(Placement? parentPlacement)
    {
        parent = parentPlacement;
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
            var stamp = changedAt;
            for (var p = parent; p is not null; p = p.parent)
            {
                stamp = Math.Max(stamp, p.changedAt);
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
        var stamp = changedAt;
        turned = turnedAt;
        for (var p = parent; p is not null; p = p.parent)
        {
            stamp = Math.Max(stamp, p.changedAt);
            turned = Math.Max(turned, p.turnedAt);
        }
        return stamp;
    }

    /// <summary>Marks a change of this placement's values or parent link.</summary>
    internal void MarkChanged()
    {
        Version++;
        changedAt = turnedAt = ++world.PlacementVersion;
    }

    /// <summary>Marks a change of the local position only.</summary>
    private void MarkMoved()
    {
        Version++;
        changedAt = ++world.PlacementVersion;
    }

    /// <summary>Scale times rotation times translation, written out: each row of the rotation carries its axis's scale.</summary>
    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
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
        if (invertedAtStamp != worldMatrixStamp)
        {
            if (!worldMatrix.Equals(invertedWorld))
            {
                worldToLocal = Matrix4x4.Invert(worldMatrix, out var inv) ? inv : Matrix4x4.Identity;
                invertedWorld = worldMatrix;
                inverseIsPlainIdentity = IsPlainIdentity(in worldToLocal);
            }
            invertedAtStamp = worldMatrixStamp;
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
        if (identityCheckedAtStamp != worldMatrixStamp)
        {
            worldIsPlainIdentity = IsPlainIdentity(in worldMatrix);
            identityCheckedAtStamp = worldMatrixStamp;
        }
    }

    /// <summary>A point of this placement's space through the world matrix as last brought up to date.</summary>
    private Vector3 Through(Vector3 point) =>
        worldIsPlainIdentity && IsFinite(point) ? point + Vector3.Zero : Vector3.Transform(point, worldMatrix);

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
        get => parent is null ? localPosition : parent.ToWorld(localPosition);
        set => LocalPosition = parent is null ? value : parent.ToLocal(value);
    }

    public Quaternion Rotation
    {
        get
        {
            var r = localRotation;
            for (var p = parent; p is not null; p = p.parent)
            {
                r = p.localRotation * r;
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
            var s = localScale;
            for (var p = parent; p is not null; p = p.parent)
            {
                s *= p.localScale;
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
        LocalPosition = parent is null ? localPosition + step : parent.ToLocal(parent.ToWorld(localPosition) + step);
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
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
        Changed();
    }

    private void Changed() => MarkChanged();
}
