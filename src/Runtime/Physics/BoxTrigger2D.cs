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
        set { size = value; Reshaped(); }
    }

    private protected override VolumeForm FormAt(Vector3 offset) => VolumeForm.Box(offset, new Vector3(size, 0));
}
