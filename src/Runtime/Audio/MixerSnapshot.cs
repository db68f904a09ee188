/*
 * Keeps one volume per mixer group, range-checked on construction and indexed by the group's
 * numeric value, for Mixer.TransitionTo to copy as its blend targets.
 */
namespace Sentinel.Runtime.Audio;

/// <summary>A named mix: one volume (a linear gain, 0..1) for each mixer group.</summary>
public sealed class MixerSnapshot : IAsset
{
    /// <summary>
    /// Must match the number of MixerGroup values, which run from 0, because Mixer.IndexOf rejects
    /// any value at or above it.
    /// </summary>
    internal const int GroupCount = 3;

    private readonly float[] volumes = new float[GroupCount];

    public MixerSnapshot(string name, float master = 1f, float music = 1f, float effects = 1f)
    {
        Name = name;
        volumes[(int)MixerGroup.Master] = CheckVolume(master, name, MixerGroup.Master);
        volumes[(int)MixerGroup.Music] = CheckVolume(music, name, MixerGroup.Music);
        volumes[(int)MixerGroup.Effects] = CheckVolume(effects, name, MixerGroup.Effects);
    }

    public string Name { get; }

    public float VolumeOf(MixerGroup group) => volumes[Mixer.IndexOf(group)];

    private static float CheckVolume(float volume, string name, MixerGroup group)
    {
        // The negated range test also rejects NaN, which fails both comparisons.
        if (!(volume >= 0f && volume <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(volume), volume, $"snapshot '{name}': the {group} volume must lie in 0..1");
        }
        return volume;
    }

    public override string ToString() => $"snapshot:{Name}";
}
