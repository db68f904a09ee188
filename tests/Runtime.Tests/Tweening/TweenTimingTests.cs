/*
 * Checks when tweens start, advance, wait and end: delays, loops, time scale, pausing, inactive
 * and destroyed objects, stopping, replacement and a time derived from speed. Most expectations
 * rest on a linear move of 10 units in 1 s at 60 frames per second, so that position shows
 * directly how much time the tween has counted. Tween counts tell running and waiting tweens from
 * ended ones, and a probe component records callbacks where their presence or absence matters.
 */
using System.Numerics;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class TweenTimingTests
{
    private readonly TweenFixture f = new();

    /// <summary>
    /// Starts a linear 1 s move from the origin to x = 10, so x is ten times the seconds run. The
    /// extra arguments are key and value pairs that add to or replace the defaults; their number
    /// must be even and every key a string, or the loop throws.
    /// </summary>
    private SceneObject MovingObject(params object?[] extra)
    {
        var o = f.Object();
        var args = Args("position", new Vector3(10, 0, 0), "time", 1f, "easetype", EaseType.linear);
        for (var i = 0; i < extra.Length; i += 2)
        {
            args[(string)extra[i]!] = extra[i + 1];
        }
        Tween.MoveTo(o, args);
        return o;
    }

    [Fact]
    public void MoveArrivesAfterItsTimeAndNotBefore()
    {
        var o = MovingObject();
        f.Step(30);
        Near(new Vector3(5, 0, 0), o.Placement.Position, what: "half way at half time");
        // 30 + 29 makes 59 of the 60 frames, so the object is still one frame's travel short and
        // the tween still counts.
        f.Step(29);
        Assert.True(o.Placement.Position.X < 10f, "not there one frame early");
        Assert.Equal(1, f.Count(o));
        f.Step();
        Assert.Equal(new Vector3(10, 0, 0), o.Placement.Position);
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void DelayHoldsTheStartAndCountsAsRunning()
    {
        var o = MovingObject("delay", 0.5f);
        f.StepSeconds(0.5f);
        // One frame of the move would already be 10 / 60, about 0.17, so the tight tolerance
        // catches a start even a single frame early.
        Near(Vector3.Zero, o.Placement.Position, 1e-4f, "still at the start when the delay is over");
        Assert.Equal(1, f.Count(o));
        f.StepSeconds(0.5f);
        Near(new Vector3(5, 0, 0), o.Placement.Position, what: "half way half a second after the delay");
        f.StepSeconds(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), o.Placement.Position);
        Assert.Equal(0, f.Count(o));
    }

    /// <summary>
    /// At 1.5 s both loop types stand at 5, so that check cannot tell them apart. The one at 1.75 s
    /// does: a restarted loop is at 7.5, a returning ping-pong at 2.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.loop, 5f)]
    [InlineData(LoopType.pingPong, 5f)]
    public void LoopingTweensKeepRunning(LoopType loop, float expectedAtHalf)
    {
        var o = MovingObject("looptype", loop);
        f.StepSeconds(1.5f);
        // loop restarts at 0 and is half way again; ping-pong is half way back.
        Near(new Vector3(expectedAtHalf, 0, 0), o.Placement.Position, what: $"{loop} at 1.5 s");
        f.StepSeconds(0.25f);
        var expected = loop == LoopType.loop ? 7.5f : 2.5f;
        Near(new Vector3(expected, 0, 0), o.Placement.Position, what: $"{loop} at 1.75 s");
        // Many rounds later the tween must still be counted, since a looping tween does not end by
        // itself.
        f.StepSeconds(10f);
        Assert.Equal(1, f.Count(o));
    }

    [Fact]
    public void LoopTypeMayBeGivenByName()
    {
        var o = MovingObject("looptype", "pingPong");
        // Two seconds is one way out and one way back, so the given name must have selected
        // ping-pong: a tween without a loop would stand at 10.
        f.StepSeconds(2f);
        Near(Vector3.Zero, o.Placement.Position, what: "back at the start after a round trip");
    }

    [Fact]
    public void TimeScaleZeroHoldsTweensUnlessTheyIgnoreIt()
    {
        var held = MovingObject();
        var free = MovingObject("ignoretimescale", true);
        // Set after both tweens have started, so it has to act on tweens already running.
        f.World.Clock.TimeScale = 0f;
        f.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, held.Placement.Position);
        Near(new Vector3(5, 0, 0), free.Placement.Position, what: "a tween that ignores the time scale");
        f.World.Clock.TimeScale = 1f;
        f.StepSeconds(0.5f);
        // Only the half second at normal scale counted for this tween; the half second at scale 0
        // neither moved it nor used up its time.
        Near(new Vector3(5, 0, 0), held.Placement.Position, what: "the held tween resumes where it stood");
    }

    [Fact]
    public void PausedTweensWaitAndResume()
    {
        // At 0.5 s the delay has taken 0.25 s and the move has run 0.25 s. That leaves 0.75 s,
        // exactly the step after resuming, so any time counted during the pause would show as an
        // early arrival before it.
        var o = MovingObject("delay", 0.25f);
        f.StepSeconds(0.5f);
        var before = o.Placement.Position;
        Tween.Pause(o);
        f.StepSeconds(1f);
        Assert.Equal(before, o.Placement.Position);
        Assert.Equal(1, f.Count(o));
        Tween.Resume(o);
        f.StepSeconds(0.75f);
        Assert.Equal(new Vector3(10, 0, 0), o.Placement.Position);
    }

    [Fact]
    public void InactiveObjectsTweensWait()
    {
        var parent = f.Object("Parent");
        var o = f.Object("Child", parent);
        Tween.MoveTo(o, Args("position", new Vector3(10, 0, 0), "time", 1f, "easetype", EaseType.linear));
        f.StepSeconds(0.5f);
        // Only the parent is switched off, so the child's tween must heed the whole chain of
        // parents. The two seconds of waiting do not count, and the last half second completes the
        // move.
        parent.Active = false;
        f.StepSeconds(2f);
        Near(new Vector3(5, 0, 0), o.Placement.Position, what: "while the parent is inactive");
        parent.Active = true;
        f.StepSeconds(0.5f);
        Assert.Equal(new Vector3(10, 0, 0), o.Placement.Position);
    }

    [Fact]
    public void TweenStartedOnAnInactiveObjectBeginsOnceItIsActive()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        o.Active = false;
        // On an active object MoveFrom jumps at once. Here the jump and the start callback must
        // both wait until the object is active, though the tween already counts as present.
        Tween.MoveFrom(o, Args("position", new Vector3(10, 0, 0), "time", 1f, "easetype", EaseType.linear, "onstart", "Started"));
        f.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, o.Placement.Position);
        Assert.Empty(probe.Calls);
        Assert.Equal(1, f.Count(o));
        o.Active = true;
        f.Step();
        Assert.Equal(["start"], probe.Calls);
        // The move runs from 10 back to 0, so the first active frame both jumps to 10 and travels
        // 10 / 60, reaching about 9.83.
        Near(new Vector3(10f - 10f / 60f, 0, 0), o.Placement.Position, what: "one frame into the move");
        f.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, o.Placement.Position);
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void DestroyedObjectsTweensEndWithoutCallbacks()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.5f, "onupdate", "Updated", "oncomplete", "Completed"));
        f.Step();
        // Drops what was recorded while the object lived, so that the final check sees only
        // callbacks made after its destruction.
        probe.Calls.Clear();
        o.Destroy();
        f.StepSeconds(1f);
        Assert.Empty(probe.Calls);
        // Asks the system rather than the object, to show that no tween is left anywhere in the
        // world.
        Assert.Equal(0, f.World.System<TweenSystem>().RunningCount);
    }

    [Fact]
    public void StopEndsAllOrNamedTweensWithoutCallbacks()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        Tween.MoveTo(o, Args("position", Vector3.One, "name", "walk", "oncomplete", "Completed"));
        Tween.ScaleTo(o, Args("scale", Vector3.One * 2, "name", "grow", "oncomplete", "Completed"));
        // Shares the name "grow" with the scale tween but is still waiting. One Stop by name must
        // end both, which takes the count from 3 to 1.
        Tween.RotateTo(o, Args("z", 90f, "delay", 1f, "name", "grow"));
        Assert.Equal(3, f.Count(o));
        Tween.Stop(o, "grow");
        Assert.Equal(1, f.Count(o));
        Tween.Stop(o);
        Assert.Equal(0, f.Count(o));
        Assert.False(Tween.IsRunning(o));
        f.StepSeconds(2f);
        Assert.Empty(probe.Calls);
        // The scale tween was stopped before any step, so the scale must be untouched.
        Assert.Equal(Vector3.One, o.Placement.LocalScale);
    }

    [Fact]
    public void BeginningTweenEndsRunningTweensOfTheSameOperationOnly()
    {
        var o = f.Object();
        Tween.MoveTo(o, Args("position", new Vector3(10, 0, 0), "time", 2f));
        Tween.ScaleTo(o, Args("scale", Vector3.One * 2, "time", 2f));
        Tween.RotateTo(o, Args("z", 90f, "time", 1f, "delay", 0.5f));
        Tween.RotateTo(o, Args("z", 45f, "time", 1f, "delay", 1f));
        // Two tweens run and two wait; waiting rotations do not replace each other, because
        // replacement happens when a tween begins.
        Assert.Equal(4, f.Count(o));

        // A second move begins at once and replaces the first; the waiting rotations stay.
        Tween.MoveTo(o, Args("position", new Vector3(0, 10, 0), "time", 1f));
        // The new move adds one and ends one, so the count stays at 4.
        Assert.Equal(4, f.Count(o));

        // At 0.5 s the first rotation begins; at 1 s the second replaces it.
        f.StepSeconds(0.75f);
        Assert.Equal(4, f.Count(o));
        f.StepSeconds(0.5f);
        Assert.Equal(2, f.Count(o)); // the second move has arrived; scale and the second rotation run
        f.StepSeconds(1f);
        // Had the first move survived, it would have pulled x towards 10.
        Near(new Vector3(0, 10, 0), o.Placement.Position, what: "the replacing move wins");
        Near(45f, o.Placement.EulerAngles.Z, what: "the later rotation wins");
    }

    [Fact]
    public void RotationsQueuedWithGrowingDelaysEachRunInTurn()
    {
        var o = f.Object();
        float[] angles = [10f, 20f, 30f];
        var delay = 0.5f;
        foreach (var angle in angles)
        {
            // The delays come out as 0.5, 0.75 and 1.125 s. With 2 s each, the rotations would
            // overlap, so each is cut short when the next begins and only the last runs to its
            // end, at 3.125 s.
            Tween.RotateTo(o, Args("z", angle, "time", 2f, "delay", delay));
            delay *= 1.5f;
        }
        Assert.Equal(3, f.Count(o));
        f.StepSeconds(0.6f);
        Assert.Equal(3, f.Count(o));
        f.StepSeconds(0.25f); // 0.85 s: the second has begun and ended the first
        Assert.Equal(2, f.Count(o));
        f.StepSeconds(5f);
        Near(30f, o.Placement.EulerAngles.Z, 0.01f, "the last node's rotation");
        Assert.Equal(0, f.Count(o));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(1L)]
    [InlineData(1f)]
    [InlineData(1d)]
    public void NumbersOfEveryKindGiveTheSameTime(object time)
    {
        // The value arrives boxed, and a boxed int, long or double cannot be unboxed straight to
        // float, so each kind needs its own conversion. All must mean 1 s, which puts x at 0.5 at
        // half time.
        var o = f.Object();
        Tween.MoveTo(o, Args("position", Vector3.UnitX, "time", time, "easetype", "linear"));
        f.StepSeconds(0.5f);
        Near(new Vector3(0.5f, 0, 0), o.Placement.Position, what: $"time given as {time.GetType().Name}");
    }

    [Fact]
    public void SpeedSetsTheTimeFromTheDistance()
    {
        var o = f.Object();
        // The distance is √(36 + 64) = 10, and 10 / 5 gives 2 s, so one second reaches the middle,
        // (0, 3, 4).
        Tween.MoveTo(o, Args("position", new Vector3(0, 6, 8), "speed", 5, "easetype", EaseType.linear));
        f.StepSeconds(1f);
        Near(new Vector3(0, 3, 4), o.Placement.Position, what: "10 units at 5 per second, after 1 s");
        f.StepSeconds(1f);
        Assert.Equal(0, f.Count(o));
    }
}
