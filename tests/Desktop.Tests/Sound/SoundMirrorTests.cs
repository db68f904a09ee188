/*
 * Checks how SoundMirror carries the state of a world's AudioSources over to an output, with
 * RecordingOutput in place of a device. Source makes a speaker, the test changes it, and Frames
 * steps the world and updates the mirror. The assertions then read the voices that were opened and
 * the calls each received.
 */
using Sentinel.Desktop.Sound;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

namespace Sentinel.Desktop.Tests.Sound;

public sealed class SoundMirrorTests : IDisposable
{
    /// <summary>
    /// With Throw an exception inside a component's callback fails the test instead of only being
    /// logged.
    /// </summary>
    private readonly World world = new(seed: 1) { CallbackErrors = CallbackErrorPolicy.Throw };
    private readonly RecordingOutput output = new();
    private readonly SoundMirror mirror;
    private readonly AudioClip beep = AudioClip.CreateSilent("beep", 0.5);
    private readonly AudioClip tune = AudioClip.CreateSilent("tune", 2.0);

    public SoundMirrorTests()
    {
        world.Log.WriteToConsole = false;
        mirror = new SoundMirror(world, output);
    }

    /// <summary>
    /// Runs after a test that has already disposed the mirror too, so a second Dispose must be
    /// harmless.
    /// </summary>
    public void Dispose() => mirror.Dispose();

    private AudioSource Source(MixerGroup group = MixerGroup.Effects, AudioClip? clip = null)
    {
        var source = world.CreateObject("Speaker").Add<AudioSource>();
        source.Group = group;
        source.Clip = clip ?? beep;
        return source;
    }

    private void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            // The world goes first, so the mirror sees the sources as this frame left them.
            world.Step(1f / 60f);
            mirror.Update();
        }
    }

    [Theory]
    [InlineData(MixerGroup.Effects, false)]
    [InlineData(MixerGroup.Music, true)]
    public void APlayingSourceIsHeardAtItsVolumeTimesItsGroupAndPitchMusicAsAStream(MixerGroup group, bool stream)
    {
        var source = Source(group);
        source.Volume = 0.5f;
        source.Pitch = 1.25f;
        world.System<Mixer>().SetGroupVolume(group, 0.8f);
        world.System<Mixer>().SetGroupVolume(MixerGroup.Master, 0.5f);
        source.Play();
        Frames();

        var voice = Assert.Single(output.Opened);
        Assert.Equal(stream, voice.Stream);
        Assert.Same(beep, voice.Clip);
        Assert.Equal(["play"], voice.Calls);
        // Source, group and master volume multiply: 0.5 × 0.8 × 0.5 = 0.2.
        Assert.Equal(0.5f * 0.8f * 0.5f, voice.Volume, 5);
        Assert.Equal(1.25f, voice.Pitch);
    }

    [Fact]
    public void PlayingAgainRestartsPauseAndResumeFollowAndTheEndClosesTheVoice()
    {
        var source = Source();
        source.Play();
        Frames();
        source.Play();
        Frames();
        source.Pause();
        // Two paused frames, yet one pause is expected below: the mirror acts on the change and
        // not on each frame.
        Frames(2);
        source.UnPause();
        Frames();
        var voice = Assert.Single(output.Opened);
        Assert.Equal(["play", "play", "pause", "resume"], voice.Calls);

        // 40 frames are 0.67 seconds. The recording voice still claims to play, so the stop has to
        // come from the source's own timeline.
        Frames(40); // the half-second clip runs out on its own timeline
        Assert.False(source.IsSounding, "the source has finished its clip");
        Assert.Equal("stop", voice.Calls[^1]);
        Assert.True(voice.Disposed, "a voice whose source fell silent is released");
        Assert.Equal(0, mirror.OpenVoices);
    }

    [Fact]
    public void ALoopingSoundIsStartedAgainWhenTheDeviceReachesItsEnd()
    {
        var source = Source();
        source.Loop = true;
        source.Play();
        Frames();
        var voice = Assert.Single(output.Opened);
        // Only the device has ended; the source still loops, so the mirror must start the same
        // voice again and not open another.
        voice.IsPlaying = false;
        Frames();
        Assert.Equal(["play", "play"], voice.Calls);
    }

    [Fact]
    public void OneShotsOverlapEachInAVoiceOfItsOwnAndAnotherClipReplacesTheVoice()
    {
        var source = Source();
        source.PlayOneShot(beep, 0.5f);
        source.PlayOneShot(beep);
        Frames();
        Assert.Equal(2, output.Opened.Count);
        Assert.All(output.Opened, v => Assert.False(v.Stream, "one-shots are sounds, not streams"));
        // The first one-shot has its own scale of 0.5 and the second the default of 1, in the
        // order they were played.
        Assert.Equal([0.5f, 1f], output.Opened.Select(v => v.Volume));

        source.Clip = tune;
        source.Play();
        Frames();
        source.Clip = beep;
        source.Play();
        Frames();
        // The first two voices are the one-shots, so index 2 is the tune and the one after it the
        // beep that replaced it.
        var clips = output.Opened.Skip(2).Select(v => v.Clip.Name);
        Assert.Equal(["tune", "beep"], clips);
        Assert.True(output.Opened[2].Disposed, "the voice of the replaced clip is released");
    }

    [Fact]
    public void AnIdleWorldOpensNothingAndDisposingReleasesTheOutput()
    {
        // A source that exists but was never played must not cost a voice.
        Source();
        Frames(5);
        Assert.Empty(output.Opened);
        mirror.Dispose();
        Assert.True(output.Disposed);
    }
}
