/*
 * Arguments land in nullable fields, Begin turns them into start and end pairs, and Apply mixes
 * between those pairs. Validate must have run before Begin or Apply, since both use the source
 * without a null check.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Changes the volume and pitch of an audio source: "audiosource", or the target object's
/// own. Either value keeps what it is when not given.
/// </summary>
internal sealed class AudioTween : TweenInstance
{
    private AudioSource? source;
    private float? volume;
    private float? pitch;

    private float startVolume;
    private float endVolume;
    private float startPitch;
    private float endPitch;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        switch (key)
        {
            case "audiosource":
                source = AudioArgs.Source(Operation, key, value);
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

    protected override void Validate() => source ??= AudioArgs.SourceOf(Operation, Target, addIfMissing: false);

    protected override void Begin()
    {
        var s = source!;
        var givenVolume = volume ?? s.Volume;
        var givenPitch = pitch ?? s.Pitch;
        // A From tween swaps the ends: with 0.2 given and the source at 1, volume runs 0.2 to 1,
        // otherwise 1 to 0.2.
        var from = Form == TweenForm.From;
        startVolume = from ? givenVolume : s.Volume;
        endVolume = from ? s.Volume : givenVolume;
        startPitch = from ? givenPitch : s.Pitch;
        endPitch = from ? s.Pitch : givenPitch;
    }

    protected override void Apply(float eased)
    {
        var s = source!;
        // The object can go away while the tween runs, and its source is then left alone.
        if (!s.Object.Exists)
        {
            return;
        }
        s.Volume = Mix(startVolume, endVolume, eased);
        s.Pitch = Mix(startPitch, endPitch, eased);
    }

    public override void Release()
    {
        base.Release();
        source = null;
        // Null means not given, so a leftover value would override the source's own if this
        // instance were used again.
        volume = pitch = null;
    }
}
