using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>A box-shaped space trigger volume; turns and scales with its object.</summary>
public sealed class BoxTrigger3D : Trigger3D
{
    [Stored, Limits(AtLeast = 0)] private Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's own units, before its scale.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; World.PlacementVersion++; }
    }

    private protected override Shape3D ShapeIn(in Matrix4x4 m)
    {
        // The object's own axes in world space, each carrying its scale.
        var half = Vector3.Abs(size) * 0.5f;
        return Shape3D.Box(
            WorldCenter(in m),
            new Vector3(m.M11, m.M12, m.M13) * half.X,
            new Vector3(m.M21, m.M22, m.M23) * half.Y,
            new Vector3(m.M31, m.M32, m.M33) * half.Z);
    }
}
