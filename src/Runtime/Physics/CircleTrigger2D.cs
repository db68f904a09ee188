using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>A round plane trigger volume. Under uneven scale it takes the larger of the x and y scales.</summary>
public sealed class CircleTrigger2D : Trigger2D
{
    [Stored, Limits(AtLeast = 0)] private float radius = 0.5f;

    /// <summary>Radius in the object's own units, before its scale.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; World.PlacementVersion++; }
    }

    private protected override Shape2D ShapeIn(in Matrix4x4 m)
    {
        var center = WorldCenter(in m);
        var scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        return Shape2D.Circle(new Vector2(center.X, center.Y), MathF.Abs(radius) * scale, center.Z);
    }
}
