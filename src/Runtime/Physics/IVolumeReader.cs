namespace Sentinel.Runtime.Physics;

/// <summary>
/// Reads what a detection pass needs of one kind of volume. The pass takes the reader as a
/// struct type argument, so its per-volume loop calls these directly, without the interface
/// dispatch a call on the volume itself would cost (the volumes are of several classes).
/// </summary>
internal interface IVolumeReader<in TVolume, TShape>
    where TShape : struct, ITriggerShape<TShape>
{
    /// <summary>The volume's shape now, its pair number, its object, and that object's interest for this kind of entry.</summary>
    static abstract TShape Read(TVolume volume, out uint pairId, out SceneObject owner, out ulong interest);

    /// <summary>An object's interest for this kind of entry, as last worked out.</summary>
    static abstract ulong Interest(SceneObject obj);

    static abstract void SetInterest(SceneObject obj, ulong interest);
}
