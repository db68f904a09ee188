/*
 * Stands in for the sound device, so tests can see what a SoundMirror asks of it without playing
 * anything. Open hands out a RecordingVoice and keeps it in Opened in order of opening, even after
 * it is disposed, so a test can still inspect released voices.
 */
using Sentinel.Desktop.Sound;
using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Tests.Sound;

/// <summary>An output that keeps every voice it opened and what was done to it.</summary>
internal sealed class RecordingOutput : ISoundOutput
{
    public List<RecordingVoice> Opened { get; } = [];

    public bool Disposed { get; private set; }

    public ISoundVoice Open(AudioClip clip, bool stream)
    {
        var voice = new RecordingVoice(clip, stream);
        Opened.Add(voice);
        return voice;
    }

    public void Dispose() => Disposed = true;
}

internal sealed class RecordingVoice(AudioClip clip, bool stream) : ISoundVoice
{
    public AudioClip Clip => clip;
    public bool Stream => stream;
    /// <summary>
    /// Holds only play, pause, resume and stop, in order. Set, Update and Dispose leave no entry,
    /// so tests can compare the whole list however many frames have run.
    /// </summary>
    public List<string> Calls { get; } = [];
    public float Volume { get; private set; }
    public float Pitch { get; private set; }
    public bool Loop { get; private set; }
    public bool Disposed { get; private set; }

    /// <summary>Set false to act as a device sound that has reached its end.</summary>
    public bool IsPlaying { get; set; }

    public void Play()
    {
        Calls.Add("play");
        // Stays true until a call or the test changes it, as no time passes in this voice.
        IsPlaying = true;
    }

    public void Pause()
    {
        Calls.Add("pause");
        IsPlaying = false;
    }

    public void Resume()
    {
        Calls.Add("resume");
        IsPlaying = true;
    }

    public void Stop()
    {
        Calls.Add("stop");
        IsPlaying = false;
    }

    public void Set(float volume, float pitch, bool loop) => (Volume, Pitch, Loop) = (volume, pitch, loop);

    public void Update()
    {
    }

    public void Dispose() => Disposed = true;
}
