using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// The world of plane trigger volumes. After each fixed step it finds the pairs that have begun
/// to overlap and calls the trigger-entry callback of the components of both objects, each with
/// the other volume. Volumes on one object never meet; a parent's and a child's volumes do.
/// </summary>
public sealed class TriggerWorld2D : WorldSystem
{
    private readonly TriggerListening<Trigger2D, Shape2D, PlaneVolumes> listening;

    public TriggerWorld2D()
    {
        listening = new(Pass, Callback.TriggerEntry2D);
    }

    internal TriggerPass<Trigger2D, Shape2D, PlaneVolumes> Pass { get; } = new();

    // The world's placement version when the last pass took the shapes its grid holds.
    private long indexedAtVersion = -1;
    private int[] candidates = new int[64];

    /// <summary>Volumes taking part now.</summary>
    public int VolumeCount => Pass.Count;

    /// <summary>The front-most volume containing <paramref name="worldPoint"/>, or null.</summary>
    public Trigger2D? Pick(Vector2 worldPoint) => Pick(worldPoint, out _);

    /// <summary>
    /// The front-most volume containing <paramref name="worldPoint"/>: the one with the smallest
    /// world z, nearest a camera looking along +z; of volumes at the same z, the one enabled
    /// last. <paramref name="depth"/> is its z.
    /// </summary>
    /// <remarks>
    /// While nothing has moved or registered since the last detection pass, only the volumes
    /// filed in the point's strip of that pass's grid, near the point, are tested; otherwise every
    /// volume whose kept reach about its object's position may cover the point is.
    /// </remarks>
    public Trigger2D? Pick(Vector2 worldPoint, out float depth)
    {
        Trigger2D? best = null;
        depth = float.PositiveInfinity;
        if (Pass.Index is { } index && indexedAtVersion == World.PlacementVersion)
        {
            var (first, second) = Pass.IndexAxes;
            var found = index.CollectAt(Along(worldPoint, first), Along(worldPoint, second), ref candidates);
            for (var i = 0; i < found; i++)
            {
                var (volume, shape) = Pass.Indexed(candidates[i]);
                Consider(volume, in shape, worldPoint, ref best, ref depth);
            }
            return best;
        }
        var line = new QueryLine(new Vector3(worldPoint, 0), Vector3.UnitZ);
        var positions = new Placement.PositionReader();
        for (var slot = 0; slot < Pass.Slots; slot++)
        {
            Pass.FetchAhead(slot);
            if (Pass.MayMeet(slot, in line, ref positions))
            {
                var volume = Pass.Placed(slot, out var shape);
                Consider(volume, in shape, worldPoint, ref best, ref depth);
            }
        }
        return best;
    }

    private static float Along(Vector2 point, int axis) => axis == 0 ? point.X : point.Y;

    /// <summary>Makes <paramref name="volume"/> the best so far when it contains the point and is nearer, or as near and enabled later.</summary>
    private static void Consider(Trigger2D volume, in Shape2D shape, Vector2 point, ref Trigger2D? best, ref float depth)
    {
        if (!volume.State.IsRegistered)
        {
            return;
        }
        var nearer = shape.Depth < depth || (best is not null && shape.Depth == depth && volume.State.PairId > best.State.PairId);
        if (nearer && Overlap2D.Contains(in shape, point))
        {
            best = volume;
            depth = shape.Depth;
        }
    }

    internal void Register(Trigger2D volume) => Pass.Register(volume);

    /// <summary>The object's tag changed: its volumes take the new tag's bit.</summary>
    internal void TagChanged(SceneObject obj) => Pass.TagChanged(obj);

    /// <summary>A listening component's declared tags changed.</summary>
    internal void InterestChanged(Component component) => listening.Refresh(component);

    internal void Unregister(Trigger2D volume) => Pass.Unregister(volume);

    /// <summary>One detection pass and the callbacks of the overlaps that began in it; returns how many began.</summary>
    private int Detect()
    {
        indexedAtVersion = World.PlacementVersion;
        Pass.Run();
        var begun = Pass.Begun.Count;
        Pass.Deliver(World, Callback.TriggerEntry2D, static (c, other) => c.OnTriggerEntry2D(other));
        return begun;
    }

    /// <summary>
    /// One detection pass now, outside the frame, with its entry callbacks; returns how many
    /// overlaps began. For measuring and checking the detector, <paramref name="detection"/>
    /// chooses how pairs are found.
    /// </summary>
    public int DetectNow(TriggerDetection detection = TriggerDetection.Grid)
    {
        Pass.Detection = detection;
        try
        {
            return Detect();
        }
        finally
        {
            Pass.Detection = TriggerDetection.Grid;
        }
    }

    protected internal override void AfterFixedStep() => Detect();

    protected internal override void OnAttached() => listening.ReadLive(World);

    protected internal override void ComponentEnabled(Component component) => listening.Refresh(component);

    protected internal override void ComponentDisabled(Component component) => listening.Refresh(component);
}
