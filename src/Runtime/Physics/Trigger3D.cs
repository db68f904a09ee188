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
        set { offset = value; World.PlacementVersion++; }
    }

    VolumeState ITriggerVolume<Shape3D>.State => State;

    internal VolumeState State { get; } = new();

    internal Shape3D WorldShape() => ShapeIn(in Placement.WorldMatrix);

    Shape3D ITriggerVolume<Shape3D>.WorldShape() => WorldShape();

    /// <summary>The shape placed by <paramref name="localToWorld"/>.</summary>
    private protected abstract Shape3D ShapeIn(in Matrix4x4 localToWorld);

    private protected Vector3 WorldCenter(in Matrix4x4 m) => Vector3.Transform(offset, m);

    protected internal override void OnEnabled() => World.System<TriggerWorld3D>().Register(this);

    protected internal override void OnDisabled() => World.FindSystem<TriggerWorld3D>()?.Unregister(this);
}
