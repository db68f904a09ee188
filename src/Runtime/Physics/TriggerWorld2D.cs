using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The world of plane trigger volumes. After each fixed step it finds the pairs that have begun
/// to overlap and calls the trigger-entry callback of the components of both objects, each with
/// the other volume. Volumes on one object never meet; a parent's and a child's volumes do.
/// </summary>
public sealed class TriggerWorld2D : WorldSystem
{
    internal TriggerPass<Trigger2D, Shape2D> Pass { get; } = new();

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => Pass.Count;

    /// <summary>The front-most volume containing <paramref name="worldPoint"/>, or null.</summary>
    public Trigger2D? Pick(Vector2 worldPoint) => Pick(worldPoint, out _);

    /// <summary>
    /// The front-most volume containing <paramref name="worldPoint"/>: the one with the smallest
    /// world z, nearest a camera looking along +z; of volumes at the same z, the one enabled
    /// last. <paramref name="depth"/> is its z.
    /// </summary>
    public Trigger2D? Pick(Vector2 worldPoint, out float depth)
    {
        Trigger2D? best = null;
        depth = float.PositiveInfinity;
        foreach (var volume in Pass.Volumes)
        {
            if (!volume.State.IsRegistered)
            {
                continue;
            }
            var shape = volume.WorldShape();
            var nearer = shape.Depth < depth || (best is not null && shape.Depth == depth && volume.State.PairId > best.State.PairId);
            if (nearer && Overlap2D.Contains(in shape, worldPoint))
            {
                best = volume;
                depth = shape.Depth;
            }
        }
        return best;
    }

    internal void Register(Trigger2D volume) => Pass.Register(volume);

    internal void Unregister(Trigger2D volume) => Pass.Unregister(volume);

    /// <summary>One detection pass and the callbacks of the overlaps that began in it; returns how many began.</summary>
    private int Detect()
    {
        Pass.Run();
        var begun = Pass.Begun.Count;
        Pass.Deliver(World, Callback.TriggerEntry2D, static (c, other) => c.OnTriggerEntry2D(other));
        return begun;
    }

    /// <summary>
    /// One detection pass now, outside the frame, with its entry callbacks; returns how many
    /// overlaps began. For measuring the detector: <paramref name="broadphase"/> false tests
    /// every pair instead of sweeping the sorted volumes.
    /// </summary>
    public int DetectNow(bool broadphase = true)
    {
        Pass.UseBroadphase = broadphase;
        try
        {
            return Detect();
        }
        finally
        {
            Pass.UseBroadphase = true;
        }
    }

    protected internal override void AfterFixedStep() => Detect();
}
