/*
 * Tests scheduled calls by stepping a Headless world and counting what ran on its components.
 * Calls are named by method and belong to the component that scheduled them, so cancelling,
 * deactivating or destroying affects that component's calls. One-shot and repeating calls differ
 * when their object goes inactive: the first are dropped, the second skip ticks and go on later.
 * Times are mostly checked slightly before and after the due moment, so a frame's length does not
 * decide the result.
 */
namespace Sentinel.Runtime.Tests.Timing;

public sealed class SchedulerTests
{
    private static (Headless, TimingProbe) Probe()
    {
        var h = new Headless();
        return (h, h.World.CreateObject("P").Add<TimingProbe>());
    }

    [Fact]
    public void AScheduledCallRunsOnceAfterItsDelay()
    {
        var (h, p) = Probe();
        p.Schedule(nameof(TimingProbe.Ping), 0.5f);
        h.StepSeconds(0.45f);
        Assert.Equal(0, p.Pings);
        h.StepSeconds(0.1f);
        Assert.Equal(1, p.Pings);
        h.StepSeconds(2f);
        Assert.Equal(1, p.Pings);
        Assert.False(p.IsScheduled(nameof(TimingProbe.Ping)));
    }

    [Fact]
    public void ARepeatingCallRunsAfterItsDelayAndThenEveryInterval()
    {
        var (h, p) = Probe();
        p.ScheduleRepeating(nameof(TimingProbe.Ping), 1f, 0.5f);
        h.StepSeconds(0.95f);
        Assert.Equal(0, p.Pings);
        // Brings the total to 3.0 s exactly, so the fifth call also checks that a call due at the
        // very end of the step runs.
        h.StepSeconds(2.05f);
        // Due at 1.0, 1.5, 2.0, 2.5 and 3.0 s.
        Assert.Equal(5, p.Pings);
    }

    [Fact]
    public void CancellingEndsEveryScheduledCallOfTheComponent()
    {
        var (h, p) = Probe();
        p.Schedule(nameof(TimingProbe.Ping), 0.2f);
        p.ScheduleRepeating(nameof(TimingProbe.Pong), 0.1f, 0.1f);
        // At 0.15 s Pong has run once, at 0.1 s, and Ping, due at 0.2 s, has not; hence the (0, 1)
        // below.
        h.StepSeconds(0.15f);
        p.CancelSchedules();
        Assert.False(p.IsScheduled(nameof(TimingProbe.Pong)));
        h.StepSeconds(1f);
        Assert.Equal((0, 1), (p.Pings, p.Pongs));

        // Cancelling ends the calls pending at that time only; the component can schedule again
        // afterwards.
        p.Schedule(nameof(TimingProbe.Ping), 0.1f);
        h.StepSeconds(0.2f);
        Assert.Equal(1, p.Pings);
    }

    [Fact]
    public void SchedulingAMethodThatDoesNotExistFailsAtOnce()
    {
        var (_, p) = Probe();
        // The name is checked when scheduling, so a misspelt one fails here and not a second later
        // inside a frame.
        var e = Assert.Throws<ArgumentException>(() => p.Schedule("Nope", 1f));
        Assert.Contains("TimingProbe has no parameterless method named 'Nope'", e.Message);
    }

    [Fact]
    public void AOneShotCallIsDroppedWhenItsObjectIsDeactivatedBeforeItIsDue()
    {
        var (h, p) = Probe();
        p.Schedule(nameof(TimingProbe.Ping), 0.5f);
        h.Step();
        p.Object.Active = false;
        Assert.False(p.IsScheduled(nameof(TimingProbe.Ping)), "a dropped call is not pending");
        p.Object.Active = true;
        // Well past the original 0.5 s, so a call that had merely been paused would have run by
        // now.
        h.StepSeconds(1f);
        Assert.Equal(0, p.Pings);
    }

    [Fact]
    public void ARepeatingCallSkipsTheTicksWhileItsObjectIsInactiveAndKeepsItsCadence()
    {
        var (h, p) = Probe();
        p.ScheduleRepeating(nameof(TimingProbe.Ping), 0.5f, 0.5f);
        // The first tick, at 0.5 s, has run; the clock then goes from 0.55 to 1.75 s while
        // inactive.
        h.StepSeconds(0.55f);
        Assert.Equal(1, p.Pings);

        p.Object.Active = false;
        h.StepSeconds(1.2f);   // ticks at 1.0 and 1.5 s fall while inactive
        Assert.Equal(1, p.Pings);

        p.Object.Active = true;
        h.StepSeconds(0.3f);   // up to 2.05 s: the tick at 2.0 s runs, none is made up
        Assert.Equal(2, p.Pings);
    }

