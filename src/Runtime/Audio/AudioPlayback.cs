namespace Sentinel.Runtime.Audio;

/// <summary>
/// Keeps the timelines of the sources that sound (playing, paused, or with one-shot voices)
/// and advances them by real time at the start of each frame, so a clip ends on time with or
/// without a sound device. Silent sources are not in the list and cost nothing per frame.
/// The host reads <see cref="Sources"/> after each frame to mirror them on the device.
/// </summary>
public sealed class AudioPlayback : WorldSystem
{
    private readonly List<AudioSource> sounding = [];

    /// <summary>The sources that are playing, paused, or have one-shot voices left, in no particular order.</summary>
    public IReadOnlyList<AudioSource> Sources => sounding;

    internal void Register(AudioSource source)
    {
        if (source.PlaybackSlot >= 0)
        {
            return;
        }
        source.PlaybackSlot = sounding.Count;
        sounding.Add(source);
    }

    internal void Unregister(AudioSource source)
    {
        var slot = source.PlaybackSlot;
        if (slot < 0)
        {
            return;
        }
        var last = sounding.Count - 1;
        if (slot != last)
        {
            sounding[slot] = sounding[last];
            sounding[slot].PlaybackSlot = slot;
        }
        sounding.RemoveAt(last);
        source.PlaybackSlot = -1;
    }

    protected internal override void BeforeFrame()
    {
        var elapsed = (double)World.Clock.RealFrameTime;
        // Backwards, so that a source removed here swaps in one that is already advanced.
        for (var i = sounding.Count - 1; i >= 0; i--)
        {
            var source = sounding[i];
            if (!source.Advance(elapsed))
            {
                Unregister(source);
            }
        }
    }
}
