using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// Plays a clip on its object, through a mixer group. It keeps its own timeline, advanced by
/// real time × pitch, so it knows by itself when its clip has ended. The time scale does not
/// pause sound: the game pauses its music through the mix or its own audio component.
/// <list type="bullet">
/// <item><see cref="Play"/> starts the clip from the beginning; on a paused source it resumes
/// where it was paused, so pausing and playing again continues the music.</item>
/// <item>Giving the source a different clip stops it and rewinds it; giving it the clip it
/// already holds changes nothing, so a request for the clip that plays does not restart it.</item>
/// <item>A source whose object is inactive cannot play: Play does nothing, and deactivating
/// the object stops the source and its one-shot voices.</item>
/// </list>
/// </summary>
public sealed class AudioSource : Component, ISlotted
{
    /// <summary>One-shot voices beyond this many replace the oldest.</summary>
    public const int MaxVoices = 16;

    // A clip counts as ended within this much of its length, so that frame times which add
    // up to the length in floating point end it on the frame they should.
    private const double EndTolerance = 1e-6;

    private static long lastId;

    [Stored] private AudioClip? clip;
    [Stored, Limits(AtLeast = 0, AtMost = 1)] private float volume = 1f;
    [Stored, Limits(AtLeast = 0)] private float pitch = 1f;
    [Stored] private bool loop;
    [Stored] private bool playOnEnable;
    [Stored] private MixerGroup group = MixerGroup.Effects;

    private readonly List<OneShotVoice> voices = [];
    private double time;
    private bool playing;
    private bool paused;
    private AudioPlayback? playback;
    private Mixer? mixer;

    int ISlotted.Slot { get; set; } = -1;

    /// <summary>Unique for the process, so the host can keep one device sound per source.</summary>
    public long Id { get; } = NextId();

    /// <summary>The clip to play. A different clip stops and rewinds the source; the same clip changes nothing.</summary>
    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (ReferenceEquals(clip, value))
            {
                return;
            }
            StopClip();
            clip = value;
        }
    }

    /// <summary>The source's own volume, 0..1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    /// <summary>Speed of play: 2 plays the clip in half its length, 0 holds it still. Negative values count as 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Max(0f, value);
    }

    /// <summary>Whether the clip starts over when it ends instead of stopping.</summary>
    public bool Loop
    {
        get => loop;
        set => loop = value;
    }

    /// <summary>Whether the source starts playing each time it is enabled.</summary>
    public bool PlayOnEnable
    {
        get => playOnEnable;
        set => playOnEnable = value;
    }

    /// <summary>The mixer group the source plays through.</summary>
    public MixerGroup Group
    {
        get => group;
        set => group = (MixerGroup)Mixer.IndexOf(value);
    }

    /// <summary>The clip is playing (not paused, not stopped, not run out). One-shot voices do not count.</summary>
    public bool IsPlaying => playing && !paused;

    /// <summary>Held by <see cref="Pause"/>: the clip (if started) and the one-shot voices stand still.</summary>
    public bool IsPaused => paused && IsSounding;

    /// <summary>The clip is started (playing or paused) or one-shot voices are left: what the host has to mirror.</summary>
    public bool IsSounding => playing || voices.Count > 0;

    /// <summary>The clip is started and not run out: playing, or held by <see cref="Pause"/>. One-shot voices do not count.</summary>
    public bool IsClipStarted => playing;

    /// <summary>Position in the clip, in seconds (0 when stopped).</summary>
    public float Time => (float)time;

    /// <summary>Position in the clip, in double precision.</summary>
    public double TimeExact => time;

    /// <summary>
    /// Counts the times the clip was started from the beginning, so the host knows when to
    /// restart its device sound for a source that was already playing.
    /// </summary>
    public int Starts { get; private set; }

    /// <summary>What the source is heard at: its volume × its group's volume × the master volume.</summary>
    public float OutputVolume => volume * (mixer ?? World.System<Mixer>()).OutputVolume(group);

    /// <summary>The one-shot voices that still play, oldest first.</summary>
    public IReadOnlyList<OneShotVoice> Voices => voices;

    /// <summary>
    /// Starts the clip from the beginning (also when it plays already), or resumes it where it
    /// was paused. Nothing happens without a clip or while the object is inactive.
    /// </summary>
    public void Play()
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }
        var resume = paused && playing;
        paused = false;
        if (resume)
        {
            return;
        }
        time = 0;
        Starts++;
        playing = true;
        Register();
    }

    /// <summary>Holds the clip and the one-shot voices where they are, until <see cref="Play"/> or <see cref="UnPause"/>.</summary>
    public void Pause()
    {
        if (IsSounding)
        {
            paused = true;
        }
    }

    /// <summary>Continues a paused source where it was; does nothing otherwise.</summary>
    public void UnPause() => paused = false;

    /// <summary>Stops the clip and the one-shot voices, and rewinds to the start.</summary>
    public void Stop()
    {
        StopClip();
        paused = false;
        voices.Clear();
        playback?.Unregister(this);
    }

    /// <summary>
    /// Plays <paramref name="oneShot"/> once on top of whatever the source plays, at the
    /// source's volume × <paramref name="volumeScale"/>. Nothing happens while the object is inactive.
    /// </summary>
    public void PlayOneShot(AudioClip oneShot, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(oneShot);
        if (!IsActiveAndEnabled)
        {
            return;
        }
        if (voices.Count == MaxVoices)
        {
            voices.RemoveAt(0);
        }
        voices.Add(new OneShotVoice
        {
            Id = NextId(),
            Clip = oneShot,
            VolumeScale = Math.Clamp(float.IsNaN(volumeScale) ? 0f : volumeScale, 0f, 1f),
        });
        Register();
    }

    protected internal override void OnEnabled()
    {
        playback = World.System<AudioPlayback>();
        mixer = World.System<Mixer>();
        if (playOnEnable)
        {
            Play();
        }
    }

    protected internal override void OnDisabled() => Stop();

    /// <summary>Moves the timeline on by <paramref name="realSeconds"/>; false once nothing sounds any more.</summary>
    internal bool Advance(double realSeconds)
    {
        if (paused)
        {
            return IsSounding;
        }
        var step = realSeconds * pitch;
        if (playing)
        {
            AdvanceClip(step);
        }
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            voice.Time += step;
            if (voice.Time >= voice.Clip.LengthExact - EndTolerance)
            {
                voices.RemoveAt(i);
            }
            else
            {
                voices[i] = voice;
            }
        }
        return IsSounding;
    }

    private void AdvanceClip(double step)
    {
        var length = clip!.LengthExact;
        time += step;
        if (time < length - EndTolerance)
        {
            return;
        }
        if (loop && length > EndTolerance)
        {
            time %= length;
            if (time >= length - EndTolerance)
            {
                time = 0;
            }
            return;
        }
        StopClip();
    }

    private void StopClip()
    {
        playing = false;
        time = 0;
    }

    private void Register()
    {
        playback ??= World.System<AudioPlayback>();
        playback.Register(this);
    }

    private static long NextId() => Interlocked.Increment(ref lastId);
}
