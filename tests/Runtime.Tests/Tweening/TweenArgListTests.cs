/*
 * Holds TweenArgList to the behaviour of the argument tables made by Args. Typed turns one set of
 * keys and values into a list, so the same input can start a tween by either route, and the tests
 * compare the motion frame by frame or the error messages. Further tests refill a list while its
 * tween runs, refuse repeated keys, and count the bytes allocated by repeated starts.
 */
using System.Numerics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

/// <summary>Typed argument lists: read exactly as tables are, reusable at once, and free of allocation once warm.</summary>
public sealed class TweenArgListTests
{
    private readonly TweenFixture f = new();

    /// <summary>
    /// Shared by several tests as a path; the last node, (5, 3, 0), is where a finished move must
    /// stand.
    /// </summary>
    private static readonly Vector3[] Nodes = [new(0, 0, 0), new(2, 1, 0), new(4, -1, 0), new(5, 3, 0)];

    /// <summary>The same keys and values as a typed list: values of the typed kinds typed, anything else as a reference.</summary>
    private static TweenArgList Typed(object?[] keysAndValues)
    {
        var list = new TweenArgList();
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            var key = (string)keysAndValues[i]!;
            // The value's runtime type picks the arm, and each typed arm converts to TweenValue
            // from that type. Strings, arrays, ints and null fall through to TweenValue.Of, so an
            // ease given by name takes that way while an EaseType member takes the typed one.
            list.Add(key, keysAndValues[i + 1] switch
            {
                float n => n,
                bool b => b,
                Vector2 v => v,
                Vector3 v => v,
                Color c => c,
                EaseType e => e,
                LoopType l => l,
                Space s => s,
                var other => TweenValue.Of(other),
            });
        }
        return list;
    }

    /// <summary>
    /// The rows mix the typed kinds with values passed by reference, such as the node array and the
    /// ease name, and include delays, loops and local space, so that the reading of many keys is
    /// compared.
    /// </summary>
    public static TheoryData<TweenOperation, object?[]> Starts() => new()
    {
        { TweenOperation.moveTo, ["position", new Vector3(3, -2, 1), "time", 0.7f, "easetype", EaseType.easeOutBack, "looptype", LoopType.pingPong] },
        { TweenOperation.moveTo, ["path", Nodes, "time", 0.9f, "delay", 0.1f, "orienttopath", true, "easetype", EaseType.easeInQuad] },
        { TweenOperation.moveFrom, ["position", new Vector2(1, 4), "islocal", true, "time", 0.4f] },
        { TweenOperation.moveBy, ["x", 2f, "y", -1f, "space", Space.World, "time", 0.5f] },
        { TweenOperation.rotateTo, ["x", 30f, "y", 200f, "z", -45f, "time", 0.6f, "delay", 0.25f] },
        { TweenOperation.rotateBy, ["amount", new Vector3(0, 0, 360), "time", 0.5f, "looptype", LoopType.loop] },
        { TweenOperation.scaleTo, ["scale", new Vector2(2, 3), "time", 0.3f, "easetype", "easeInOutSine"] },
        { TweenOperation.punchPosition, ["amount", new Vector3(1, 0.5f, 0), "time", 0.8f] },
        { TweenOperation.punchScale, ["amount", new Vector3(0.4f, 0.4f, 0), "time", 0.5f] },
        { TweenOperation.lookTo, ["looktarget", new Vector3(4, 4, 0), "time", 0.5f, "axis", "z"] },
        { TweenOperation.colorTo, ["color", new Color(0.2f, 0.4f, 0.6f, 0.8f), "time", 0.5f] },
        { TweenOperation.fadeTo, ["alpha", 0.25f, "time", 0.4f, "ignoretimescale", true] },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void ATypedListMovesExactlyAsTheSameTable(TweenOperation op, object?[] keysAndValues)
    {
        var byTable = f.Object("ByTable");
        var byList = f.Object("ByList");
        // Both objects get a coloured part, so the colour and fade rows have something to change;
        // the other rows leave both colours alone.
        var tints = (byTable.Add<Tinted>(), byList.Add<Tinted>());
        // Both start away from the origin, so a relative move and an absolute one end in different
        // places.
        byTable.Placement.Position = byList.Placement.Position = new Vector3(1, 1, 0);

        Tween.Start(op, byTable, Args(keysAndValues));
        Tween.Start(op, byList, Typed(keysAndValues));

        // Seventy frames are about 1.17 s. That outlasts the longest single run, 0.1 s delay + 0.9
        // s, and takes the 0.7 s ping-pong into its way back.
        for (var frame = 0; frame < 70; frame++)
        {
            f.Step();
            // Exact equality is meant: both routes must give the same numbers to the same
            // arithmetic, so no tolerance is needed.
            Assert.Equal(byTable.Placement.Position, byList.Placement.Position);
            Assert.Equal(byTable.Placement.Rotation, byList.Placement.Rotation);
            Assert.Equal(byTable.Placement.LocalScale, byList.Placement.LocalScale);
            Assert.Equal(tints.Item1.Color, tints.Item2.Color);
        }
    }

    /// <summary>
    /// The boxed enumeration values keep their type, so (EaseType)999 goes through the typed arm of
    /// Typed and must still be refused as an undefined member.
    /// </summary>
    [Theory]
    [InlineData(TweenOperation.moveTo, "position", 5f)]
    [InlineData(TweenOperation.moveBy, "islocal", 1f)]
    [InlineData(TweenOperation.rotateTo, "looptype", "sometimes")]
    [InlineData(TweenOperation.scaleTo, "easetype", true)]
    [InlineData(TweenOperation.scaleTo, "easetype", (EaseType)999)]
    [InlineData(TweenOperation.rotateBy, "space", (Space)7)]
    [InlineData(TweenOperation.colorTo, "color", 0.5f)]
    [InlineData(TweenOperation.moveTo, "delay", -1f)]
    [InlineData(TweenOperation.moveTo, "path", 2f)]
    public void AValueOfTheWrongKindFailsAsInATable(TweenOperation op, string key, object value)
    {
        var o = f.Object();
        var fromTable = Assert.Throws<TweenArgumentException>(() => Tween.Start(op, o, Args(key, value)));
        var fromList = Assert.Throws<TweenArgumentException>(() => Tween.Start(op, o, Typed([key, value])));
        Assert.Equal(fromTable.Message, fromList.Message);
        // Neither failed start may leave a tween behind on the object.
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void TheTweenKeepsNoneOfTheListOrItsNodes()
    {
        var o = f.Object();
        var nodes = new List<Vector3>(Nodes);
        var list = new TweenArgList();
        Tween.Start(TweenOperation.moveTo, o, list.Add("path", TweenValue.Of(nodes)).Add("time", 1f).Add("easetype", EaseType.linear));

        // Refilled and emptied at once, and the nodes changed: the running tween goes on as it was given.
        nodes.Clear();
        nodes.Add(new Vector3(-9, -9, 0));
        // If the tween still read the list, a time of 5 s would keep it running at the check
        // below, and x would send it elsewhere.
        list.Clear().Add("time", 5f).Add("x", 90f);
        f.StepSeconds(1.05f);

        Near(Nodes[^1], o.Placement.Position, what: "the end of the path as given");
        Assert.Equal(0, f.Count(o));
    }

    [Fact]
    public void AKeyGivenTwiceIsRefused()
    {
        var list = new TweenArgList().Add("time", 1f);
        // Keys differing only in case count as the same, and the message quotes the key as it was
        // given the second time.
        var e = Assert.Throws<ArgumentException>(() => list.Add("TIME", 2f));
        Assert.Contains("'TIME'", e.Message);
        Assert.Throws<ArgumentException>(() => list.Add("", 2f));
    }

    /// <summary>A receiver of the arrival callback, which starts nothing.</summary>
    private sealed class Arrivals : Component
    {
        public int Count;

        /// <summary>
        /// Takes the record as its parameter, so the measured rounds include a callback with an
        /// argument.
        /// </summary>
        public void Arrived(object? record) => Count++;
    }

    [Fact]
    public void StartingFromAReusedListAllocatesNothingOnceWarm()
    {
        var o = f.Object();
        var receiver = f.Object("Receiver").Add<Arrivals>();
        var record = new object();
        var list = new TweenArgList();
        // The one list serves both starts: it is cleared and refilled for the rotation straight
        // after the move was started from it.
        void StartBoth()
        {
            Tween.Start(TweenOperation.moveTo, o, list.Clear()
                .Add("path", TweenValue.Of(Nodes))
                .Add("time", 0.2f)
                .Add("easetype", EaseType.easeInQuad)
                .Add("looptype", LoopType.none)
                .Add("oncomplete", nameof(Arrivals.Arrived))
                .Add("oncompletetarget", receiver.Object)
                .Add("oncompleteparams", TweenValue.Of(record)));
            Tween.Start(TweenOperation.rotateTo, o, list.Clear().Add("time", 0.2f).Add("delay", 0.05f).Add("z", 90f));
        }

        // The first rounds fill the pools, the callback's method lookup and the runtime's own caches.
        for (var round = 0; round < 2; round++)
        {
            StartBoth();
            // The move lasts 0.2 s and the rotation 0.05 + 0.2 s, so both have ended before the
            // next round and their records can be used again.
            f.StepSeconds(0.5f);
        }
        // Each round is counted on its own and the least is kept: an allocation of the starts
        // shows in every round, while the runtime's one-off work on this thread (a method moved
        // to its optimised code under load, say) lands in one round at most.
        var least = long.MaxValue;
        for (var round = 0; round < 3; round++)
        {
            // The reading spans the starts, the running frames and the completion callback, not
            // the starts alone.
            var before = GC.GetAllocatedBytesForCurrentThread();
            StartBoth();
            f.StepSeconds(0.5f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
        // Two warming rounds and three counted ones, with one arrival each; this also proves that
        // the measured tweens really ran to their end.
        Assert.Equal(5, receiver.Count);
    }
}
