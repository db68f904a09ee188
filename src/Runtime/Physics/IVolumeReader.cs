using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>
/// What a detection pass needs to know of one kind of volume: how a shape is placed in the world,
/// and where an object keeps its interest. The pass takes the reader as a struct type argument,
/// so its per-volume loop calls these directly.
/// </summary>
internal interface IVolumeReader<in TVolume, TShape>
    where TShape : struct, ITriggerShape<TShape>
{
    /// <summary>The world shape of <paramref name="form"/> placed by <paramref name="localToWorld"/>.</summary>
    static abstract TShape Place(in VolumeForm form, in Matrix4x4 localToWorld);

    /// <summary>An object's interest for this kind of entry, as last worked out.</summary>
    static abstract ulong Interest(SceneObject obj);

    static abstract void SetInterest(SceneObject obj, ulong interest);
}
