/*
 * Checks the tweens that act on an AudioSource: audioTo and audioFrom, which ease volume and
 * pitch, and Stab, which plays a clip. Each test starts a tween through the fixture's world, steps
 * time and reads the source or its voices. The failure tests check which key the
 * TweenArgumentException names.
 */
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class AudioTweenTests
{
    private readonly TweenFixture f = new();

    [Theory]
    [InlineData(TweenOperation.audioTo, 0.2f, 2f)]
    [InlineData(TweenOperation.audioFrom, 1f, 1f)]
    public void AudioTweensChangeVolumeAndPitch(TweenOperation op, float endVolume, float endPitch)
    {
        var o = f.Object();
        var source = o.Add<AudioSource>();
        // The volume is a double, the pitch an int and the time a float, so this also covers mixed
        // number types.
        Tween.Start(op, o, Args("volume", 0.2, "pitch", 2, "time", 1f, "easetype", "linear"));
        if (op == TweenOperation.audioFrom)
        {
            // audioFrom puts the source at the given values at once, before a frame is stepped,
            // and then eases back to what it had.
            Assert.Equal((0.2f, 2f), (source.Volume, source.Pitch));
        }
        f.StepSeconds(0.5f);
        // Both directions meet half way: between 1 and 0.2 lies 0.6, and between 1 and 2 lies 1.5.
        Near(0.6f, source.Volume, what: "volume half way");
        Near(1.5f, source.Pitch, what: "pitch half way");
        f.StepSeconds(0.5f);
        Assert.Equal((endVolume, endPitch), (source.Volume, source.Pitch));
    }

    [Fact]
    public void AudioTweenWithoutAnObjectWorksOnTheGivenSource()
    {
        var source = f.Object("Speaker").Add<AudioSource>();
        Tween.AudioTo(null, Args("audiosource", source, "volume", 0f, "time", 0.5f));
        f.StepSeconds(0.6f);
        Assert.Equal(0f, source.Volume);
    }

    [Fact]
    public void AudioTweenNeedsASource()
    {
        var e = Assert.Throws<TweenArgumentException>(() => Tween.AudioTo(f.Object("Mute"), Args("volume", 0f)));
        Assert.Equal("audiosource", e.Key);
        Assert.Contains("Mute", e.Message);
    }

    [Fact]
    public void StabPlaysTheClipOnceAfterItsDelayAndLastsAsLongAsTheClip()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        var clip = AudioClip.CreateSilent("blip", 0.5);
        Tween.Stab(o, Args("audioclip", clip, "volume", 0.5f, "delay", 0.25f, "oncomplete", "Completed"));
        // The object was given no AudioSource, so Stab must have added one by the time it returns.
        var source = o.Get<AudioSource>();
        Assert.NotNull(source);
        f.StepSeconds(0.2f);
        // At 0.2 s the 0.25 s delay still holds the clip back; at 0.3 s it is playing.
        Assert.Empty(source.Voices);
        f.StepSeconds(0.1f);
        var voice = Assert.Single(source.Voices);
        Assert.Same(clip, voice.Clip);
        Assert.Equal(0.5f, voice.VolumeScale);
        f.StepSeconds(0.5f);
        // The tween ends at 0.25 + 0.5 = 0.75 s, and 0.8 s have now been stepped.
        Assert.Equal(["complete"], probe.Calls);
    }

    [Fact]
    public void StabNeedsAClip()
    {
        var o = f.Object();
        var e = Assert.Throws<TweenArgumentException>(() => Tween.Stab(o, Args("volume", 1f)));
        Assert.Equal("audioclip", e.Key);
    }
}
