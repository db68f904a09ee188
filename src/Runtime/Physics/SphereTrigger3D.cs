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
        set { radius = value; Reshaped(); }
    }

    private protected override VolumeForm FormAt(Vector3 offset) => VolumeForm.Round(offset, radius);
}
