using System.Runtime.InteropServices;
using Raylib_cs;
using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Sound;

/// <summary>
/// A clip streamed from its file bytes. The stream reads those bytes for as long as it plays,
/// so they are copied to memory that stays put until the stream is unloaded.
/// </summary>
internal sealed unsafe class MusicVoice : ISoundVoice
{
    private readonly byte* data;
    private Music music;

    public MusicVoice(AudioClip clip)
    {
        var bytes = clip.FileBytes.Span;
        data = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(data, bytes.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, bytes.Length);
        }
    }

    public bool IsPlaying => Raylib.IsMusicStreamPlaying(music);

    public void Play()
    {
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
    }

    public void Pause() => Raylib.PauseMusicStream(music);

    public void Resume() => Raylib.ResumeMusicStream(music);

    public void Stop() => Raylib.StopMusicStream(music);

    public void Set(float volume, float pitch, bool loop)
    {
        Raylib.SetMusicVolume(music, volume);
        Raylib.SetMusicPitch(music, MathF.Max(pitch, 0.01f));
        music.Looping = loop;
    }

    public void Update() => Raylib.UpdateMusicStream(music);

    public void Dispose()
    {
        Raylib.UnloadMusicStream(music);
        NativeMemory.Free(data);
    }
}
