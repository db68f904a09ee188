using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Audio;

/// <summary>
/// Keeps the timelines of the sources that sound (playing, paused, or with one-shot voices)
/// and advances them by real time at the start of each frame, so a clip ends on time with or
/// without a sound device. Silent sources are not in the list and cost nothing per frame.
/// The host reads <see cref="Sources"/> after each frame to mirror them on the device.
/// </summary>
public sealed class AudioPlayback : WorldSystem
{
    private readonly SlotList<AudioSource> sounding = new();

    /// <summary>The sources that are playing, paused, or have one-shot voices left, in no particular order.</summary>
    public IReadOnlyList<AudioSource> Sources => sounding;

    internal void Register(AudioSource source) => sounding.Add(source);

    internal void Unregister(AudioSource source) => sounding.Remove(source);

    protected internal override void BeforeFrame()
    {
        var elapsed = (double)World.Clock.RealFrameTime;
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (!source.Advance(elapsed))
            {
                sounding.Remove(source);
            }
        }
    }
}
