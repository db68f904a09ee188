/*
 * Steps a headless world frame by frame and compares where MoveObj and RotateObject leave an
 * object with values worked out by hand. Movement tests build their object through Mover, while
 * the rotation test adds its component itself; both then advance the shared run and read the
 * placement back. A frame lasts 1/60 s, so 30 steps are half a second and speeds read as units or
 * degrees per second. xUnit creates a new instance for each test case, so objects and clock don't
 * carry over between cases.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Behaviours;

public sealed class MovementTests : ProcessStateTest
{
    private readonly Headless run = new();

    /// <summary>
    /// The turn is set before the component is added, and setUp runs before the first step, so the
    /// first frame already sees the final flags and speeds.
    /// </summary>
    private MoveObj Mover(Action<MoveObj> setUp, float rotationZ = 0)
    {
        var obj = run.World.CreateObject("Mover");
        obj.Placement.LocalEuler = new Vector3(0, 0, rotationZ);
        var move = obj.Add<MoveObj>();
        setUp(move);
        return move;
    }

    /// <summary>
    /// In the turned row, a speed of 2 along the object's own x becomes +2 on world y, because a 90
    /// degree turn about z carries x onto y.
    /// </summary>
    public static TheoryData<string, bool, bool, float, float, float, float, Vector3> OneSecondMoves => new()
    {
        // flags X, Y, speeds X, Y, Z, rotation z → displacement after one second
        { "down its y axis", false, true, 0, -2, 0, 0, new Vector3(0, -2, 0) },
        { "a flag switches movement on, speeds pick the axes", true, false, 0, 3, 0, 0, new Vector3(0, 3, 0) },
        { "all three axes at once", true, false, 1, 2, 3, 0, new Vector3(1, 2, 3) },
        { "along its own axes when turned", true, false, 2, 0, 0, 90, new Vector3(0, 2, 0) },
        { "no flag, no control: nothing computed, nothing moves", false, false, 5, 5, 5, 0, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(OneSecondMoves))]
    public void MovesBySpeedTimesFrameTime(string because, bool moveX, bool moveY, float sx, float sy, float sz, float rotationZ, Vector3 expected)
    {
        var move = Mover(m => (m.IsMoveX, m.IsMoveY, m.SpeedX, m.SpeedY, m.SpeedZ) = (moveX, moveY, sx, sy, sz), rotationZ);

        run.Step();
        // Checking a single frame first catches a start that is late by a frame, which the looser
        // one-second check might blur. A speed of -2 gives about -0.0333 here.
        Assert.True(Vector3.Distance(expected / 60f, move.Placement.Position) < 1e-4f, $"{because}: one frame moved to {move.Placement.Position}");
        run.Step(59);
        Assert.True(Vector3.Distance(expected, move.Placement.Position) < 1e-3f, $"{because}: one second moved to {move.Placement.Position}");
    }

    [Fact]
    public void ThePauseFlagHoldsTheObjectAndClearingItResumesAtTheSameSpeed()
    {
        var move = Mover(m => (m.IsMoveY, m.SpeedY) = (true, 6));
        run.StepSeconds(0.5f);
        move.IsDisable = true;
        run.StepSeconds(1f);
        // Half a second at 6 gives 3, and the paused second adds nothing.
        Assert.Equal(3f, move.Placement.Position.Y, 3);

        move.IsDisable = false;
        run.StepSeconds(0.5f);
        Assert.Equal(6f, move.Placement.Position.Y, 3);
    }

    [Fact]
    public void ControlRecomputesTheDirectionAndWithoutItTheLastDirectionCarriesOn()
    {
        var move = Mover(m => (m.IsController, m.SpeedX) = (true, 6));
        run.Step(30);
        move.IsController = false;
        move.SpeedX = 0; // not read any more: the last frame's displacement stays
        run.Step(30);
        // 30 controlled frames of 6/60 = 0.1 give 3, and 30 more with the kept displacement give
        // the other 3.
        Assert.Equal(6f, move.Placement.Position.X, 3);
    }

    [Fact]
    public void AtOrBelowTheLimitTheObjectGoesToTheOriginNotToWhereItStarted()
    {
        // A speed of -60 is one unit per frame, so frame counts can be read as positions.
        var move = Mover(m => (m.IsMoveY, m.SpeedY, m.IsResetPosition, m.Limit) = (true, -60, true, -10));
        // Starting at x = 4 tells a reset to the origin apart from a return to the start.
        move.Placement.Position = new Vector3(4, 0, 0);

        run.Step(9); // y = -9
        Assert.Equal(new Vector3(4, -9, 0), move.Placement.Position);
        run.Step(); // ends at -10: back to the origin in the same frame
        Assert.Equal(Vector3.Zero, move.Placement.Position);
        run.Step();
        // The reset doesn't stop the movement: the next frame goes one unit down from the origin.
        Assert.Equal(-1f, move.Placement.Position.Y, 4);
    }

    [Theory]
    [InlineData(false, false, true, 0, 0, 100)]
    [InlineData(true, false, true, 100, 0, 100)]
    [InlineData(false, true, false, 0, 100, 0)]
    public void RotatesAboutItsChosenAxesAtTheDefaultSpeed(bool x, bool y, bool z, float expectX, float expectY, float expectZ)
    {
        var obj = run.World.CreateObject("Spinner");
        var rotate = obj.Add<RotateObject>();
        (rotate.IsRotateX, rotate.IsRotateY, rotate.IsRotateZ) = (x, y, z);

        run.Step(30);

        var expected = Quaternion.Identity;
        // The turn is rebuilt frame by frame, x before y before z, because turns about different
        // axes don't commute. Multiplying on the right turns about the object's own, already
        // turned axes.
        for (var i = 0; i < 30; i++)
        {
            var step = 100f / 60f * MathF.PI / 180f;
            if (x) expected *= Quaternion.CreateFromAxisAngle(Vector3.UnitX, step);
            if (y) expected *= Quaternion.CreateFromAxisAngle(new Vector3(0, 1, 0), step);
            if (z) expected *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, step);
        }
        var actual = obj.Placement.Rotation;
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"turned to {obj.Placement.EulerAngles}");
        // Turning about x and z together doesn't give 50 degrees on both Euler angles, so angles
        // are compared just for the single-axis cases.
        if (!(x && z))
        {
            var angles = obj.Placement.EulerAngles;
            Assert.Equal(expectX * 0.5f, Wrap(angles.X), 1);
            Assert.Equal(expectY * 0.5f, Wrap(angles.Y), 1);
            Assert.Equal(expectZ * 0.5f, Wrap(angles.Z), 1);
        }
    }

    /// <summary>
    /// Brings angles above 180 to their negative equivalent, so 350 becomes -10 and a tiny backward
    /// error around zero doesn't read as almost 360.
    /// </summary>
    private static float Wrap(float degrees) => degrees > 180 ? degrees - 360 : degrees;
}
