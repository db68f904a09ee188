/*
 * Counts the bytes the current thread allocates while tweens are started and run. Launch builds a
 * new world, reserves tweens if asked, and takes the difference of the thread's counter around the
 * starts and steps. LeastLaunchBytes calls it once to warm up and then keeps the smallest of three
 * results, which the first test compares with and without a reservation. The second test counts
 * directly, in one world where a reservation was given back and taken again.
 */
using System.Numerics;
using Sentinel.Runtime.Tweening;

namespace Sentinel.Runtime.Tests.Tweening;

/// <summary>Tweens reserved ahead: a fresh world then starts and runs them without allocating, where one without the reservation allocates.</summary>
public sealed class TweenReserveTests
{
    private const int Movers = 6;
    private const int TurnsEach = 5;

    private static readonly Vector3[] LongPath =
        [new(0, 0, 0), new(1, 2, 0), new(2, -1, 0), new(3, 2, 0), new(4, -2, 0), new(5, 1, 0), new(6, 0, 0), new(7, 3, 0)];

    /// <summary>The least a fresh world allocates, over three tries, starting and running a launch of moves and turns.</summary>
    private static long LeastLaunchBytes(bool reserve)
    {
        // A first world warms the code and the runtime's caches.
        Launch(reserve, measure: false);
        // Taking the least discards a round raised by a one-off allocation; a launch that really
        // needs memory pays in every round.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            least = Math.Min(least, Launch(reserve, measure: true));
        }
        return least;
    }

    private static long Launch(bool reserve, bool measure)
    {
        var f = new TweenFixture();
        var movers = new SceneObject[Movers];
        for (var i = 0; i < Movers; i++)
        {
            movers[i] = f.Object($"Mover{i}");
        }
        if (reserve)
        {
            var tweens = f.World.System<TweenSystem>();
            // A path move also needs room for its nodes, so the path's length is reserved with it.
            tweens.Reserve(TweenOperation.moveTo, Movers, LongPath.Length);
            // All 6 × 5 = 30 turns are started together and wait out their delays, so each needs
            // its own instance.
            tweens.Reserve(TweenOperation.rotateTo, Movers * TurnsEach);
        }
        // Made before the count begins and refilled for every tween. This relies on Start having
        // taken what it needs from the list by the time it returns.
        var list = new TweenArgList();
        // Keeps the work of the world's first frame out of the count.
        f.Step();
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var mover in movers)
        {
            Tween.Start(TweenOperation.moveTo, mover, list.Clear()
                .Add("path", TweenValue.Of(LongPath))
                .Add("time", 0.5f)
                .Add("easetype", EaseType.easeInOutSine)
                .Add("looptype", LoopType.none));
            for (var turn = 0; turn < TurnsEach; turn++)
            {
                Tween.Start(TweenOperation.rotateTo, mover, list.Clear().Add("time", 0.1f).Add("delay", 0.1f * turn).Add("z", 30f * turn));
            }
        }
        // The last turn waits 0.4 s and runs 0.1 s, ending at 0.5 s like the move, so 0.7 s lets
        // everything finish.
        f.StepSeconds(0.7f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (measure)
        {
            // The checks come after the byte count is taken, so whatever they allocate is not
            // measured.
            Assert.Equal(0, Tween.Count(movers[0]));
            TweenFixture.Near(LongPath[^1], movers[0].Placement.Position, what: "the mover's end");
        }
        return bytes;
    }

    [Fact]
    public void AReservedLaunchInAFreshWorldAllocatesNothingAndAnUnreservedOneDoes()
    {
        // Also shows that the measurement can see allocations, without which the zero below would
        // mean little.
        Assert.True(LeastLaunchBytes(reserve: false) > 0, "without the reservation the fresh world's pool has to make its tweens");
        Assert.Equal(0, LeastLaunchBytes(reserve: true));
    }

    [Fact]
    public void AReservationGivenBackKeepsItsInstancesAndTheNextOneUsesThem()
    {
        var f = new TweenFixture();
        var tweens = f.World.System<TweenSystem>();
        tweens.Reserve(TweenOperation.rotateTo, 4);
        tweens.Unreserve(TweenOperation.rotateTo, 4);
        var o = f.Object();
        f.Step();
        // Warms the start path on this world's own instances before counting.
        Tween.Start(TweenOperation.rotateTo, o, new TweenArgList().Add("time", 0.1f).Add("z", 10f));
        f.StepSeconds(0.2f);
        tweens.Reserve(TweenOperation.rotateTo, 4);
        var list = new TweenArgList();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 4; i++)
        {
            Tween.Start(TweenOperation.rotateTo, o, list.Clear().Add("time", 0.1f).Add("delay", 0.05f * i).Add("z", 20f * i));
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // No step has run since the starts, so the one without a delay and the three waiting ones
        // all still count.
        Assert.Equal(4, Tween.Count(o));
        Assert.Throws<ArgumentOutOfRangeException>(() => tweens.Reserve(TweenOperation.rotateTo, -1));
    }
}
