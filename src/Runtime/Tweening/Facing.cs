using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>Rotations that turn an object's forward axis (+Z) towards a direction.</summary>
internal static class Facing
{
    private static readonly Vector3 WorldUp = new(0f, 1f, 0f);

    /// <summary>
    /// The rotation whose forward axis points along <paramref name="direction"/> with its up axis
    /// as near the world's up as possible; null when the direction has no length.
    /// </summary>
    public static Quaternion? Toward(Vector3 direction)
    {
        var length = direction.Length();
        if (length < 1e-6f)
        {
            return null;
        }
        var forward = direction / length;
        // Straight up or down: any up axis at right angles serves; take the world's back axis.
        var up = MathF.Abs(Vector3.Dot(forward, WorldUp)) > 0.9999f ? -Vector3.UnitZ * MathF.Sign(forward.Y) : WorldUp;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        var trueUp = Vector3.Cross(forward, right);
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
