/*
 * Checks when tween callbacks are called, on which object and with what argument, and what happens
 * when one fails. Tests attach a CallbackProbe or a small component, start a tween that names its
 * methods, step frames of 1/60 s and read what was recorded. Later tests cover the error policies
 * and callbacks that change the scene or start another tween while tweens are being stepped.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class TweenCallbackTests
{
    private readonly TweenFixture f = new();

    [Fact]
    public void StartUpdateAndCompleteArriveInOrderOnTheTweenedObject()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        // One frame of delay and three of motion give three updates, the last of them before the
        // completion. Ten frames are stepped to show that nothing arrives afterwards.
        Tween.ScaleTo(o, Args("scale", Vector3.One * 2, "time", 3 / 60f, "delay", 1 / 60f,
            "onstart", "Started", "onupdate", "Updated", "oncomplete", "Completed"));
        f.Step(10);
        Assert.Equal(["start", "update", "update", "update", "complete"], probe.Calls);
    }

    [Fact]
    public void ParamsArriveAsTheOneArgumentOnTheGivenReceiver()
    {
        var o = f.Object();
        var receiver = f.Object("Receiver");
        var probe = receiver.Add<CallbackProbe>();
        var record = new object();
        // The probe sits on the receiver and not on the moving object, so the call arrives only if
        // "oncompletetarget" is followed.
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f,
            "oncomplete", "Received", "oncompletetarget", receiver, "oncompleteparams", record));
        f.StepSeconds(0.2f);
        Assert.Equal(["received"], probe.Calls);
        Assert.Same(record, probe.Arguments[0]);
    }

    [Fact]
    public void NumericParamsAreConvertedToTheParameterType()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        // A boxed long cannot be unboxed as an int, so the argument must be converted before
        // Counted is called.
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "oncomplete", "Counted", "oncompleteparams", 3L));
        f.StepSeconds(0.2f);
        Assert.Equal(3, Assert.Single(probe.Arguments));
    }

    [Fact]
    public void EmptyParamsCallTheMethodWithAnEmptyArgument()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        // A key present with a null value still means one argument, so Received is called with
        // null and not looked up as a method without parameters.
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "oncomplete", "Received", "oncompleteparams", null));
        f.StepSeconds(0.2f);
        Assert.Equal(["received"], probe.Calls);
        Assert.Null(probe.Arguments[0]);
    }

    [Fact]
    public void ValueToHandsEachUpdatedValueToOnUpdate()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        // One end is an int and the other a double, yet they count as one kind. Over 0.05 s, or
        // three frames, the linear values are 2, 4 and 6.
        Tween.ValueTo(o, Args("from", 0, "to", 6.0, "time", 0.05f, "easetype", EaseType.linear, "onupdate", "OnNumber"));
        f.Step(3);
        Assert.Equal(3, probe.Numbers.Count);
        Near(2f, probe.Numbers[0], what: "first update");
        Near(4f, probe.Numbers[1], what: "second update");
        // The last value must equal the end exactly, without the tolerance given to those on the
        // way.
        Assert.Equal(6f, probe.Numbers[2]);
    }

    [Theory]
    [InlineData("OnNumber")]
    [InlineData("OnWide")]
    public void ValueToWithoutAnObjectCallsTheUpdateTarget(string method)
    {
        var receiver = f.Object("Receiver");
        var probe = receiver.Add<CallbackProbe>();
        // No world is passed: the receiver is the one object this tween has. It lasts a single
        // frame, so the second step must bring no further update.
        Tween.ValueTo(null, Args("from", 1f, "to", 3f, "time", 1 / 60f, "onupdate", method, "onupdatetarget", receiver));
        f.Step(2);
        Assert.Equal([3f], probe.Numbers);
    }

    [Fact]
    public void ValueToEasesVectorsAndColours()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        Tween.ValueTo(o, Args("from", Vector3.Zero, "to", new Vector3(2, 4, 6), "time", 2 / 60f, "easetype", "linear", "onupdate", "OnVector"));
        // A second value tween on the same object would replace the first, so it runs without one.
        Tween.ValueTo(null, Args("onupdatetarget", o, "from", Color.Black, "to", Color.White, "time", 2 / 60f, "easetype", "linear", "onupdate", "OnColor"));
        f.Step(2);
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(2, 4, 6)], probe.Vectors);
        // The last colour alone is checked, as the end value must be exact.
        Assert.Equal(Color.White, probe.Colors[^1]);
    }

    [Fact]
    public void ValueToEasesRectangles()
    {
        var o = f.Object();
        var probe = o.Add<CallbackProbe>();
        Tween.ValueTo(o, Args("from", new Rect(0, 0, 10, 10), "to", new Rect(2, 4, 20, 30), "time", 2 / 60f, "easetype", "linear", "onupdate", "OnRect"));
        f.Step(2);
        // Position and size are eased separately: half way, x is 1, y is 2, the width is 15 and
        // the height 20.
        Assert.Equal([new Rect(1, 2, 15, 20), new Rect(2, 4, 20, 30)], probe.Rects);
    }

    [Fact]
    public void MissingReceiverMethodIsAnErrorNamingTheMethodAndObject()
    {
        var o = f.Object("Lonely");
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "oncomplete", "Nowhere"));
        // The start accepts the unknown name; the error comes out of the step in which the tween
        // completes, since no other policy was set.
        var e = Assert.Throws<InvalidOperationException>(() => f.StepSeconds(0.2f));
        Assert.Contains("Nowhere", e.Message);
        Assert.Contains("Lonely", e.Message);
    }

    [Fact]
    public void UnderTheLogPolicyAFailingCallbackIsLoggedAndTheTweenStillEnds()
    {
        f.World.CallbackErrors = CallbackErrorPolicy.Log;
        var o = f.Object();
        o.Add<CallbackProbe>();
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "oncomplete", "Fails"));
        f.StepSeconds(0.2f);
        // The exception's own message must reach the log, so the text is matched against the one
        // CallbackProbe.Fails throws.
        Assert.Contains(f.World.Log.Lines(LogLevel.Error), line => line.Contains("failed on purpose"));
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void UnderTheLogPolicyAnUpdateWithoutReceiverIsReportedOnce()
    {
        f.World.CallbackErrors = CallbackErrorPolicy.Log;
        var o = f.Object();
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 1f, "onupdate", "Nowhere"));
        f.StepSeconds(0.5f);
        // About thirty updates have come due by now, yet the missing method is logged once and the
        // tween keeps running.
        Assert.Single(f.World.Log.Lines(LogLevel.Error));
        Assert.Equal(1, f.Count(o));
    }

    [Fact]
    public void ReplacingTheSceneFromACallbackEndsEveryTween()
    {
        var o = f.Object();
        o.Add<SceneSwitcher>();
        var other = f.Object("Other");
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "oncomplete", "Switch"));
        // This tween would still have 0.8 s to run at the check, so a count of zero shows that the
        // scene change ended it.
        Tween.MoveTo(other, Args("position", Vector3.One, "time", 1f));
        f.StepSeconds(0.2f);
        Assert.Equal(0, f.World.System<TweenSystem>().RunningCount);
        // A further frame must pass without an exception now that the old scene's objects are
        // gone.
        f.Step();
    }

    [Fact]
    public void CompletionCallbackMayStartTheNextTweenOfTheSameKind()
    {
        var o = f.Object();
        o.Add<ChainedMove>();
        Tween.MoveTo(o, Args("position", Vector3.UnitX, "time", 0.1f, "oncomplete", "Next"));
        f.StepSeconds(0.5f);
        // The second move starts inside the first one's completion. If ending the first also
        // removed its successor, the object would stay at (1, 0, 0).
        Assert.Equal(new Vector3(1, 1, 0), o.Placement.Position);
    }

    private sealed class SceneSwitcher : Component
    {
        /// <summary>
        /// Runs while the tween system is still working through its frame, with the other object's
        /// tween in progress.
        /// </summary>
        public void Switch() => World.ActivateScene(new Scene("Next", 1), []);
    }

    private sealed class ChainedMove : Component
    {
        public void Next() => Tween.MoveTo(Object, TweenArgs.Of("position", new Vector3(1, 1, 0), "time", 0.1f));
    }
}
