/*
 * Checks what World.Copy does with the entries stored in a GlideAnimation. The test gives one
 * entry three arguments of different classes, copies the object, then compares both entries:
 * settings and argument classes must match, while the instances and the target must be the copy's
 * own.
 */
using System.Numerics;
using Brisklane;
using Sentinel.Runtime.Tests;

namespace Sentinel.Game.Tests.Tween;

public sealed class GlideStorageTests
{
    [Fact]
    public void ACopyGetsItsOwnEntriesOfTheSameClassesAimedAtTheCopy()
    {
        var run = new Headless();
        var original = run.World.CreateObject("Pulse");
        var glide = original.Add<GlideAnimation>();
        var entry = new BaseGlideTypeC { GlideType = BaseGlideType.TypeOfAnimation.punchScale };
        entry.AllArgs.Add(new Args_Target { SceneObjectValue = original });
        entry.AllArgs.Add(new Args_AmountVector3 { Vector3Value = new Vector3(0.3f, 0.3f, 0) });
        entry.AllArgs.Add(new Args_Time { TypeOfDisplay = DisplayType.Double, DoubleValue = 0.5 });
        glide.GlideDatas.Add(entry);

        var copy = run.World.Copy(original);
        var copied = Assert.Single(copy.Get<GlideAnimation>()!.GlideDatas);

        Assert.NotSame(entry, copied);
        Assert.Equal(BaseGlideType.TypeOfAnimation.punchScale, copied.GlideType);
        Assert.Equal([typeof(Args_Target), typeof(Args_AmountVector3), typeof(Args_Time)], copied.AllArgs.Select(a => a.GetType()));
        // The target argument named the original, so a plain value copy would leave the copy's
        // glide acting on the original.
        Assert.Same(copy, copied.AllArgs[0].SceneObjectValue);
        Assert.Equal(["target", "amount", "time"], copied.AllArgs.Select(a => a.ArgName));
        Assert.Equal((DisplayType.Double, 0.5), (copied.AllArgs[2].TypeOfDisplay, copied.AllArgs[2].DoubleValue));
        // A shared instance would let a change made through one entry show up in the other.
        Assert.NotSame(entry.AllArgs[1].AllowedDisplayTypes, copied.AllArgs[1].AllowedDisplayTypes);
    }
}
