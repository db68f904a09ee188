using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A space trigger volume; meets only other space volumes. While it is enabled on an active
/// object it takes part in its world's detection and in ray queries; its world shape follows
/// the object's placement (position, rotation and scale).
/// </summary>
public abstract class Trigger3D : Component, ITriggerVolume<Shape3D>
{
    [Stored] private Vector3 offset;

    private protected Trigger3D()
    {
    }

    /// <summary>The centre of the shape in the object's own frame.</summary>
    public Vector3 Offset
    {
        get => offset;
        set { offset = value; Reshaped(); }
    }

    VolumeState ITriggerVolume<Shape3D>.State => State;

    internal VolumeState State { get; } = new();

    /// <summary>The shape in the object's own frame.</summary>
    internal VolumeForm Form => FormAt(offset);

    internal Shape3D WorldShape() => Form.InSpace(in Placement.WorldMatrix);

    VolumeForm ITriggerVolume<Shape3D>.Form => Form;

    Shape3D ITriggerVolume<Shape3D>.WorldShape() => WorldShape();

    private protected abstract VolumeForm FormAt(Vector3 offset);

    /// <summary>A setting of the shape changed: the world's copy of it follows.</summary>
    private protected void Reshaped()
    {
        World.PlacementVersion++;
        if (State.InList)
        {
            World.FindSystem<TriggerWorld3D>()?.Pass.Reshape(this);
        }
    }

    protected internal override void OnEnabled() => World.System<TriggerWorld3D>().Register(this);

    protected internal override void OnDisabled() => World.FindSystem<TriggerWorld3D>()?.Unregister(this);
}
