/*
 * Checks tweens that follow a path of nodes: passing the nodes, keeping an even speed, joining
 * from elsewhere, facing the way of travel and taking the time from a speed. Several tests share
 * one bent path and step frame by frame to sample the position. Tween.PathLength is tested here
 * and also sets the limits for distance per frame in the movement tests, so an error in it can
 * make those fail too.
 */
using System.Numerics;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class TweenPathTests
{
    /// <summary>
    /// Begins at the origin, where a new object stands, so no lead-in is needed unless a test first
    /// moves the object away.
    /// </summary>
    private static readonly Vector3[] Zigzag = [new(0, 0, 0), new(4, 3, 0), new(8, 0, 0), new(12, 5, 0)];

    private readonly TweenFixture f = new();

    [Fact]
    public void PathMovePassesEveryNodeAndEndsOnTheLast()
    {
        var o = f.Object();
        Tween.MoveTo(o, Args("path", Zigzag, "time", 2f, "easetype", EaseType.linear));
        var closest = new float[Zigzag.Length];
        Array.Fill(closest, float.MaxValue);
        // The 2 s move takes 120 frames; ten more make sure that the end falls inside the loop.
        for (var frame = 0; frame < 130; frame++)
        {
            f.Step();
            for (var i = 0; i < Zigzag.Length; i++)
            {
                // Keeps each node's nearest approach, since a frame need not land on a node.
                // Midway between two samples a node is at most length / 240 away, inside the limit
                // of length / 100.
                closest[i] = MathF.Min(closest[i], Vector3.Distance(Zigzag[i], o.Placement.Position));
            }
        }
        for (var i = 0; i < Zigzag.Length; i++)
        {
            // One frame of travel along the curve is at most length / 120.
            Assert.True(closest[i] < Tween.PathLength(Zigzag) / 100f, $"node {i} passed at {closest[i]}");
        }
        Assert.Equal(Zigzag[^1], o.Placement.Position);
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void PathMoveKeepsAnEvenSpeedAlongTheCurve()
    {
        var o = f.Object();
        Tween.MoveTo(o, Args("path", Zigzag, "time", 1f, "easetype", "linear"));
        var steps = new List<float>();
        var previous = o.Placement.Position;
        // With linear easing, 60 frames fill the 1 s move exactly, so each should cover length /
        // 60 with no idle frame at the end.
        for (var frame = 0; frame < 60; frame++)
        {
            f.Step();
            steps.Add(Vector3.Distance(previous, o.Placement.Position));
            previous = o.Placement.Position;
        }
        var expected = Tween.PathLength(Zigzag) / 60f;
        foreach (var step in steps)
        {
            // Chords are a little shorter than arcs where the curve bends.
            Assert.InRange(step, expected * 0.9f, expected * 1.01f);
        }
    }

    /// <summary>
    /// The first row is a 3-4-5 triangle with length 5; the second differs only in x and has length
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f)]
    [InlineData(-2f, 1f, 5f, 8f, 1f, 5f)]
    public void StraightTwoNodePathIsAsLongAsTheDistance(float ax, float ay, float az, float bx, float by, float bz)
    {
        var a = new Vector3(ax, ay, az);
        var b = new Vector3(bx, by, bz);
        Assert.Equal(Vector3.Distance(a, b), Tween.PathLength([a, b]), 4);
    }

    [Fact]
    public void PathLengthOfACurveIsLongerThanItsChordsAndOneNodeHasNoLength()
    {
        var chords = 0f;
        for (var i = 1; i < Zigzag.Length; i++)
        {
            chords += Vector3.Distance(Zigzag[i - 1], Zigzag[i]);
        }
        var length = Tween.PathLength(Zigzag);
        // The straight pieces are 5, 5 and √41, about 16.4 together, so the curve may measure up
        // to about 19.7.
        Assert.InRange(length, chords, chords * 1.2f);
        Assert.Equal(0f, Tween.PathLength([Vector3.One]));
    }

    [Fact]
    public void PathMoveFromElsewhereCurvesInFromWhereTheObjectStands()
    {
        var o = f.Object();
        o.Placement.Position = new Vector3(0, -5, 0);
        Tween.MoveTo(o, Args("path", Zigzag, "time", 1f, "easetype", "linear"));
        f.Step();
        // The lead-in of 5 and the straight pieces total about 21.4, so one frame in sixty covers
        // roughly 0.36 plus a little for the bends.
        Assert.True(Vector3.Distance(new Vector3(0, -5, 0), o.Placement.Position) < 1f, "starts from its own position");
        f.StepSeconds(1f);
        Assert.Equal(Zigzag[^1], o.Placement.Position);
    }

    [Fact]
    public void PathMoveMayJumpOntoThePathAndTakeNodesFromObjects()
    {
        var o = f.Object();
        o.Placement.Position = new Vector3(0, -5, 0);
        var markers = new List<SceneObject>();
        foreach (var node in Zigzag)
        {
            var m = f.Object("Node");
            m.Placement.Position = node;
            markers.Add(m);
        }
        // With movetopath false there is no lead-in: after one frame the object must be near the
        // first node, although it stood 5 units away. The nodes come from the markers' positions.
        Tween.MoveTo(o, Args("path", markers, "movetopath", false, "time", 1f));
        f.Step();
        Assert.True(Vector3.Distance(Zigzag[0], o.Placement.Position) < 0.5f, $"starts on the first node, at {o.Placement.Position}");
    }

    [Fact]
    public void OrientToPathTurnsTheObjectTheWayItTravels()
    {
        var o = f.Object();
        Tween.MoveTo(o, Args("path", new[] { Vector3.Zero, new Vector3(10, 0, 0) }, "time", 1f, "orienttopath", true, "looptype", LoopType.pingPong));
        // Half a second is the middle of the way out, and 1.5 s the middle of the way back, so
        // neither check falls on the turning point.
        f.StepSeconds(0.5f);
        Near(Vector3.UnitX, o.Placement.Forward, 1e-3f, "forward axis along the path");
        f.StepSeconds(1f);
        Near(-Vector3.UnitX, o.Placement.Forward, 1e-3f, "forward axis back along the path on the return");
    }

    [Fact]
    public void PathLengthOverSpeedGivesTheTime()
    {
        var o = f.Object();
        // 6 units at 3 per second take 2 s, so the tween still runs at 1.9 s and is gone at 2.1 s.
        Tween.MoveTo(o, Args("path", new[] { Vector3.Zero, new Vector3(6, 0, 0) }, "speed", 3f));
        f.StepSeconds(1.9f);
        Assert.Equal(1, f.Count(o));
        f.StepSeconds(0.2f);
        Assert.Equal(0, f.Count(o));
    }
}
