using Sentinel.Runtime.Audio;

/// <summary>The checks of the scene settings that the two game controllers share.</summary>
internal static class ControllerSettings
{
    public static void AddIfMissing(List<string> faults, object? reference, string field)
    {
        if (reference is null)
        {
            faults.Add($"'{field}' is not set");
        }
    }

    /// <summary>The controllers need two snapshots: 0 the mix of play, 1 the mix of a paused or ended game.</summary>
    public static void CheckSnapshots(List<string> faults, List<MixerSnapshot> snapshots)
    {
        if (snapshots.Count < 2 || snapshots[0] is null || snapshots[1] is null)
        {
            faults.Add($"'audioMixerSnapshots' holds {snapshots.Count} snapshots; it needs two (0 play, 1 paused)");
        }
    }
}
