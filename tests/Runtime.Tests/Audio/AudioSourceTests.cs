/*
 * Exercises the playback state of AudioSource in a headless world, where time moves only when a
 * test calls Step. Silent clips of known length stand behind every source, and 60 steps make one
 * second, so each expected end or position can be counted in frames. Play, Pause and Stop act on
 * the source's own clip, while PlayOneShot adds separate voices to it; AudioPlayback lists the
 * sources that have something to sound.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each one gets a fresh world
    /// with no sources left from another.
    /// </summary>
    private readonly Headless h = new();

    private AudioSource Source(double seconds = 1.0, string name = "Music")
    {
        var source = h.World.CreateObject(name).Add<AudioSource>();
        source.Clip = AudioClip.CreateSilent(name, seconds);
        return source;
    }

    /// <summary>
    /// A 1 s clip at pitch 2 lasts 0.5 s, which is 30 frames; at pitch 0.5 it lasts 120. Checking
    /// the frame before the end as well pins the end to one exact frame, and the position is back
    /// at zero afterwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void TheClipEndsAfterItsLengthDividedByThePitch(float pitch, int frames)
    {
        var source = Source();
        source.Pitch = pitch;
        source.Play();

        h.Step(frames - 1);
        Assert.True(source.IsPlaying, $"still playing one frame before {frames} frames at pitch {pitch}");
        h.Step();
        Assert.False(source.IsPlaying, $"stopped after {frames} frames at pitch {pitch}");
        Assert.Equal(0f, source.Time);
    }

    /// <summary>
    /// With the time scale at zero, game time stands still, yet the clip must still end after 60
    /// frames.
    /// </summary>
    [Fact]
    public void TheTimeScaleDoesNotHoldTheClip()
    {
        var source = Source();
        h.World.Clock.TimeScale = 0f;
        source.Play();

        h.Step(60);

        Assert.False(source.IsPlaying, "the timeline runs on real time");
    }

    /// <summary>
    /// 90 frames are 1.5 s, so a 1 s clip has wrapped once and stands at 0.5 s. Starts stays at 1
    /// because wrapping is not a new start.
    /// </summary>
    [Fact]
    public void ALoopingClipWrapsAroundAndKeepsPlaying()
    {
        var source = Source();
        source.Loop = true;
        source.Play();

        h.Step(90);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.5, source.TimeExact, 3);
        Assert.Equal(1, source.Starts);
    }

    /// <summary>
    /// The clip pauses at 0.5 s and the 100 frames that follow must not count. After resuming, 30
    /// frames are left, hence still playing after 29 and finished one later. Resuming does not
    /// raise Starts, unlike a Play after Stop or during playback.
    /// </summary>
    [Fact]
    public void PauseHoldsThePositionAndPlayResumesFromIt()
    {
        var source = Source();
        source.Play();
        h.Step(30);

        source.Pause();
        h.Step(100);
        Assert.False(source.IsPlaying, "a paused source reports that it is not playing");
        Assert.True(source.IsPaused);
        Assert.Equal(0.5, source.TimeExact, 3);

        source.Play();
        Assert.True(source.IsPlaying);
        h.Step(29);
        Assert.True(source.IsPlaying, "resumed, half the clip is left");
        h.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.Starts);
    }

    /// <summary>
    /// All three Play calls count as starts: the first, the one after Stop, and the one made while
    /// the clip was running, which rewinds it to zero.
    /// </summary>
    [Fact]
    public void StopRewindsAndPlayAfterItOrWhilePlayingStartsFromTheBeginning()
    {
        var source = Source();
        source.Play();
        h.Step(30);
        source.Stop();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));

        source.Play();
        h.Step(30);
        source.Play();
        Assert.Equal(0f, source.Time);
        Assert.Equal(3, source.Starts);
    }

    /// <summary>
    /// Assigning a clip stops the source only if it is a different one, so code that sets the same
    /// clip again does not interrupt the sound.
    /// </summary>
    [Fact]
    public void ANewClipStopsAndRewindsButTheSameClipChangesNothing()
    {
        var source = Source();
        source.Play();
        h.Step(30);

        source.Clip = source.Clip;
        Assert.True(source.IsPlaying, "the clip it already holds does not stop it");
        Assert.Equal(0.5, source.TimeExact, 3);

        source.Clip = AudioClip.CreateSilent("Other", 2.0);
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }

    /// <summary>
    /// Play on an inactive object is ignored without an exception. Deactivating must end the clip
    /// and the one-shot voice together, and AudioPlayback must drop the source at once, with no
    /// step in between.
    /// </summary>
    [Fact]
    public void AnInactiveObjectCannotPlayAndDeactivationStopsTheSource()
    {
        var source = Source();
        source.Object.Active = false;
        source.Play();
        Assert.False(source.IsPlaying, "an inactive object cannot play");

        source.Object.Active = true;
        source.Play();
        source.PlayOneShot(AudioClip.CreateSilent("Hit", 0.1));
        source.Object.Active = false;

        Assert.False(source.IsSounding, "deactivation silences the clip and its one-shot voices");
        Assert.Empty(h.World.System<AudioPlayback>().Sources);
    }

    /// <summary>
    /// The object is made inactive before the component is added, so the clip and the flag are both
    /// set by the time the first activation happens. The 0.5 s clip ends after 30 frames, which
    /// makes the second start visible.
    /// </summary>
    [Fact]
    public void PlayOnEnableStartsTheClipEachTimeTheObjectIsActivated()
    {
        var obj = h.World.CreateObject("Jingle");
        obj.Active = false;
        var source = obj.Add<AudioSource>();
        source.Clip = AudioClip.CreateSilent("Jingle", 0.5);
        source.PlayOnEnable = true;

        obj.Active = true;
        Assert.True(source.IsPlaying);
        h.Step(30);
        Assert.False(source.IsPlaying);
        obj.Active = false;
        obj.Active = true;
        Assert.True(source.IsPlaying, "played again on the next activation");
    }

    /// <summary>
    /// Pitch applies to one-shots too: 0.25 s at pitch 2 is 0.125 s, or 7.5 frames, so a voice is
    /// gone after its eighth. The second starts 4 frames after the first, so one voice is left
    /// after 8 frames and none after 12.
    /// </summary>
    [Fact]
    public void OneShotsOverlapEachEndsOnItsOwnAndTheyDoNotCountAsPlaying()
    {
        var source = Source();
        var shot = AudioClip.CreateSilent("Shot", 0.25);
        source.Pitch = 2f;
        source.PlayOneShot(shot, 0.5f);
        h.Step(4);
        source.PlayOneShot(shot);

        Assert.False(source.IsPlaying, "one-shot voices are not the source's clip");
        Assert.Equal(2, source.Voices.Count);
        Assert.NotEqual(source.Voices[0].Id, source.Voices[1].Id);

        h.Step(4);
        Assert.Single(source.Voices);
        h.Step(4);
        Assert.Empty(source.Voices);
        Assert.DoesNotContain(source, h.World.System<AudioPlayback>().Sources);
    }

    /// <summary>
    /// A paused source stays listed, since b was paused right after it started, but one that was
    /// never played does not appear. Stopping a removes it without waiting for a step.
    /// </summary>
    [Fact]
    public void PlaybackListsOnlySoundingSourcesWithStableIds()
    {
        var a = Source(name: "A");
        var b = Source(name: "B");
        var idle = Source(name: "Idle");
        var playback = h.World.System<AudioPlayback>();
        a.Play();
        b.Play();
        b.Pause();

        h.Step();

        Assert.Equal(new HashSet<long> { a.Id, b.Id }, playback.Sources.Select(s => s.Id).ToHashSet());
        Assert.NotEqual(idle.Id, a.Id);
        a.Stop();
        Assert.Equal([b], playback.Sources);
    }

    /// <summary>
    /// 0.5 * 0.5 * 0.8 = 0.2. The Effects group is set to zero to show that a group the source does
    /// not belong to has no influence.
    /// </summary>
    [Fact]
    public void OutputVolumeIsTheSourceVolumeTimesItsGroupAndTheMaster()
    {
        var source = Source();
        source.Group = MixerGroup.Music;
        source.Volume = 0.5f;
        var mixer = h.World.System<Mixer>();
        mixer.SetGroupVolume(MixerGroup.Music, 0.5f);
        mixer.SetGroupVolume(MixerGroup.Master, 0.8f);
        mixer.SetGroupVolume(MixerGroup.Effects, 0f);

        Assert.Equal(0.2f, source.OutputVolume, 5);
    }
}
