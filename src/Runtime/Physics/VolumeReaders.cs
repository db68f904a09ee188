namespace Sentinel.Runtime.Physics;

/// <summary>Reads plane volumes for their detection pass.</summary>
internal readonly struct PlaneVolumes : IVolumeReader<Trigger2D, Shape2D>
{
    public static Shape2D Read(Trigger2D volume, out uint pairId, out SceneObject owner, out bool listens)
    {
        owner = volume.Object;
        pairId = volume.State.PairId;
        listens = owner.TriggerListeners2D > 0;
        return volume.WorldShape();
    }
}

/// <summary>Reads space volumes for their detection pass.</summary>
internal readonly struct SpaceVolumes : IVolumeReader<Trigger3D, Shape3D>
{
    public static Shape3D Read(Trigger3D volume, out uint pairId, out SceneObject owner, out bool listens)
    {
        owner = volume.Object;
        pairId = volume.State.PairId;
        listens = owner.TriggerListeners3D > 0;
        return volume.WorldShape();
    }
}
