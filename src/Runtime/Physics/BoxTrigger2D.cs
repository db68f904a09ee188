using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>A rectangular plane trigger volume; turns with its object about the view axis.</summary>
public sealed class BoxTrigger2D : Trigger2D
{
    [Stored, Limits(AtLeast = 0)] private Vector2 size = Vector2.One;

    /// <summary>Width and height in the object's own units, before its scale.</summary>
    public Vector2 Size
    {
        get => size;
        set { size = value; World.PlacementVersion++; }
    }

    private protected override Shape2D ShapeIn(in Matrix4x4 m)
    {
        var center = WorldCenter(in m);
        // The object's own x and y axes in the plane, each carrying its scale.
        var halfU = new Vector2(m.M11, m.M12) * (MathF.Abs(size.X) * 0.5f);
        var halfV = new Vector2(m.M21, m.M22) * (MathF.Abs(size.Y) * 0.5f);
        return Shape2D.Box(new Vector2(center.X, center.Y), halfU, halfV, center.Z);
    }
}
