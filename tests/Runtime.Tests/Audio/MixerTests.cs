/*
 * Checks how Mixer combines snapshot volumes, the player's volumes and the master, and how it
 * blends from one snapshot to another. TransitionTo sets the target and each Step moves the group
 * volumes towards it in real time, 60 steps to the second; zero seconds applies it at once.
 * GroupVolume shows the mix alone, while OutputVolume also includes the player's volumes and the
 * master.
 */
using Sentinel.Runtime.Audio;

namespace Sentinel.Runtime.Tests.Audio;

public sealed class MixerTests
{
    private readonly Headless h = new();
    private readonly MixerSnapshot paused = new("Paused", master: 1f, music: 0.2f, effects: 0f);

    /// <summary>
    /// All groups start at 1. Halfway through, music is 1 - 0.8 * 0.5 = 0.6 and effects are 0.5; at
    /// frame 59 one sixtieth of each distance is left. The 200-frame row shows that the blend stops
    /// at its target.
    /// </summary>
    [Theory]
    [InlineData(30, 0.6f, 0.5f)]
    [InlineData(59, 0.2f + 0.8f / 60f, 1f / 60f)]
    [InlineData(60, 0.2f, 0f)]
    [InlineData(200, 0.2f, 0f)]
    public void ATransitionBlendsLinearlyOverRealTimeWhileTheGameStandsStill(int frames, float music, float effects)
    {
        var mixer = h.World.System<Mixer>();
        h.World.Clock.TimeScale = 0f;

        mixer.TransitionTo(paused, 1f);
        h.Step(frames);

        Assert.Equal(music, mixer.GroupVolume(MixerGroup.Music), 4);
        Assert.Equal(effects, mixer.GroupVolume(MixerGroup.Effects), 4);
        Assert.Equal(1f, mixer.GroupVolume(MixerGroup.Master));
        Assert.Equal(frames < 60, mixer.IsTransitioning);
    }

    /// <summary>
    /// The player's 2 for Effects is clamped to 1, so its output is the master's 0.8. After the
    /// switch music is 0.2 * 0.5 * 0.8 = 0.08, with the player's own values untouched.
    /// </summary>
    [Fact]
    public void ThePlayersVolumesLieBeneathTheSnapshotsAndNoTransitionChangesThem()
    {
        var mixer = h.World.System<Mixer>();
        mixer.SetPlayerVolume(MixerGroup.Music, 0.5f);
        mixer.SetPlayerVolume(MixerGroup.Effects, 2f);
        mixer.SetPlayerVolume(MixerGroup.Master, 0.8f);
        Assert.Equal((0.4f, 0.8f), (mixer.OutputVolume(MixerGroup.Music), mixer.OutputVolume(MixerGroup.Effects)));

        mixer.TransitionTo(paused, 0f);

        Assert.Equal(0.2f * 0.5f * 0.8f, mixer.OutputVolume(MixerGroup.Music), 5);
        Assert.Equal(0f, mixer.OutputVolume(MixerGroup.Effects));
        Assert.Equal((0.5f, 1f), (mixer.PlayerVolume(MixerGroup.Music), mixer.PlayerVolume(MixerGroup.Effects)));
        Assert.Equal(0.2f, mixer.GroupVolume(MixerGroup.Music), 5);
    }

    /// <summary>
    /// 0.01 s is shorter than one frame of 1/60 s, so the step must stop at the target instead of
    /// overshooting it; the comparison is exact for that reason. Snapshot returns the new target as
    /// soon as a transition begins.
    /// </summary>
    [Fact]
    public void AShortTransitionIsCompleteAfterOneFrameAndANewOneStartsWhereTheLastStands()
    {
        var mixer = h.World.System<Mixer>();
        mixer.TransitionTo(paused, 0.01f);
        h.Step();
        Assert.Equal(0.2f, mixer.GroupVolume(MixerGroup.Music));

        mixer.TransitionTo(new MixerSnapshot("Play"), 1f);
        h.Step(15);
        mixer.TransitionTo(paused, 1f);
        Assert.Same(paused, mixer.Snapshot);
        h.Step(30);

        // From 0.4 (a quarter of the way up) halfway back down to 0.2.
        Assert.Equal(0.3f, mixer.GroupVolume(MixerGroup.Music), 4);
    }

    /// <summary>
    /// The master multiplies the other groups but is not applied to itself: its output stays 0.5,
    /// while music gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Fact]
    public void ZeroSecondsSwitchesAtOnceAndGroupsAreHeardThroughTheMaster()
    {
        var mixer = h.World.System<Mixer>();
        mixer.TransitionTo(new MixerSnapshot("Quiet", master: 0.5f, music: 0.5f, effects: 1f), 0f);

        Assert.False(mixer.IsTransitioning);
        Assert.Equal((0.5f, 0.25f, 0.5f), (mixer.OutputVolume(MixerGroup.Master), mixer.OutputVolume(MixerGroup.Music), mixer.OutputVolume(MixerGroup.Effects)));
    }
}
