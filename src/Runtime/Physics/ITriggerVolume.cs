namespace Sentinel.Runtime.Physics;

/// <summary>What a detection pass needs of a volume component: its object, bookkeeping and shape.</summary>
internal interface ITriggerVolume<TShape> where TShape : struct, ITriggerShape<TShape>
{
    SceneObject Object { get; }

    /// <summary>Bookkeeping kept on the volume so registering and pair keys need no lookups.</summary>
    VolumeState State { get; }

    /// <summary>The shape in the object's own frame.</summary>
    VolumeForm Form { get; }

    /// <summary>The volume's shape now, from its settings and its object's world placement.</summary>
    TShape WorldShape();
}