    [Fact]
    public void DestroyingTheObjectEndsItsCalls()
    {
        var (h, p) = Probe();
        p.ScheduleRepeating(nameof(TimingProbe.Ping), 0.1f, 0.1f);
        p.Object.Destroy();
        h.StepSeconds(1f);
        Assert.Equal(0, p.Pings);
    }

    private sealed class Rescheduler : Component
    {
        public int Ticks;

        public void Tick()
        {
            Ticks++;
            // With no delay the new call is due at once, so a scheduler that kept draining due
            // calls would never leave the frame.
            Schedule(nameof(Tick), 0f);
        }
    }

    [Fact]
    public void ACallThatSchedulesItselfWithoutDelayRunsOncePerFrame()
    {
        var h = new Headless();
        var r = h.World.CreateObject("R").Add<Rescheduler>();
        r.Schedule(nameof(Rescheduler.Tick), 0f);
        h.Step(3);
        Assert.True(r.Ticks == 3, $"one call per frame, not a loop within one frame: {r.Ticks} calls in 3 frames");
    }

    /// <summary>Writes its number into a shared log when called.</summary>
    private sealed class Caller : Component
    {
        /// <summary>
        /// Set right after Add; a call that ran before then would fail on the null list.
        /// </summary>
        public List<int> Calls = null!;
        public int Number;

        public void Call() => Calls.Add(Number);
    }

    [Fact]
    public void CallsThatCanNoLongerRunMakeRoomForNewOnesAndTheRestRunInTheirOrder()
    {
        var h = new Headless();
        var log = new List<int>();
        var callers = new List<Caller>();
        for (var i = 0; i < 200; i++)
        {
            var c = h.World.CreateObject($"C{i}").Add<Caller>();
            c.Calls = log;
            c.Number = i;
            callers.Add(c);
        }
        var repeating = h.World.CreateObject("R").Add<TimingProbe>();
        repeating.ScheduleRepeating(nameof(TimingProbe.Ping), 0.5f, 0.5f);
        // Delays with many ties, so the order of scheduling decides between equal due times.
        var expected = new List<(double Due, int Order, int Number)>();
        for (var i = 0; i < callers.Count; i++)
        {
            // Seven delays from 1.0 to 1.6 s for 200 callers: numbers 0, 7 and 14 all fall due at
            // 1.0 s and must run in that order.
            var delay = 1f + i % 7 * 0.1f;
            callers[i].Schedule(nameof(Caller.Call), delay);
            // Only even numbers are expected, because the odd callers are deactivated before
            // anything is due. The delay serves as the due time, since no frame has run yet.
            if (i % 2 == 0)
            {
                expected.Add((delay, expected.Count, i));
            }
        }
        h.Step();
        // Half of the calls end with their objects, a repeating call only pauses with its object,
        // and a cancelled call ends too.
        for (var i = 1; i < callers.Count; i += 2)
        {
            callers[i].Object.Active = false;
        }
        repeating.Object.Active = false;
        callers[0].CancelSchedules();
        // Shrinks the list, so the next order number repeats the last one, 99. That cannot upset
        // the sorting: the first group is due by 1.6 s and the second only after 2 s.
        expected.RemoveAll(e => e.Number == 0);
        // Later calls count from the current clock, which is one frame past zero.
        var now = h.World.Clock.TimeExact;
        for (var i = 0; i < callers.Count; i += 2)
        {
            var delay = 2f + i % 5 * 0.1f;
            // Caller 0 is scheduled again here too, so its number appears in the log once, from
            // this second round.
            callers[i].Schedule(nameof(Caller.Call), delay);
            expected.Add((now + delay, expected.Count, i));
        }

        // 100 calls still due, 100 new ones and the repeating one: the ended ones made room.
        Assert.True(h.World.Scheduler.Count < 300, $"{h.World.Scheduler.Count} calls kept, ended ones included");
        repeating.Object.Active = true;
        h.StepSeconds(3f);
        // Sorting by due time and then by scheduling order gives the full expected log, so a
        // missing, extra or misplaced call fails.
        Assert.Equal(expected.OrderBy(e => e.Due).ThenBy(e => e.Order).Select(e => e.Number), log);
        Assert.True(repeating.Pings >= 5, $"the repeating call went on after its object was back: {repeating.Pings} calls");
    }
}
