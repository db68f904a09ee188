namespace Sentinel.Desktop.Sound;

/// <summary>One playing clip on the output: a source's clip or one of its one-shot voices.</summary>
internal interface ISoundVoice : IDisposable
{
    bool IsPlaying { get; }

    /// <summary>Plays from the start (also when it plays already).</summary>
    void Play();

    void Pause();

    void Resume();

    void Stop();

    /// <summary>Volume 0..1 and pitch as heard; whether a stream starts over at its end.</summary>
    void Set(float volume, float pitch, bool loop);

    /// <summary>Called every frame; streams refill their buffers here.</summary>
    void Update();
}
