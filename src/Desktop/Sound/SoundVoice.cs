using Raylib_cs;

namespace Sentinel.Desktop.Sound;

/// <summary>An alias of a clip's loaded sound: its own position, volume and pitch over shared samples.</summary>
internal sealed class SoundVoice(Raylib_cs.Sound alias) : ISoundVoice
{
    public bool IsPlaying => Raylib.IsSoundPlaying(alias);

    public void Play()
    {
        Raylib.StopSound(alias);
        Raylib.PlaySound(alias);
    }

    public void Pause() => Raylib.PauseSound(alias);

    public void Resume() => Raylib.ResumeSound(alias);

    public void Stop() => Raylib.StopSound(alias);

    public void Set(float volume, float pitch, bool loop)
    {
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, MathF.Max(pitch, 0.01f));
    }

    public void Update()
    {
    }

    public void Dispose() => Raylib.UnloadSoundAlias(alias);
}
