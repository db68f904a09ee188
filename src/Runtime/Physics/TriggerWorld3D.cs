using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The world of space trigger volumes. After each fixed step it finds the pairs that have begun
/// to overlap and calls the trigger-entry callback of the components of both objects, each with
/// the other volume. Volumes on one object never meet; a parent's and a child's volumes do.
/// </summary>
public sealed class TriggerWorld3D : WorldSystem
{
    internal TriggerPass<Trigger3D, Shape3D> Pass { get; } = new();

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => Pass.Count;

    /// <summary>
    /// The nearest volume hit by a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>, or null; of volumes hit at the same distance, the
    /// one enabled last. <paramref name="distance"/> is measured
    /// along the ray in world units, 0 when the origin is inside the volume.
    /// </summary>
    public Trigger3D? Raycast(Vector3 origin, Vector3 direction, out float distance, float maxDistance = float.PositiveInfinity)
    {
        distance = 0;
        var length = direction.Length();
        if (!(length > 0) || !float.IsFinite(length))
        {
            return null;
        }
        var unit = direction / length;
        Trigger3D? best = null;
        var nearest = maxDistance;
        foreach (var volume in Pass.Volumes)
        {
            if (!volume.State.IsRegistered)
            {
                continue;
            }
            var shape = volume.WorldShape();
            if (Overlap3D.Ray(in shape, origin, unit, out var d)
                && (d < nearest || (d == nearest && (best is null || volume.State.PairId > best.State.PairId))))
            {
                best = volume;
                nearest = d;
            }
        }
        distance = best is null ? 0 : nearest;
        return best;
    }

    internal void Register(Trigger3D volume) => Pass.Register(volume);

    internal void Unregister(Trigger3D volume) => Pass.Unregister(volume);

    /// <summary>One detection pass and the callbacks of the overlaps that began in it.</summary>
    internal void Detect()
    {
        Pass.Run();
        Pass.Deliver(World, Callback.TriggerEntry3D, static (c, other) => c.OnTriggerEntry3D(other));
    }

    protected internal override void AfterFixedStep() => Detect();
}
