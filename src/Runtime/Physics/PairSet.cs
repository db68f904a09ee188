namespace Sentinel.Runtime.Physics;

/// <summary>
/// The overlapping pairs of this pass and of the previous one, as keys built from two volume
/// numbers. The two sets swap between passes and keep their capacity, so steady passes allocate nothing.
/// </summary>
internal sealed class PairSet
{
    private HashSet<long> current = [];
    private HashSet<long> previous = [];

    /// <summary>Records an overlap in this pass; true when the pair did not overlap in the previous pass.</summary>
    public bool AddAndCheckBegun(uint a, uint b)
    {
        var key = a < b ? ((long)a << 32) | b : ((long)b << 32) | a;
        return current.Add(key) && !previous.Contains(key);
    }

    /// <summary>This pass becomes the previous one.</summary>
    public void EndPass()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }
}
