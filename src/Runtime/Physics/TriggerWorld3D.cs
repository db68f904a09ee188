using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The world of space trigger volumes. After each fixed step it finds the pairs that have begun
/// to overlap and calls the trigger-entry callback of the components of both objects, each with
/// the other volume. Volumes on one object never meet; a parent's and a child's volumes do.
/// </summary>
public sealed class TriggerWorld3D : WorldSystem
{
    private readonly TriggerListening<Trigger3D, Shape3D, SpaceVolumes> listening;

    public TriggerWorld3D()
    {
        listening = new(Pass, Callback.TriggerEntry3D);
    }

    internal TriggerPass<Trigger3D, Shape3D, SpaceVolumes> Pass { get; } = new();

    // The world's placement version when the last pass took the shapes its grid holds.
    private long indexedAtVersion = -1;
    private int[] candidates = new int[64];

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => Pass.Count;

    /// <summary>
    /// The nearest volume hit by a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>, or null; of volumes hit at the same distance, the
    /// one enabled last. <paramref name="distance"/> is measured
    /// along the ray in world units, 0 when the origin is inside the volume. While nothing has
    /// moved or registered since the last detection pass, only the volumes filed in the strips of
    /// that pass's grid that the ray crosses, near its path, are tested; otherwise every volume
    /// whose kept reach about its object's position may meet the ray's line is.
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
        if (Pass.Index is { } index && indexedAtVersion == World.PlacementVersion)
        {
            var (first, second) = Pass.IndexAxes;
            var found = index.CollectAlong(origin[first], origin[second], unit[first], unit[second], maxDistance, ref candidates);
            for (var i = 0; i < found; i++)
            {
                var (volume, shape) = Pass.Indexed(candidates[i]);
                Consider(volume, in shape, origin, unit, ref best, ref nearest);
            }
        }
        else
        {
            var line = new QueryLine(origin, unit);
            var positions = new Placement.PositionReader();
            for (var slot = 0; slot < Pass.Slots; slot++)
            {
                Pass.FetchAhead(slot);
                if (Pass.MayMeet(slot, in line, ref positions))
                {
                    var volume = Pass.Placed(slot, out var shape);
                    Consider(volume, in shape, origin, unit, ref best, ref nearest);
                }
            }
        }
        distance = best is null ? 0 : nearest;
        return best;
    }

    /// <summary>Makes <paramref name="volume"/> the best so far when the ray meets it nearer, or as near and it was enabled later.</summary>
    private static void Consider(Trigger3D volume, in Shape3D shape, Vector3 origin, Vector3 unit, ref Trigger3D? best, ref float nearest)
    {
        if (volume.State.IsRegistered && Overlap3D.Ray(in shape, origin, unit, out var d)
            && (d < nearest || (d == nearest && (best is null || volume.State.PairId > best.State.PairId))))
        {
            best = volume;
            nearest = d;
        }
    }

    internal void Register(Trigger3D volume) => Pass.Register(volume);

    /// <summary>The object's tag changed: its volumes take the new tag's bit.</summary>
    internal void TagChanged(SceneObject obj) => Pass.TagChanged(obj);

    /// <summary>A listening component's declared tags changed.</summary>
    internal void InterestChanged(Component component) => listening.Refresh(component);

    internal void Unregister(Trigger3D volume) => Pass.Unregister(volume);

    /// <summary>One detection pass and the callbacks of the overlaps that began in it.</summary>
    internal void Detect()
    {
        indexedAtVersion = World.PlacementVersion;
        Pass.Run();
        Pass.Deliver(World, Callback.TriggerEntry3D, static (c, other) => c.OnTriggerEntry3D(other));
    }

    protected internal override void AfterFixedStep() => Detect();

    protected internal override void OnAttached() => listening.ReadLive(World);

    protected internal override void ComponentEnabled(Component component) => listening.Refresh(component);

    protected internal override void ComponentDisabled(Component component) => listening.Refresh(component);
}
