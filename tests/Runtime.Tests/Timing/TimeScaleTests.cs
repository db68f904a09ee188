/*
 * Checks how World.Clock.TimeScale affects time, scheduled calls, routines and fixed steps. A
 * TimingProbe counts what reaches it while Headless steps frames of 1/60 s, and the tests compare
 * its counts with the clock before and after the scale changes.
 */
namespace Sentinel.Runtime.Tests.Timing;

public sealed class TimeScaleTests
{
    [Fact]
    public void AtTimeScaleZeroOnlyFrameStepsGoOn()
    {
        var h = new Headless();
        var p = h.World.CreateObject("P").Add<TimingProbe>();
        p.Schedule(nameof(TimingProbe.Ping), 0.5f);
        p.ScheduleRepeating(nameof(TimingProbe.Pong), 0.1f, 0.1f);
        p.StartRoutine(p.Every(0.25f));
        h.Step();
        var before = (Time: h.World.Clock.Time, p.FixedSteps, p.Pings, p.Pongs, p.RoutineSteps);

        h.World.Clock.TimeScale = 0f;
        h.StepSeconds(2f);

        Assert.Equal(before, (h.World.Clock.Time, p.FixedSteps, p.Pings, p.Pongs, p.RoutineSteps));
        Assert.Equal(0f, h.World.Clock.FrameTime);
        // One frame came before the freeze, and two frozen seconds add 120.
        Assert.Equal(121, p.Frames);
        Assert.True(p.IsScheduled(nameof(TimingProbe.Ping)), "a frozen call is still pending");

        h.World.Clock.TimeScale = 1f;
        h.StepSeconds(1f);
        Assert.Equal(1, p.Pings);
        Assert.InRange(p.Pongs, 9, 11);
        // The routine counts once when it starts, then about four times in the second at 0.25 s
        // apart.
        Assert.InRange(p.RoutineSteps, 4, 6);
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(2f, 60, 100)]
    public void FixedStepsFollowScaledGameTime(float scale, int frames, int expectedFixedSteps)
    {
        var h = new Headless();
        var p = h.World.CreateObject("P").Add<TimingProbe>();
        h.World.Clock.TimeScale = scale;
        h.Step(frames);
        Assert.Equal(frames, p.Frames);
        // The count may fall one short, since rounding can leave the last fixed step just out of
        // reach.
        Assert.InRange(p.FixedSteps, expectedFixedSteps - 1, expectedFixedSteps);
        Assert.Equal(frames / 60f * scale, h.World.Clock.Time, 3);
    }

    [Fact]
    public void ANegativeTimeScaleIsRefused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new World().Clock.TimeScale = -1f);
}
