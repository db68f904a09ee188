using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Plays "audioclip" once, after the delay, on "audiosource" (or the target's own source,
/// added if it has none), at "volume" and "pitch"; the tween lasts as long as the clip plays.
/// The volume scales this one sound; the pitch is the source's.
/// </summary>
internal sealed class StabTween : TweenInstance
{
    private AudioSource? source;
    private AudioClip? clip;
    private float volume = 1f;
    private float? pitch;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        switch (key)
        {
            case "audiosource":
                source = AudioArgs.Source(Operation, key, value);
                return true;
            case "audioclip":
                clip = value.ToObject() switch
                {
                    null => null,
                    AudioClip c => c,
                    var other => throw ArgReader.Wrong(Operation, key, other, "an audio clip"),
                };
                return true;
            case "volume":
                volume = ArgReader.Number(Operation, key, value);
                return true;
            case "pitch":
                pitch = ArgReader.Number(Operation, key, value);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate()
    {
        source ??= AudioArgs.SourceOf(Operation, Target, addIfMissing: true);
        clip ??= source.Clip ?? throw new TweenArgumentException(Operation, "audioclip", "is missing and the audio source holds no clip");
    }

    // Whatever the ease, the sound just plays.
    protected override float EaseAt(float progress) => progress;

    protected override void Begin()
    {
        var s = source!;
        if (pitch is { } p)
        {
            s.Pitch = p;
        }
        Duration = s.Pitch > 0f ? clip!.Length / s.Pitch : clip!.Length;
        s.PlayOneShot(clip, volume);
    }

    protected override void Apply(float eased) { }

    public override void Release()
    {
        base.Release();
        source = null;
        clip = null;
        volume = 1f;
        pitch = null;
    }
}
