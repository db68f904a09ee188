using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

/// <summary>
/// The one sound player of the game, over the audio source on its object. Callers set a request
/// (clip, random, loop, play) and the player serves it at its next frame step. A looping player
/// notices by itself that its source has fallen silent and asks itself to play again, one frame later.
/// An empty clip list or a clip number out of range is logged once and the request is dropped.
/// </summary>
public sealed class BasicAudio : Component
{
    [Stored] private AudioSource? audio;
    [Stored] private int numberAudio;
    private bool isPlayed;
    private bool isPaused;
    private bool isStoped;
    [Stored] private bool isLoop;
    [Stored] private bool isRandom;
    [Stored] private bool play;
    [Stored] private List<AudioClip> audios = [];
    private bool faultReported;

    public bool IsLoop { get => isLoop; set => isLoop = value; }
    public bool IsRandom { get => isRandom; set => isRandom = value; }
    public int NumberAudio { get => numberAudio; set => numberAudio = value; }
    public bool IsPlayed => isPlayed;
    public bool IsPaused => isPaused;
    public bool IsStoped => isStoped;

    /// <summary>The pending play request.</summary>
    public bool Play { get => play; set => play = value; }

    public List<AudioClip> Audios { get => audios; set => audios = value; }

    /// <summary>The audio source this player drives (the one on its object).</summary>
    public AudioSource? Audio { get => audio; set => audio = value; }

    public void SetParams(bool isLoop, bool isRandom)
    {
        this.isLoop = isLoop;
        this.isRandom = isRandom;
    }

    public void SetParams(bool isLoop, bool isRandom, bool play)
    {
        this.isLoop = isLoop;
        this.isRandom = isRandom;
        this.play = play;
    }

    public void SetParams(int numberAudio, bool isLoop, bool play)
    {
        this.numberAudio = numberAudio;
        this.isLoop = isLoop;
        this.play = play;
    }

    public void SetParams(int numberAudio, bool isLoop, bool isRandom, bool play)
    {
        this.numberAudio = numberAudio;
        this.isLoop = isLoop;
        this.isRandom = isRandom;
        this.play = play;
    }

    /// <summary>Starts the source with the clip it holds now.</summary>
    public void PlayAudio()
    {
        audio?.Play();
        isPlayed = true;
    }

    public void PausedAudio()
    {
        audio?.Pause();
        isPaused = true;
    }

    /// <summary>Pauses the source like <see cref="PausedAudio"/>; the source is not rewound.</summary>
    public void StopAudio()
    {
        audio?.Pause();
        isStoped = true;
    }

    protected override void OnCreated()
    {
        // The player needs a source next to it; an object that has none gets one.
        audio = Get<AudioSource>() ?? Object.Add<AudioSource>();
        if (audios.Count > 0)
        {
            audio.Clip = audios[0];
        }
    }

    protected override void OnFrame()
    {
        if (audio is null)
        {
            return;
        }
        if (play)
        {
            // Used up before it is served: a request that fails is logged once, not retried every frame.
            play = false;
            if (isRandom)
            {
                numberAudio = NumberRandomClip();
            }
            if (SelectAudioClip() && !audio.IsPlaying)
            {
                PlayAudio();
            }
        }
        if (!audio.IsPlaying && isLoop)
        {
            play = true;
        }
    }

    private int NumberRandomClip() => Random.Range(0, audios.Count);

    /// <summary>Puts clip <see cref="NumberAudio"/> on the source; false (logged once) when there is no such clip.</summary>
    private bool SelectAudioClip()
    {
        if (numberAudio >= 0 && numberAudio < audios.Count)
        {
            audio!.Clip = audios[numberAudio];
            return true;
        }
        if (!faultReported)
        {
            faultReported = true;
            Log.Error(audios.Count == 0
                ? $"BasicAudio on '{Object.Path}': no clips in 'audios'; play requests are ignored"
                : $"BasicAudio on '{Object.Path}': clip {numberAudio} requested but 'audios' holds {audios.Count}; the request is ignored");
        }
        return false;
    }
}
