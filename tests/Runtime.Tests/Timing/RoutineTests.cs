/*
 * Drives routines of a TimingProbe through a Headless world, stepping game time by hand and
 * counting steps in RoutineSteps. A routine takes its first step inside StartRoutine and later
 * ones only as time is stepped, so each expected count includes that first step.
 */
namespace Sentinel.Runtime.Tests.Timing;

public sealed class RoutineTests
{
    [Fact]
    public void ARoutineRunsToItsFirstWaitAtOnceAndThenAfterEachWaitOfGameTime()
    {
        var h = new Headless();
        var p = h.World.CreateObject("P").Add<TimingProbe>();
        var handle = p.StartRoutine(p.Every(0.5f));
        Assert.Equal(1, p.RoutineSteps);
        // 0.45 s is short of the 0.5 s wait; the next 0.1 s brings the total to 0.55 s and passes
        // it.
        h.StepSeconds(0.45f);
        Assert.Equal(1, p.RoutineSteps);
        h.StepSeconds(0.1f);
        Assert.Equal(2, p.RoutineSteps);

        p.StopRoutine(handle);
        h.StepSeconds(2f);
        Assert.Equal(2, p.RoutineSteps);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// Each action gets the routine's own object and reaches the parent through it, so one test
    /// body covers all four endings.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Endings => new()
    {
        { "object deactivated", static o => o.Active = false },
        { "parent deactivated", static o => o.Parent!.Active = false },
        { "object destroyed", static o => o.Destroy() },
        { "parent destroyed", static o => o.Parent!.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void ARoutineEndsWithItsObject(string ending, Action<SceneObject> end)
    {
        var h = new Headless();
        var parent = h.World.CreateObject("Parent");
        var p = h.World.CreateObject("P", parent).Add<TimingProbe>();
        var handle = p.StartRoutine(p.Every(0.1f));
        h.Step();
        end(p.Object);
        h.StepSeconds(1f);
        // Whichever of the two was switched off, both are set active again.
        if (!p.Object.Active || !parent.Active)
        {
            // Coming back does not revive the routine.
            p.Object.Active = parent.Active = true;
            h.StepSeconds(1f);
        }
        Assert.False(handle.IsRunning, $"{ending}: the routine should have ended");
        // Only the step taken at the start counts; a routine still alive would have stepped about
        // ten times in one second.
        Assert.Equal(1, p.RoutineSteps);
    }

    [Fact]
    public void StartingARoutineOnAnInactiveObjectIsAnError()
    {
        var h = new Headless();
        var p = h.World.CreateObject("P").Add<TimingProbe>();
        p.Object.Active = false;
        Assert.Throws<InvalidOperationException>(() => p.StartRoutine(p.Every(1f)));
    }
}
