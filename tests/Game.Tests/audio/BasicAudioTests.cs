/*
 * Exercises BasicAudio as a request-driven player: SetParams records a request, and a later frame
 * step serves it by starting a clip on the AudioSource. Each test gets its own headless world from
 * the Player helper, issues requests, steps frames and reads the flags and the source. Silent
 * clips of known length make the frame counts predictable, at 60 frames to the second.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

namespace Sentinel.Game.Tests.Audio;

public sealed class BasicAudioTests
{
    /// <summary>Three frames long at 1/60 s.</summary>
    private const double ShortClip = 0.05;

    /// <summary>
    /// The object is built inert and woken by ActivateScene only after the clips and setUp are in
    /// place, so creation already sees the full list and any stored request. The source is read
    /// after that, because creation is what assigns it.
    /// </summary>
    private static (Headless Run, BasicAudio Player, AudioSource Source, AudioClip[] Clips) Player(int clips = 3, double length = 1.0, Action<BasicAudio>? setUp = null)
    {
        var run = new Headless();
        var obj = run.World.CreatePrototype("Music");
        var player = obj.Add<BasicAudio>();
        var list = new AudioClip[clips];
        for (var i = 0; i < clips; i++)
        {
            list[i] = AudioClip.CreateSilent($"clip{i}", length);
            player.Audios.Add(list[i]);
        }
        setUp?.Invoke(player);
        run.World.ActivateScene(new Scene("Test", -1), [obj]);
        return (run, player, player.Audio!, list);
    }

    [Fact]
    public void CreationTakesTheSourceOnItsObjectAndTheFirstClip()
    {
        var (_, player, source, clips) = Player();

        // The helper adds only BasicAudio, so the AudioSource has to arrive with it.
        Assert.Same(player.Object.Get<AudioSource>(), source);
        Assert.Same(clips[0], source.Clip);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ARequestPlaysItsClipOnceAtTheNextFrameStep()
    {
        var (run, player, source, clips) = Player(length: ShortClip);

        player.SetParams(1, false, true);
        Assert.False(source.IsPlaying, "requests wait for the frame step");
        run.Step();

        Assert.True(source.IsPlaying);
        Assert.Same(clips[1], source.Clip);
        // Ten frames outlast the three-frame clip, so a repeat would also have shown up by its
        // Starts or IsPlaying.
        run.Step(10);
        Assert.False(source.IsPlaying, "a non-looping player plays once");
        Assert.True(player.IsPlayed, "the history flag stays set after the clip ends");
    }

    [Fact]
    public void ARequestWhileTheClipPlaysDoesNotRestartIt()
    {
        var (run, player, source, _) = Player();
        player.SetParams(0, false, true);
        run.Step(5);
        // Five frames into a 60-frame clip, a restart would raise Starts and throw Time back
        // towards zero.
        var starts = source.Starts;
        var position = source.Time;

        player.SetParams(0, false, true);
        run.Step();

        Assert.Equal(starts, source.Starts);
        Assert.True(source.Time > position, "the clip keeps playing on");
        Assert.False(player.Play, "the request is used up");
    }

    [Fact]
    public void RandomRequestsPickEveryClipAndNoOther()
    {
        var (run, player, source, clips) = Player();
        var counts = new int[clips.Length];

        for (var i = 0; i < 300; i++)
        {
            // The source must be silent first, since a request made while a clip plays is used up
            // without starting another.
            source.Stop();
            player.SetParams(false, true, true);
            run.Step();
            // A clip from outside the list gives index -1 here and throws, which covers the "no
            // other" half of the test.
            counts[Array.IndexOf(clips, source.Clip)]++;
            Assert.InRange(player.NumberAudio, 0, clips.Length - 1);
        }

        // 300 picks over three clips average 100 each; the band of 30 either way tolerates chance,
        // and the fixed seed keeps the counts repeatable.
        Assert.All(counts, c => Assert.InRange(c, 70, 130));
    }

    [Fact]
    public void ALoopingPlayerWaitsOneFrameBetweenClips()
    {
        var (run, player, source, _) = Player(length: ShortClip);
        player.SetParams(0, true, true);
        run.Step();
        var frames = 0;
        // The cap of 20 frames makes a clip that never ends fail the next assertion instead of
        // hanging the run.
        while (source.IsPlaying && frames++ < 20)
        {
            run.Step();
        }
        Assert.False(source.IsPlaying, "the clip has ended");
        Assert.True(player.Play, "the step that found the source silent requested the next clip");

        run.Step();

        Assert.True(source.IsPlaying, "the step after it starts the next clip");
        Assert.Equal(2, source.Starts);
    }

    [Fact]
    public void AStoredLoopingRequestStartsWithoutACallerAndKeepsRepeating()
    {
        var (run, player, source, _) = Player(length: ShortClip, setUp: p => p.SetParams(true, true, true));

        run.Step();
        Assert.True(source.IsPlaying, "the first frame step serves the stored request");
        run.Step(60);

        Assert.True(source.Starts > 5, $"the player keeps repeating; started {source.Starts} times");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void PausingSilencesALoopingPlayerOnlyBriefly(bool looping, bool playsAgain)
    {
        var (run, player, source, _) = Player();
        player.SetParams(0, looping, true);
        run.Step(3);

        // When looping, the first step after the pause finds the source silent and raises Play,
        // and the second serves it. Without looping, Play stays false and the silence lasts.
        player.PausedAudio();
        Assert.False(source.IsPlaying);
        run.Step();
        Assert.Equal(looping, player.Play);
        run.Step();

        Assert.Equal(playsAgain, source.IsPlaying);
        Assert.True(player.IsPaused);
    }

    [Fact]
    public void StopPausesWithoutRewinding()
    {
        var (run, player, source, _) = Player();
        player.SetParams(0, false, true);
        run.Step(10);
        var position = source.Time;

        player.StopAudio();
        run.Step(5);

        Assert.True(player.IsStoped);
        Assert.Equal(position, source.Time);
    }

    /// <summary>
    /// The cases are an empty list, a number one past the last index (2), and a negative number.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(3, -1)]
    public void AnEmptyListOrABadClipNumberIsLoggedOnceAndIgnored(int clips, int number)
    {
        var (run, player, source, _) = Player(clips);

        player.SetParams(number, true, true);
        // Looping is on, so five frames would repeat the error if the bad request were raised
        // again.
        run.Step(5);

        Assert.False(source.IsPlaying);
        var error = Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains("BasicAudio", error);
        Assert.Contains("'audios'", error);
    }
}
