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
        set { size = value; Reshaped(); }
    }

    private protected override VolumeForm FormAt(Vector3 offset) => VolumeForm.Box(offset, size);
}
