namespace Sentinel.Runtime.Audio;

/// <summary>
/// The mixer's groups. Every source plays through Music or Effects, and both go through
/// Master, so a source is heard at its volume × its group's volume × the master volume.
/// </summary>
public enum MixerGroup
{
    Master = 0,
    Music = 1,
    Effects = 2,
}
