/*
 * Runs move, rotate, scale, colour, fade, punch, shake, look and per-call update tweens in a
 * headless world and checks where the value ends or how it travels. A test places an object
 * through the fixture, starts a tween with key and value arguments, steps the world, then reads
 * the placement or the tint. xUnit builds a new instance for each test case, so the fixture's
 * world starts fresh every time. Many steps run slightly past the tween's time, so that rounding
 * in the frame times cannot leave the tween one frame short.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class TweenOperationTests
{
    private readonly TweenFixture f = new();

    private SceneObject At(Vector3 position)
    {
        var o = f.Object();
        o.Placement.Position = position;
        return o;
    }

    /// <summary>
    /// Each row holds an operation, its extra arguments and the expected end for an object that
    /// starts at (1, 1, 1). A lone axis key leaves the other axes as they were, so y = 3 ends at
    /// (1, 3, 1). The amount of moveAdd is per second: 1 along x for 2 s ends at 1 + 1 × 2 = 3.
    /// moveFrom ends where the object stood.
    /// </summary>
    public static TheoryData<TweenOperation, object[], Vector3> Moves() => new()
    {
        { TweenOperation.moveTo, ["position", new Vector3(4, 0, 0)], new Vector3(4, 0, 0) },
        { TweenOperation.moveTo, ["y", 3f], new Vector3(1, 3, 1) },
        { TweenOperation.moveBy, ["amount", new Vector3(0, 2, 0)], new Vector3(1, 3, 1) },
        { TweenOperation.moveBy, ["x", 2f], new Vector3(3, 1, 1) },
        { TweenOperation.moveAdd, ["amount", new Vector3(1, 0, 0), "time", 2f], new Vector3(3, 1, 1) },
        { TweenOperation.moveFrom, ["position", new Vector3(9, 9, 9)], new Vector3(1, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MovesEndWhereTheirFormSays(TweenOperation op, object[] extra, Vector3 expected)
    {
        var o = At(Vector3.One);
        var args = Args(extra);
        // TryAdd keeps a time that the row already gives, so moveAdd runs for its 2 s and the
        // other rows for 1 s.
        args.TryAdd("time", 1f);
        Tween.Start(op, o, args);
        // Outlasts the longest row, the 2 s moveAdd, so one wait serves them all.
        f.StepSeconds(2.1f);
        Near(expected, o.Placement.Position, what: op.ToString());
    }

    [Fact]
    public void MoveFromJumpsToTheGivenPositionAtOnce()
    {
        var o = At(Vector3.One);
        Tween.MoveFrom(o, Args("position", new Vector3(9, 9, 9)));
        // No step runs before this check, so the jump has to happen inside the starting call
        // itself.
        Assert.Equal(new Vector3(9, 9, 9), o.Placement.Position);
    }

    [Fact]
    public void MoveAddComposesWithOtherMotion()
    {
        var o = At(Vector3.Zero);
        Tween.MoveAdd(o, Args("amount", new Vector3(1, 0, 0), "time", 1f, "easetype", "linear"));
        f.StepSeconds(0.5f);
        // Shifts the object from outside at half time. A tween that wrote absolute positions would
        // wipe this out; ending at (1, 5, 0) requires each frame's share to be added to the
        // current position.
        o.Placement.Position += new Vector3(0, 5, 0);
        f.StepSeconds(0.5f);
        Near(new Vector3(1, 5, 0), o.Placement.Position, what: "added motion keeps the outside change");
    }

    [Fact]
    public void LocalMoveWorksInTheParentsSpace()
    {
        var parent = At(new Vector3(10, 0, 0));
        var child = f.Object("Child", parent);
        Tween.MoveTo(child, Args("position", new Vector3(0, 2, 0), "islocal", true, "time", 0.5f));
        f.StepSeconds(1f);
        // The target counts from the parent at x = 10, so local (0, 2, 0) must come out as (10, 2,
        // 0) in the world.
        Assert.Equal(new Vector3(0, 2, 0), child.Placement.LocalPosition);
        Near(new Vector3(10, 2, 0), child.Placement.Position);
    }

    [Fact]
    public void RotateToTakesTheShortWayRound()
    {
        var o = f.Object();
        o.Placement.EulerAngles = new Vector3(0, 0, 350);
        // The short way from 350 to 10 is +20 degrees, which puts half time at 360, the same as 0.
        // The long way is -340 degrees and would be at 180 by then.
        Tween.RotateTo(o, Args("z", 10f, "time", 1f, "easetype", "linear"));
        f.StepSeconds(0.5f);
        Near(0f, Wrapped(o.Placement.EulerAngles.Z), 0.01f, "through 0, not through 180");
        f.StepSeconds(0.5f);
        Near(10f, o.Placement.EulerAngles.Z, 0.01f);
    }

    [Fact]
    public void RotateByTurnsThroughTheWholeAmount()
    {
        var o = f.Object();
        // A full turn ends in the orientation it began with, so the end check alone would also
        // pass for a tween that never turned. The check at 180 degrees rules that out.
        Tween.RotateBy(o, Args("z", 360f, "time", 1f, "easetype", "linear"));
        f.StepSeconds(0.5f);
        Near(180f, o.Placement.EulerAngles.Z, 0.01f, "half way through a full turn");
        f.StepSeconds(0.5f);
        Near(0f, Wrapped(o.Placement.EulerAngles.Z), 0.01f);
    }

    [Fact]
    public void RotateAddTurnsByTheAmountPerSecond()
    {
        var o = f.Object();
        // The amount is a rate: 45 degrees per second for 2 s turns 90 in total, not 45.
        Tween.RotateAdd(o, Args("amount", new Vector3(0, 0, 45), "time", 2f, "easetype", "linear"));
        f.StepSeconds(1f);
        Near(45f, o.Placement.EulerAngles.Z, 0.01f);
        f.StepSeconds(1f);
        Near(90f, o.Placement.EulerAngles.Z, 0.01f);
    }

    /// <summary>
    /// All rows start at scale 2 and give 3: scaleTo ends at 3, scaleBy multiplies to 2 × 3 = 6,
    /// scaleAdd adds 3 per second for 1 s to reach 5, and scaleFrom returns to 2.
    /// </summary>
    [Theory]
    [InlineData(TweenOperation.scaleTo, "scale", 3f, 3f)]
    [InlineData(TweenOperation.scaleBy, "amount", 3f, 6f)]
    [InlineData(TweenOperation.scaleAdd, "amount", 3f, 5f)]
    [InlineData(TweenOperation.scaleFrom, "scale", 3f, 2f)]
    public void ScalesEndWhereTheirFormSays(TweenOperation op, string key, float given, float expected)
    {
        var o = f.Object();
        o.Placement.LocalScale = Vector3.One * 2;
        Tween.Start(op, o, Args(key, Vector3.One * given, "time", 1f));
        f.StepSeconds(1.1f);
        Near(Vector3.One * expected, o.Placement.LocalScale, what: op.ToString());
    }

    [Fact]
    public void ColorToChangesEveryColouredPartIncludingChildrenFromItsOwnColour()
    {
        var o = f.Object();
        var own = o.Add<Tinted>();
        var child = f.Object("Child", o).Add<Tinted>();
        child.Color = Color.Blue;
        Tween.ColorTo(o, Args("color", Color.Red, "time", 1f, "easetype", "linear"));
        f.StepSeconds(0.5f);
        // Half way, each part has blended from its own colour: white to red gives (1, 0.5, 0.5),
        // blue to red gives (0.5, 0, 0.5). A shared start colour would make the two equal.
        Assert.Equal(new Color(1f, 0.5f, 0.5f, 1f), own.Color);
        Assert.Equal(new Color(0.5f, 0f, 0.5f, 1f), child.Color);
        f.StepSeconds(0.5f);
        Assert.Equal(Color.Red, child.Color);
    }

    [Fact]
    public void ChildrenMayBeLeftOutAndOtherNamedColoursChangeNothing()
    {
        var o = f.Object();
        var own = o.Add<Tinted>();
        var child = f.Object("Child", o).Add<Tinted>();
        // Giving only r leaves the other channels at 1. The child must still be white after both
        // tweens: this one leaves children out, and the next aims at a differently named colour.
        Tween.ColorTo(o, Args("r", 0f, "includechildren", false, "time", 0.1f));
        Tween.ColorTo(child.Object, Args("color", Color.Black, "namedcolorvalue", "emissiveColor", "time", 0.1f));
        f.StepSeconds(0.2f);
        Assert.Equal(new Color(0f, 1f, 1f, 1f), own.Color);
        Assert.Equal(Color.White, child.Color);
    }

    [Theory]
    [InlineData(TweenOperation.fadeTo, 0.25f, 0.25f)]
    [InlineData(TweenOperation.fadeFrom, 0.25f, 1f)]
    public void FadeChangesOnlyTheAlpha(TweenOperation op, float alpha, float expected)
    {
        var o = f.Object();
        var part = o.Add<Tinted>();
        part.Color = Color.Green;
        Tween.Start(op, o, Args("alpha", alpha, "time", 0.5f));
        if (op == TweenOperation.fadeFrom)
        {
            // fadeFrom must show the given alpha before any step, and later return to the alpha
            // the part had, which is 1.
            Assert.Equal(alpha, part.Color.A);
        }
        f.StepSeconds(1f);
        Assert.Equal(Color.Green.WithAlpha(expected), part.Color);
    }

    [Theory]
    [InlineData(TweenOperation.punchPosition)]
    [InlineData(TweenOperation.punchScale)]
    [InlineData(TweenOperation.shakePosition)]
    [InlineData(TweenOperation.shakeScale)]
    public void PunchAndShakeSwingAwayAndReturnToTheStart(TweenOperation op)
    {
        var o = At(new Vector3(1, 2, 3));
        var start = (o.Placement.Position, o.Placement.LocalScale);
        Tween.Start(op, o, Args("amount", new Vector3(2, 1, 0), "time", 1f));
        var furthest = 0f;
        // The tween lasts 60 frames; stopping at 59 samples it only while it runs, and the two
        // steps after the loop carry it past its end.
        for (var i = 0; i < 59; i++)
        {
            f.Step();
            // Position and scale distances are summed so that one check serves both kinds of
            // operation; whichever the operation leaves alone adds nothing. The limit is the
            // amount's length, √5 or about 2.24, plus a tenth.
            var away = Vector3.Distance(start.Position, o.Placement.Position) + Vector3.Distance(start.LocalScale, o.Placement.LocalScale);
            Assert.True(away <= new Vector3(2, 1, 0).Length() * 1.1f, $"{op} stays within the amount, frame {i}: {away}");
            furthest = MathF.Max(furthest, away);
        }
        Assert.True(furthest > 0.5f, $"{op} moves away, at most {furthest}");
        f.Step(2);
        // Compared without a tolerance: the end has to restore the start values themselves, not
        // merely come close.
        Assert.Equal(start, (o.Placement.Position, o.Placement.LocalScale));
    }

    [Fact]
    public void PunchRotationReturnsToTheStartRotation()
    {
        var o = f.Object();
        o.Placement.EulerAngles = new Vector3(0, 0, 30);
        var start = o.Placement.Rotation;
        Tween.PunchRotation(o, Args("z", 40f, "time", 0.5f));
        f.StepSeconds(0.1f);
        // Shows that the rotation really left its start, without which the final equality would
        // prove nothing.
        Assert.NotEqual(start, o.Placement.Rotation);
        f.StepSeconds(0.5f);
        Assert.Equal(start, o.Placement.Rotation);
    }

    [Fact]
    public void LookToTurnsTheForwardAxisToTheTarget()
    {
        var o = f.Object();
        // The target is passed as a scene object rather than a point. Seen from the origin it lies
        // straight along -Z, which is the expected forward axis.
        var mark = At(new Vector3(0, 0, -5));
        Tween.LookTo(o, Args("looktarget", mark, "time", 0.5f));
        f.StepSeconds(0.6f);
        Near(-Vector3.UnitZ, o.Placement.Forward, 1e-3f, "facing the mark");
    }

    [Fact]
    public void UpdateFormsStepTowardsTheTargetOncePerCall()
    {
        var o = f.Object();
        // Gives the clock a frame time before the update calls, which are then made with no step
        // between them.
        f.Step();
        // Frame time 1/60 of a time of 1/6 s: a tenth of the way per call.
        Tween.MoveUpdate(o, Args("position", new Vector3(10, 0, 0), "time", 1 / 6f));
        Near(new Vector3(1, 0, 0), o.Placement.Position, what: "after one call");
        Tween.MoveUpdate(o, Args("position", new Vector3(10, 0, 0), "time", 1 / 6f));
        // The second call covers a tenth of the 9 units that remain: 1 + 0.9 = 1.9.
        Near(new Vector3(1.9f, 0, 0), o.Placement.Position, what: "after two calls");
        // An update form leaves no running tween behind, so motion goes on only while the caller
        // keeps calling it.
        Assert.Equal(0, f.Count(o));
    }

    /// <summary>
    /// Turns an angle above 180 into its negative equal, so 359.99 becomes -0.01 and compares as
    /// near 0. It subtracts one turn at most, and 180 itself stays as it is.
    /// </summary>
    private static float Wrapped(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
