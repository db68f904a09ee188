using System.Numerics;
using Sentinel.Runtime;

/// <summary>One bullet of a group and where it sat in the group when the group was created.</summary>
public sealed class BulletData
{
    private readonly SceneObject bullet;
    private readonly Vector3 position;
    private readonly Vector3 rotation;

    /// <summary>Captures the child's local position and the x, y, z parts of its local rotation now.</summary>
    public BulletData(SceneObject bullet)
    {
        this.bullet = bullet;
        position = bullet.Placement.LocalPosition;
        var q = bullet.Placement.LocalRotation;
        rotation = new Vector3(q.X, q.Y, q.Z);
    }

    public SceneObject Bullet => bullet;
    public Vector3 Position => position;

    /// <summary>The x, y and z parts of the captured rotation quaternion (w is not kept).</summary>
    public Vector3 Rotation => rotation;
}
