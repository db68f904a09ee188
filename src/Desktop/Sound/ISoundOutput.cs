using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Sound;

/// <summary>Where the mirrored sound goes: the sound device, or a recording double in tests.</summary>
internal interface ISoundOutput : IDisposable
{
    /// <summary>A new voice for <paramref name="clip"/>: a stream (music) or a sound that may overlap others of its clip.</summary>
    ISoundVoice Open(AudioClip clip, bool stream);
}
