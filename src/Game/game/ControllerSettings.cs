using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

/// <summary>What the two game controllers share: the checks of their scene settings and the switch of the mix.</summary>
internal static class ControllerSettings
{
    /// <summary>Every transition between the play mix and the paused mix takes this long.</summary>
    public const float MixTransitionSeconds = 0.01f;

    public const int PlayMix = 0;
    public const int PausedMix = 1;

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

    public static void TransitionMix(World world, List<MixerSnapshot> snapshots, int snapshot) =>
        world.System<Mixer>().TransitionTo(snapshots[snapshot], MixTransitionSeconds);
}
