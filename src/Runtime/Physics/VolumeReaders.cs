namespace Sentinel.Runtime.Physics;

/// <summary>Reads plane volumes for their detection pass.</summary>
internal readonly struct PlaneVolumes : IVolumeReader<Trigger2D, Shape2D>
{
    public static Shape2D Read(Trigger2D volume, out uint pairId, out SceneObject owner, out ulong interest)
    {
        owner = volume.Object;
        pairId = volume.State.PairId;
        interest = owner.TriggerInterest2D;
        return volume.WorldShape();
    }

    public static ulong Interest(SceneObject obj) => obj.TriggerInterest2D;

    public static void SetInterest(SceneObject obj, ulong interest) => obj.TriggerInterest2D = interest;
}

/// <summary>Reads space volumes for their detection pass.</summary>
internal readonly struct SpaceVolumes : IVolumeReader<Trigger3D, Shape3D>
{
    public static Shape3D Read(Trigger3D volume, out uint pairId, out SceneObject owner, out ulong interest)
    {
        owner = volume.Object;
        pairId = volume.State.PairId;
        interest = owner.TriggerInterest3D;
        return volume.WorldShape();
    }

    public static ulong Interest(SceneObject obj) => obj.TriggerInterest3D;

    public static void SetInterest(SceneObject obj, ulong interest) => obj.TriggerInterest3D = interest;
}
