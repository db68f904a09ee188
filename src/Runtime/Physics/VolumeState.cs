namespace Sentinel.Runtime.Physics;

/// <summary>A volume's place in its trigger world.</summary>
internal sealed class VolumeState
{
    /// <summary>
    /// A fresh number on every registration. Pair keys are built from it, so a volume that
    /// leaves and comes back is a new partner and enters again.
    /// </summary>
    public uint PairId;

    /// <summary>The bit of its object's tag in the world's tag table, read on registration and when the tag changes.</summary>
    public ulong TagBit;

    /// <summary>Its slot in the world's volume arrays while <see cref="InList"/>; a slot is kept until the volume is dropped.</summary>
    public int Slot;

    /// <summary>Enabled on an active object: takes part in detection and picking.</summary>
    public bool IsRegistered;

    /// <summary>Still held in the world's volume arrays (removal is applied at the next pass).</summary>
    public bool InList;
}
