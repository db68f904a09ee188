namespace Sentinel.Runtime.Audio;

/// <summary>
/// The volumes of the mixer groups, and transitions between snapshots. Transitions run on
/// real time, so a game stopped by a time scale of 0 can still switch to its pause mix.
/// A transition started during a frame begins to move at the next frame. Beneath the snapshots
/// lies the player's own volume of each group (the settings' music and effects volumes): what a
/// group is heard at is the snapshot's volume times the player's, so every snapshot still applies.
/// </summary>
public sealed class Mixer : WorldSystem
{
    private readonly float[] current = [1f, 1f, 1f];
    private readonly float[] player = [1f, 1f, 1f];
    private readonly float[] from = new float[MixerSnapshot.GroupCount];
    private readonly float[] to = new float[MixerSnapshot.GroupCount];
    private double elapsed;
    private double duration;

    /// <summary>The snapshot of the latest transition (reached or on its way); null before any.</summary>
    public MixerSnapshot? Snapshot { get; private set; }

    public bool IsTransitioning { get; private set; }

    /// <summary>The group's own current volume.</summary>
    public float GroupVolume(MixerGroup group) => current[IndexOf(group)];

    /// <summary>What the group is heard at: its own volume × the master volume, each times the player's volume of it.</summary>
    public float OutputVolume(MixerGroup group)
    {
        var i = IndexOf(group);
        var master = current[(int)MixerGroup.Master] * player[(int)MixerGroup.Master];
        return i == (int)MixerGroup.Master ? master : current[i] * player[i] * master;
    }

    /// <summary>The player's own volume of the group (0..1), which no snapshot changes.</summary>
    public float PlayerVolume(MixerGroup group) => player[IndexOf(group)];

    /// <summary>Sets the player's volume of the group, kept within 0..1; snapshots and transitions go on above it.</summary>
    public void SetPlayerVolume(MixerGroup group, float volume) =>
        player[IndexOf(group)] = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);

    /// <summary>Sets one group's volume at once; a running transition ends where it stands.</summary>
    public void SetGroupVolume(MixerGroup group, float volume)
    {
        var i = IndexOf(group);
        IsTransitioning = false;
        current[i] = Math.Clamp(float.IsNaN(volume) ? 0f : volume, 0f, 1f);
    }

    /// <summary>
    /// Blends every group's volume from where it stands now to the snapshot's, linearly over
    /// <paramref name="seconds"/> of real time (at once for 0 or less). A new transition
    /// replaces a running one, starting from the volumes reached so far.
    /// </summary>
    public void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        Snapshot = snapshot;
        for (var i = 0; i < current.Length; i++)
        {
            from[i] = current[i];
            to[i] = snapshot.VolumeOf((MixerGroup)i);
        }
        elapsed = 0;
        duration = float.IsNaN(seconds) ? 0 : Math.Max(0, seconds);
        IsTransitioning = true;
        if (duration == 0)
        {
            Finish();
        }
    }

    protected internal override void BeforeFrame()
    {
        if (!IsTransitioning)
        {
            return;
        }
        elapsed += World.Clock.RealFrameTime;
        if (elapsed >= duration)
        {
            Finish();
            return;
        }
        var t = (float)(elapsed / duration);
        for (var i = 0; i < current.Length; i++)
        {
            current[i] = from[i] + (to[i] - from[i]) * t;
        }
    }

    private void Finish()
    {
        Array.Copy(to, current, current.Length);
        IsTransitioning = false;
    }

    internal static int IndexOf(MixerGroup group) =>
        (uint)group < MixerSnapshot.GroupCount
            ? (int)group
            : throw new ArgumentOutOfRangeException(nameof(group), group, "not a mixer group");
}
