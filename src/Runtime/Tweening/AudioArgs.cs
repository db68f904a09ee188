using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tweening;

/// <summary>Reads the audio source and clip arguments of audio and stab tweens.</summary>
internal static class AudioArgs
{
    public static AudioSource? Source(TweenOperation op, string key, in TweenValue value) => value.ToObject() switch
    {
        null => null,
        AudioSource s => s,
        SceneObject o => o.Get<AudioSource>() ?? throw new TweenArgumentException(op, key, $"names '{o.Path}', which has no audio source"),
        var other => throw ArgReader.Wrong(op, key, other, "an audio source"),
    };

    /// <summary>The audio source of the target object, added when <paramref name="addIfMissing"/>; an error without one.</summary>
    public static AudioSource SourceOf(TweenOperation op, SceneObject? target, bool addIfMissing)
    {
        if (target is null)
        {
            throw new TweenArgumentException(op, "audiosource", "is missing and there is no target object to play on");
        }
        return target.Get<AudioSource>()
            ?? (addIfMissing ? target.Add<AudioSource>() : throw new TweenArgumentException(op, "audiosource", $"is missing and '{target.Path}' has no audio source"));
    }
}
