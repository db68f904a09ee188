using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Sound;

/// <summary>
/// Mirrors the world's sounding audio sources to an output after each frame. The sources keep
/// the truth (what plays, where, how loud); the mirror opens a voice for each started clip and
/// each one-shot voice, restarts it when the source starts its clip again, follows pause, volume
/// (source × group × master) and pitch, and closes voices whose source fell silent. Music-group
/// sources stream; everything else plays as overlapping sounds.
/// </summary>
internal sealed class SoundMirror(World world, ISoundOutput output) : IDisposable
{
    private sealed class Mirrored
    {
        public required ISoundVoice Voice;
        public required AudioClip Clip;
        public int Starts;
        public bool Paused;
        public long Seen;
    }

    private readonly Dictionary<long, Mirrored> voices = [];
    private readonly List<long> gone = [];
    private long frame;

    /// <summary>Voices open on the output (for tests and diagnostics).</summary>
    public int OpenVoices => voices.Count;

    public void Update()
    {
        frame++;
        var sources = world.System<AudioPlayback>().Sources;
        for (var i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.IsClipStarted && source.Clip is { } clip)
            {
                MirrorClip(source, clip);
            }
            var oneShots = source.Voices;
            for (var v = 0; v < oneShots.Count; v++)
            {
                MirrorOneShot(source, oneShots[v]);
            }
        }
        Sweep();
    }

    private void MirrorClip(AudioSource source, AudioClip clip)
    {
        var stream = source.Group == MixerGroup.Music;
        if (voices.TryGetValue(source.Id, out var m) && !ReferenceEquals(m.Clip, clip))
        {
            Close(source.Id, m);
            m = null;
        }
        if (m is null)
        {
            m = Open(source.Id, clip, stream);
            m.Starts = source.Starts;
            m.Voice.Set(source.OutputVolume, source.Pitch, source.Loop);
            m.Voice.Play();
        }
        else if (m.Starts != source.Starts)
        {
            m.Starts = source.Starts;
            m.Voice.Play();
            m.Paused = false;
        }
        Follow(m, Held(source));
        if (!stream && source.Loop && !m.Paused && !m.Voice.IsPlaying)
        {
            // Sounds do not loop by themselves; the source's own timeline has wrapped already.
            m.Voice.Play();
        }
        m.Voice.Set(source.OutputVolume, source.Pitch, source.Loop);
        m.Voice.Update();
        m.Seen = frame;
    }

    private void MirrorOneShot(AudioSource source, in OneShotVoice oneShot)
    {
        if (!voices.TryGetValue(oneShot.Id, out var m))
        {
            m = Open(oneShot.Id, oneShot.Clip, stream: false);
            m.Voice.Set(source.OutputVolume * oneShot.VolumeScale, source.Pitch, loop: false);
            m.Voice.Play();
        }
        m.Voice.Set(source.OutputVolume * oneShot.VolumeScale, source.Pitch, loop: false);
        Follow(m, Held(source));
        m.Seen = frame;
    }

    /// <summary>A paused source, or one at pitch 0, whose timeline stands still.</summary>
    private static bool Held(AudioSource source) => source.IsPaused || source.Pitch <= 0f;

    private static void Follow(Mirrored m, bool paused)
    {
        if (paused == m.Paused)
        {
            return;
        }
        m.Paused = paused;
        if (paused)
        {
            m.Voice.Pause();
        }
        else
        {
            m.Voice.Resume();
        }
    }

    private Mirrored Open(long id, AudioClip clip, bool stream)
    {
        var m = new Mirrored { Voice = output.Open(clip, stream), Clip = clip };
        voices.Add(id, m);
        return m;
    }

    private void Close(long id, Mirrored m)
    {
        m.Voice.Stop();
        m.Voice.Dispose();
        voices.Remove(id);
    }

    private void Sweep()
    {
        foreach (var (id, m) in voices)
        {
            if (m.Seen != frame)
            {
                gone.Add(id);
            }
        }
        foreach (var id in gone)
        {
            Close(id, voices[id]);
        }
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var m in voices.Values)
        {
            m.Voice.Stop();
            m.Voice.Dispose();
        }
        voices.Clear();
        output.Dispose();
    }
}
