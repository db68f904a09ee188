/*
 * Checks the lifetime of routines started with StartUnheldRoutine, for which the caller gets
 * nothing to hold. CountedSteps is a hand-written enumerator whose counters show when it was
 * advanced and disposed. The tests end it in several ways, start further routines afterwards, and
 * measure whether reserved records spare the start from allocating.
 */
using System.Collections;
using Sentinel.Runtime.Timing;

namespace Sentinel.Runtime.Tests.Timing;

public sealed class UnheldRoutineTests
{
    /// <summary>Steps that wait <c>waits</c> times and count their steps and disposals.</summary>
    private sealed class CountedSteps(float seconds, int waits) : IEnumerator<Wait>
    {
        public int Steps;
        public int Disposals;

        public Wait Current => Wait.For(seconds);

        object IEnumerator.Current => Current;

        /// <summary>
        /// True for the first waits calls, then false: with waits 1 the first call waits and the
        /// second ends the routine, so a full run leaves Steps at waits + 1.
        /// </summary>
        public bool MoveNext() => ++Steps <= waits;

        public void Reset() => Steps = 0;

        public void Dispose() => Disposals++;
    }

    /// <summary>
    /// Each ending is applied after the first step of a 0.2 s wait. The two that cut the routine
    /// short need a frame to follow, and leave its second step untaken.
    /// </summary>
    public static TheoryData<string, Action<Headless, SceneObject>> Endings => new()
    {
        { "ran out", static (h, _) => h.StepSeconds(1f) },
        { "object deactivated", static (h, o) => { o.Active = false; h.Step(); } },
        { "object destroyed", static (h, o) => { o.Destroy(); h.Step(); } },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void EndedStepsAreDisposedOnceAndTheRecordServesTheNextRoutine(string ending, Action<Headless, SceneObject> end)
    {
        var h = new Headless();
        var first = h.World.CreateObject("First").Add<TimingProbe>();
        var second = h.World.CreateObject("Second").Add<TimingProbe>();
        var a = new CountedSteps(0.2f, waits: 1);
        first.StartUnheldRoutine(a);
        h.Step();
        Assert.Equal(0, a.Disposals);

        end(h, first.Object);
        var b = new CountedSteps(0.2f, waits: 2);
        second.StartUnheldRoutine(b);
        h.StepSeconds(0.25f);
        // Steps fall at 0, 0.2 and 0.4 s, so b has taken two by 0.25 s and its third, which ends
        // it, by 0.5 s.
        Assert.Equal(2, b.Steps);
        h.StepSeconds(0.25f);

        // Checked after b has finished too, so a second disposal of a during b's run would show.
        Assert.Equal(1, a.Disposals);
        Assert.Equal(ending == "ran out" ? 2 : 1, a.Steps);
        Assert.Equal((3, 1), (b.Steps, b.Disposals));
    }

    [Fact]
    public void StepsThatEndAtOnceOrCannotStartAreDisposedToo()
    {
        var h = new Headless();
        var p = h.World.CreateObject("P").Add<TimingProbe>();
        var none = new CountedSteps(1f, waits: 0);
        p.StartUnheldRoutine(none);
        p.Object.Active = false;
        var refused = new CountedSteps(1f, waits: 1);

        Assert.Throws<InvalidOperationException>(() => p.StartUnheldRoutine(refused));
        // No frame is stepped in this test, so the start itself takes the first step and disposes
        // of steps that end there.
        Assert.Equal((1, 1), (none.Steps, none.Disposals));
        Assert.Equal((0, 1), (refused.Steps, refused.Disposals));
    }

    /// <summary>Reserves, when it is created, the records of the routines it will run at once.</summary>
    private sealed class Reserving : Component
    {
        public const int AtOnce = 6;

        protected internal override void OnCreated() => World.ReserveUnheldRoutines(AtOnce);

        protected internal override void OnDestroyed() => World.UnreserveUnheldRoutines(AtOnce);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RoutinesReservedWhenTheirComponentIsCreatedStartWithoutMakingAnything(bool reserved)
    {
        var h = new Headless();
        var runner = reserved ? h.World.CreateObject("Runner").Add<Reserving>() : (Component)h.World.CreateObject("Runner").Add<TimingProbe>();
        // The enumerators are made before the byte count is read, so that only the starts are
        // measured.
        var steps = Enumerable.Range(0, Reserving.AtOnce).Select(_ => new CountedSteps(0.5f, waits: 1)).ToArray();
        h.Step();

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var s in steps)
        {
            runner.StartUnheldRoutine(s);
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        h.StepSeconds(1f);

        // The unreserved case must allocate, which proves that the measurement would notice a
        // start that makes something.
        Assert.Equal(reserved, bytes == 0);
        Assert.All(steps, s => Assert.Equal((2, 1), (s.Steps, s.Disposals)));
    }
}
