using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>A round space trigger volume. Under uneven scale it takes the largest of the three scales.</summary>
public sealed class SphereTrigger3D : Trigger3D
{
    [Stored, Limits(AtLeast = 0)] private float radius = 0.5f;

    /// <summary>Radius in the object's own units, before its scale.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; World.PlacementVersion++; }
    }

    private protected override Shape3D ShapeIn(in Matrix4x4 m)
    {
        var scale = MathF.Max(
            new Vector3(m.M11, m.M12, m.M13).Length(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        return Shape3D.Sphere(WorldCenter(in m), MathF.Abs(radius) * scale);
    }
}
