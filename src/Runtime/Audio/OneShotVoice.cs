namespace Sentinel.Runtime.Audio;

/// <summary>
/// One overlapping play of a clip started by <see cref="AudioSource.PlayOneShot"/>. It plays
/// once at its source's pitch, is heard at the source's output volume × <see cref="VolumeScale"/>,
/// pauses and stops with its source, and is gone when its clip has run out.
/// </summary>
public struct OneShotVoice
{
    /// <summary>Unique for the process, so the host can keep one device sound per voice.</summary>
    public long Id { get; internal set; }

    public AudioClip Clip { get; internal set; }

    public float VolumeScale { get; internal set; }

    /// <summary>Position in the clip, in seconds.</summary>
    public double Time { get; internal set; }
}
