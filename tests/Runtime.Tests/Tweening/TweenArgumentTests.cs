/*
 * Checks how tween arguments are read and refused. The tests pass tables with wrong values,
 * unusual keys, other dictionary types or missing parts to the Tween methods. For a refusal they
 * check the exception and the key it names, and for accepted input they step the fixture and look
 * at where the object ends up.
 */
using System.Collections;
using System.Numerics;
using Sentinel.Runtime.Tweening;
using static Sentinel.Runtime.Tests.Tweening.TweenFixture;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class TweenArgumentTests
{
    private readonly TweenFixture f = new();

    /// <summary>
    /// Near misses are refused as well as plain nonsense: an int does not serve as a bool or an
    /// ease, undefined enumeration members fail, and so do a negative delay and a speed of zero.
    /// </summary>
    [Theory]
    [InlineData(TweenOperation.moveTo, "time", "soon")]
    [InlineData(TweenOperation.moveTo, "position", 5f)]
    [InlineData(TweenOperation.moveBy, "islocal", 1)]
    [InlineData(TweenOperation.scaleTo, "easetype", 3)]
    [InlineData(TweenOperation.rotateTo, "looptype", "sometimes")]
    [InlineData(TweenOperation.scaleTo, "easetype", (EaseType)999)]
    [InlineData(TweenOperation.moveTo, "looptype", (LoopType)(-1))]
    [InlineData(TweenOperation.rotateBy, "space", (Space)7)]
    [InlineData(TweenOperation.colorTo, "color", "red")]
    [InlineData(TweenOperation.fadeTo, "alpha", true)]
    [InlineData(TweenOperation.valueTo, "from", "zero")]
    [InlineData(TweenOperation.moveTo, "oncomplete", 7)]
    [InlineData(TweenOperation.moveTo, "delay", -1f)]
    [InlineData(TweenOperation.moveTo, "speed", 0)]
    public void ValueOfTheWrongKindIsAnErrorNamingKeyAndOperation(TweenOperation op, string key, object value)
    {
        var o = f.Object();
        var args = Args(key, value);
        // valueTo needs both ends, so they are filled in to leave one fault in the table. TryAdd
        // keeps the wrong "from" of the row that tests it, and other operations ignore the extra
        // keys.
        args.TryAdd("from", 0f);
        args.TryAdd("to", 1f);
        var e = Assert.Throws<TweenArgumentException>(() => Tween.Start(op, o, args));
        Assert.Equal(op, e.Operation);
        Assert.Equal(key, e.Key);
        Assert.Contains($"'{key}'", e.Message);
        Assert.Contains(op.ToString(), e.Message);
        Assert.Equal(0, f.Count(o));
    }

    /// <summary>
    /// The Hashtable is untyped, spells a key in capitals and holds a double, and must still act
    /// like the typed dictionary.
    /// </summary>
    public static TheoryData<IDictionary> Tables() => new()
    {
        new Dictionary<string, object> { ["position"] = Vector3.One, ["time"] = 0.5f },
        new Hashtable { ["position"] = Vector3.One, ["TIME"] = 0.5 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void AnyDictionaryServesAsTheTable(IDictionary table)
    {
        var o = f.Object();
        Tween.MoveTo(o, table);
        f.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, o.Placement.Position);
    }

    [Fact]
    public void KeysMustBeStrings()
    {
        var e = Assert.Throws<ArgumentException>(() => Tween.MoveTo(f.Object(), new Hashtable { [3] = 1f }));
        Assert.Contains("keys must be strings", e.Message);
    }

    [Fact]
    public void UnknownKeysAreIgnored()
    {
        var o = f.Object();
        // "colour" is no alias for "color": it counts as unknown, so its wrong value raises no
        // error either.
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.1f, "wobble", "lots", "colour", 3));
        f.StepSeconds(0.2f);
        Assert.Equal(Vector3.One, o.Placement.Position);
    }

    [Fact]
    public void EaseByNameMatchesTheEnumeration()
    {
        var byName = f.Object("ByName");
        var byValue = f.Object("ByValue");
        Tween.MoveTo(byName, Args("position", Vector3.One, "easetype", "easeOutBounce"));
        Tween.MoveTo(byValue, Args("position", Vector3.One, "easetype", EaseType.easeOutBounce));
        f.StepSeconds(0.3f);
        Assert.Equal(byValue.Placement.Position, byName.Placement.Position);
    }

    /// <summary>
    /// Shares the name pingPong with LoopType, while once has no counterpart there.
    /// </summary>
    private enum SceneLoop
    {
        once,
        pingPong,
    }

    [Fact]
    public void AnotherEnumerationsMemberOfTheSameNameServes()
    {
        var o = f.Object();
        Tween.MoveTo(o, Args("position", Vector3.One, "time", 0.5f, "looptype", SceneLoop.pingPong));
        // Half a second out and half a second back make one round trip.
        f.StepSeconds(1f);
        Near(Vector3.Zero, o.Placement.Position, what: "back at the start after one round trip");
        Assert.Throws<TweenArgumentException>(() => Tween.MoveTo(o, Args("looptype", SceneLoop.once)));
    }

    [Fact]
    public void OperationsOnAnObjectNeedOne()
    {
        // A world is given, so the missing object is the one thing wrong.
        var e = Assert.Throws<ArgumentException>(() => Tween.Start(TweenOperation.moveTo, null, Args("position", Vector3.One), f.World));
        Assert.Contains("moveTo", e.Message);
        // valueTo can run without an object, but here it has no receiver object or world either.
        Assert.Throws<ArgumentException>(() => Tween.ValueTo(null, Args("from", 0f, "to", 1f)));
    }

    [Fact]
    public void CallbackWithNowhereToGoIsAnError()
    {
        // With no tweened object to fall back on and no "onupdatetarget", the method name has
        // nobody to be called on, which is found at the start and not at the first update.
        var e = Assert.Throws<TweenArgumentException>(() => Tween.ValueTo(null, Args("from", 0f, "to", 1f, "onupdate", "OnNumber"), f.World));
        Assert.Equal("onupdate", e.Key);
    }

    [Theory]
    [InlineData(1f, "to", 2)]
    [InlineData(1f, "to", null)]
    public void ValueToNeedsBothEndsOfOneKind(object from, string key, object? to)
    {
        // A Vector3 cannot be an attribute argument, so a non-null to merely asks for one to be
        // put in the table; null leaves the key out. A float start with a vector end and a missing
        // end both blame "to".
        var args = Args("from", from);
        if (to is not null)
        {
            args[key] = new Vector3(1, 2, 3);
        }
        var e = Assert.Throws<TweenArgumentException>(() => Tween.ValueTo(f.Object(), args));
        Assert.Equal("to", e.Key);
    }

    /// <summary>
    /// The last key, "delay", has no value to pair with.
    /// </summary>
    [Fact]
    public void AnArgumentTableOfOddLengthIsRefused() =>
        Assert.Throws<ArgumentException>(() => TweenArgs.Of("time", 1f, "delay"));
}
