/*
 * Gives plane and space triggers the same three static operations without any state of their own,
 * each type pairing one conversion of a volume's form with the scene object's interest value for
 * that dimension, so the 2D and 3D values are read and written separately.
 */
using System.Numerics;

namespace Sentinel.Runtime.Physics;

/// <summary>Places plane volumes for their detection pass.</summary>
internal readonly struct PlaneVolumes : IVolumeReader<Trigger2D, Shape2D>
{
    public static Shape2D Place(in VolumeForm form, in Matrix4x4 localToWorld) => form.InPlane(in localToWorld);

    public static ulong Interest(SceneObject obj) => obj.TriggerInterest2D;

    /// <summary>
    /// Assigns the whole value and merges nothing here, so a caller that means to keep the present
    /// bits has to combine them with the result of Interest first.
    /// </summary>
    public static void SetInterest(SceneObject obj, ulong interest) => obj.TriggerInterest2D = interest;
}

/// <summary>Places space volumes for their detection pass.</summary>
internal readonly struct SpaceVolumes : IVolumeReader<Trigger3D, Shape3D>
{
    public static Shape3D Place(in VolumeForm form, in Matrix4x4 localToWorld) => form.InSpace(in localToWorld);

    public static ulong Interest(SceneObject obj) => obj.TriggerInterest3D;

    public static void SetInterest(SceneObject obj, ulong interest) => obj.TriggerInterest3D = interest;
}
