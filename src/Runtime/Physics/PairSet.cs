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
        var key = Key(a, b);
        return current.Add(key) && !previous.Contains(key);
    }

    /// <summary>Counts a pair as overlapping in the previous pass, though it was not tracked then.</summary>
    public void AddToPrevious(uint a, uint b) => previous.Add(Key(a, b));

    private static long Key(uint a, uint b) => a < b ? ((long)a << 32) | b : ((long)b << 32) | a;

    /// <summary>This pass becomes the previous one.</summary>
    public void EndPass()
    {
        (previous, current) = (current, previous);
        current.Clear();
    }
}
