namespace Sentinel.Runtime.Physics;

/// <summary>
/// A volume's range along the sweep axis and along a second, crossing axis, with its slot in
/// the volume array. Small, so the sweep runs through one compact array.
/// </summary>
internal struct SweepEntry
{
    public float Min;
    public float Max;
    public float CrossMin;
    public float CrossMax;
    public int Slot;
}
