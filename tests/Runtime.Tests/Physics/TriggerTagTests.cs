using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>
/// A pair is looked at only when one side is interested in the other's tag; a listener that
/// declares nothing is interested in everything. A looked-at pair is delivered to both sides,
/// and an overlap that becomes of interest while it goes on is not new.
/// </summary>
public sealed class TriggerTagTests
{
    private readonly TriggerScene scene = new();

    /// <summary>
    /// A volume tagged A with a probe that declares <paramref name="aDeclares"/> (null: a probe
    /// that declares nothing; "-": no listener), overlapping one tagged B likewise.
    /// </summary>
    private (SceneObject A, SceneObject B) Pair(bool space, string? aDeclares, string? bDeclares)
    {
        var a = Volume(space, "A", 0, aDeclares);
        var b = Volume(space, "B", 0.5f, bDeclares);
        return (a, b);
    }

    private SceneObject Volume(bool space, string name, float x, string? declares)
    {
        var o = space ? scene.Sphere(name, new Vector3(x, 0, 0)) : scene.Circle(name, x, 0);
        o.Tag = name;
        var plain = o.Get<EntryProbe>()!;
        if (declares == "-")
        {
            plain.Enabled = false;
        }
        else if (declares is not null)
        {
            plain.Enabled = false;
            o.Add<TagProbe>().Declare(declares.Split(',', StringSplitOptions.RemoveEmptyEntries));
        }
        return o;
    }

    private static string Heard(SceneObject o, bool space) =>
        string.Join(",", o.Components.OfType<EntryProbe>().Select(p => space ? p.Names3D : p.Names2D).Where(n => n.Length > 0));

    [Theory]
    [InlineData(null, "-", "B", "")]        // declares nothing: interested in everything
    [InlineData("B", "-", "B", "")]
    [InlineData("Rock,B", "-", "B", "")]
    [InlineData("Rock", "-", "", "")]       // not interested, and the other side does not listen
    [InlineData("", "-", "", "")]           // declares no tag at all
    [InlineData("Rock", "A", "B", "A")]     // one side's interest is enough: both are called
    [InlineData("Rock", "Stone", "", "")]
    [InlineData("Rock", null, "B", "A")]
    public void APairIsLookedAtWhenOneSideIsInterestedInTheOthersTag(string? aDeclares, string? bDeclares, string aHears, string bHears)
    {
        foreach (var space in new[] { false, true })
        {
            var local = new TriggerTagTests();
            var (a, b) = local.Pair(space, aDeclares, bDeclares);
            local.scene.StepPass();
            Assert.Equal((aHears, bHears), (Heard(a, space), Heard(b, space)));
        }
    }

    public enum Change { TagOfTheOther, InterestOfTheListener, ListenerSwitchedOn }

    /// <summary>
    /// The change makes an overlap of interest. While the overlap goes on it is not new; one that
    /// begins in the same pass as the change, or after it, is heard.
    /// </summary>
    [Theory]
    [InlineData(false, Change.TagOfTheOther, false)]
    [InlineData(false, Change.TagOfTheOther, true)]
    [InlineData(false, Change.InterestOfTheListener, false)]
    [InlineData(false, Change.InterestOfTheListener, true)]
    [InlineData(false, Change.ListenerSwitchedOn, false)]
    [InlineData(true, Change.TagOfTheOther, false)]
    [InlineData(true, Change.TagOfTheOther, true)]
    [InlineData(true, Change.InterestOfTheListener, false)]
    [InlineData(true, Change.InterestOfTheListener, true)]
    [InlineData(true, Change.ListenerSwitchedOn, false)]
    public void AnOverlapThatBecomesOfInterestWhileItGoesOnIsNotNew(bool space, Change change, bool meetAsItChanges)
    {
        var a = Volume(space, "A", 0, "Rock");
        var b = Volume(space, "B", meetAsItChanges ? 5 : 0.5f, "-");
        var probe = a.Get<TagProbe>()!;
        if (change == Change.ListenerSwitchedOn)
        {
            probe.Declare("B");
            probe.Enabled = false;
        }
        scene.StepPass();
        Assert.Equal("", Heard(a, space));

        switch (change)
        {
            case Change.TagOfTheOther: b.Tag = "Rock"; break;
            case Change.InterestOfTheListener: probe.Declare("Rock", "B"); break;
            case Change.ListenerSwitchedOn: probe.Enabled = true; break;
        }
        if (meetAsItChanges)
        {
            b.Placement.LocalPosition = new Vector3(0.5f, 0, 0);
        }
        scene.StepPass();
        Assert.Equal(meetAsItChanges ? "B" : "", Heard(a, space));

        b.Placement.LocalPosition = new Vector3(5, 0, 0);
        scene.StepPass();
        b.Placement.LocalPosition = new Vector3(0.5f, 0, 0);
        scene.StepPass();
        Assert.Equal(meetAsItChanges ? "B,B" : "B", Heard(a, space));
        Assert.Equal("", Heard(b, space));
    }

    /// <summary>An interest that shrinks and grows back during one overlap does not make it new either.</summary>
    [Fact]
    public void AnInterestDroppedAndTakenBackDuringAnOverlapKeepsItOld()
    {
        var a = Volume(false, "A", 0, "B");
        var b = Volume(false, "B", 0.5f, "-");
        var probe = a.Get<TagProbe>()!;
        scene.StepPass();
        probe.Declare("Rock");
        scene.StepPass();
        probe.Declare("B");
        scene.StepPass();
        b.Tag = "Stone";
        scene.StepPass();
        b.Tag = "B";
        scene.StepPass();
        Assert.Equal("B", Heard(a, false));
    }

    /// <summary>Past 63 distinct tags, the rest share one bit: an interest in one of them lets the others through too, never fewer.</summary>
    [Fact]
    public void TagsBeyondTheTableShareItsLastBit()
    {
        var table = new TriggerTagTable();
        var bits = Enumerable.Range(0, 70).Select(i => table.BitOf($"T{i}")).ToList();
        Assert.Equal(63, bits.Take(63).Distinct().Count());
        Assert.All(bits.Skip(63), b => Assert.Equal(TriggerTagTable.Overflow, b));
        Assert.Equal(bits[5], table.BitOf("T5"));

        for (var i = 0; i < 64; i++)
        {
            scene.World.System<TriggerWorld2D>().Pass.Tags.BitOf($"F{i}");
        }
        var a = Volume(false, "A", 0, "Late1");
        var b = Volume(false, "B", 0.5f, "-");
        b.Tag = "Late2";
        scene.StepPass();
        Assert.Equal("B", Heard(a, false));
    }
}
