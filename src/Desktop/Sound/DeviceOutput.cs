using Raylib_cs;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Sound;

/// <summary>
/// The sound device. Each clip's samples are loaded once as a sound; every voice of it is an
/// alias sharing those samples, so several can sound at once. Music streams from the clip's file
/// bytes. When no device opens, <see cref="TryOpen"/> logs one line and returns null.
/// </summary>
internal sealed class DeviceOutput : ISoundOutput
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new(ReferenceEqualityComparer.Instance);

    private DeviceOutput()
    {
    }

    public static DeviceOutput? TryOpen(Log log)
    {
        // The device's own warnings would be more lines about the same thing.
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
        {
            return new DeviceOutput();
        }
        log.Info("no sound device: the game runs silently");
        return null;
    }

    public ISoundVoice Open(AudioClip clip, bool stream) =>
        stream ? new MusicVoice(clip) : new SoundVoice(Raylib.LoadSoundAlias(SoundOf(clip)));

    private Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (!sounds.TryGetValue(clip, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(clip.FileType, clip.FileBytes.ToArray());
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            sounds.Add(clip, sound);
        }
        return sound;
    }

    public void Dispose()
    {
        foreach (var sound in sounds.Values)
        {
            Raylib.UnloadSound(sound);
        }
        sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
