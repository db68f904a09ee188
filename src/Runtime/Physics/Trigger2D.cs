using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// A plane trigger volume; meets only other plane volumes. While it is enabled on an active
/// object it takes part in its world's detection and in picking; its world shape follows the
/// object's placement (position, scale and turn about the view axis).
/// </summary>
public abstract class Trigger2D : Component, ITriggerVolume<Shape2D>
{
    [Stored] private Vector2 offset;

    private protected Trigger2D()
    {
    }

    /// <summary>The centre of the shape in the object's own frame.</summary>
    public Vector2 Offset
    {
        get => offset;
        set { offset = value; Reshaped(); }
    }

    VolumeState ITriggerVolume<Shape2D>.State => State;

    internal VolumeState State { get; } = new();

    /// <summary>Whether the volume, where it stands now, contains a world point.</summary>
    public bool Contains(Vector2 worldPoint)
    {
        var shape = WorldShape();
        return Overlap2D.Contains(in shape, worldPoint);
    }

    /// <summary>The shape in the object's own frame.</summary>
    internal VolumeForm Form => FormAt(new Vector3(offset, 0));

    internal Shape2D WorldShape() => Form.InPlane(in Placement.WorldMatrix);

    VolumeForm ITriggerVolume<Shape2D>.Form => Form;

    Shape2D ITriggerVolume<Shape2D>.WorldShape() => WorldShape();

    private protected abstract VolumeForm FormAt(Vector3 offset);

    /// <summary>A setting of the shape changed: the world's copy of it follows.</summary>
    private protected void Reshaped()
    {
        World.PlacementVersion++;
        if (State.InList)
        {
            World.FindSystem<TriggerWorld2D>()?.Pass.Reshape(this);
        }
    }

    protected internal override void OnEnabled() => World.System<TriggerWorld2D>().Register(this);

    protected internal override void OnDisabled() => World.FindSystem<TriggerWorld2D>()?.Unregister(this);
}
