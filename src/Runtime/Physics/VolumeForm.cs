using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A volume's shape in its object's own frame: round or a box, where its centre lies and its
/// radius or edge lengths (plane volumes use x and y). A detection pass keeps one per volume, so
/// placing the volumes in the world reads their placements and nothing else of them.
/// </summary>
internal readonly struct VolumeForm
{
    public readonly Vector3 Offset;
    public readonly Vector3 Size;
    public readonly float Radius;
    public readonly ShapeKind Kind;

    private VolumeForm(ShapeKind kind, Vector3 offset, float radius, Vector3 size)
    {
        Kind = kind;
        Offset = offset;
        Radius = radius;
        Size = size;
    }

    public static VolumeForm Round(Vector3 offset, float radius) => new(ShapeKind.Round, offset, radius, default);

    public static VolumeForm Box(Vector3 offset, Vector3 size) => new(ShapeKind.Box, offset, 0, size);

    /// <summary>
    /// The plane shape placed by <paramref name="m"/>: a circle takes the larger of the x and y
    /// scales, a box turns with its object about the view axis; the depth is the centre's z.
    /// </summary>
    public Shape2D InPlane(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Offset, m);
        if (Kind == ShapeKind.Round)
        {
            // The root of the larger square: the root is exact and rises with its argument, so
            // this is the larger of the two lengths, bit for bit, for one root instead of two.
            var scale = MathF.Sqrt(MathF.Max(new Vector2(m.M11, m.M12).LengthSquared(), new Vector2(m.M21, m.M22).LengthSquared()));
            return Shape2D.Circle(new Vector2(center.X, center.Y), MathF.Abs(Radius) * scale, center.Z);
        }
        // The object's own x and y axes in the plane, each carrying its scale.
        var halfU = new Vector2(m.M11, m.M12) * (MathF.Abs(Size.X) * 0.5f);
        var halfV = new Vector2(m.M21, m.M22) * (MathF.Abs(Size.Y) * 0.5f);
        return Shape2D.Box(new Vector2(center.X, center.Y), halfU, halfV, center.Z);
    }

    /// <summary>The space shape placed by <paramref name="m"/>: a sphere takes the largest of the three scales, a box turns and scales with its object.</summary>
    public Shape3D InSpace(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Offset, m);
        if (Kind == ShapeKind.Round)
        {
            // The largest length as the root of the largest square, as in the plane.
            var scale = MathF.Sqrt(MathF.Max(
                new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
                MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
            return Shape3D.Sphere(center, MathF.Abs(Radius) * scale);
        }
        // The object's own axes in world space, each carrying its scale.
        var half = Vector3.Abs(Size) * 0.5f;
        return Shape3D.Box(
            center,
            new Vector3(m.M11, m.M12, m.M13) * half.X,
            new Vector3(m.M21, m.M22, m.M23) * half.Y,
            new Vector3(m.M31, m.M32, m.M33) * half.Z);
    }
}
