/*
 * Checks how setting `isComplex` rebuilds an entry's `AllArgs`. A change to simple refills the
 * list from `BasicParams`, a change to complex keeps only a leading target, and setting the
 * current value does nothing. The tests compare the argument names in order, for both
 * `BaseGlideTypeC` and `BaseGlideType`.
 */
using Brisklane;
using Kind = BaseGlideType.TypeOfArg;

namespace Sentinel.Game.Tests.Tween;

public sealed class ComplexSwitchTests
{
    private static BaseGlideTypeC MoveToEntry(bool complex) =>
        new()
        {
            BasicParams = [Kind.target, Kind.position, Kind.time],
            AllParams = [Kind.target, Kind.position, Kind.time, Kind.easeType, Kind.delay],
            isComplex = complex,
        };

    private static string[] Keys(List<BaseGlideArg> args) => args.Select(a => a.ArgName).ToArray();

    [Fact]
    public void SwitchingToSimpleListsTheBasicArgumentsInOrder()
    {
        var entry = MoveToEntry(complex: true);

        entry.isComplex = false;

        Assert.Equal(["target", "position", "time"], Keys(entry.AllArgs));
    }

    [Fact]
    public void SwitchingToComplexKeepsOnlyTheTarget()
    {
        var entry = MoveToEntry(complex: true);
        entry.isComplex = false;

        entry.isComplex = true;

        Assert.Equal(["target"], Keys(entry.AllArgs));
        Assert.True(entry.isComplex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SettingTheCurrentValueLeavesEditedArgumentsAlone(bool complex)
    {
        var entry = MoveToEntry(complex);
        // An argument outside the basic kinds, which any rebuild would drop.
        var edited = new Args_Speed { FloatValue = 4 };
        entry.AllArgs.Add(edited);
        var before = entry.AllArgs.ToArray();

        entry.isComplex = complex;

        Assert.Equal(before, entry.AllArgs);
    }

    [Fact]
    public void ComplexWithoutATargetFirstGivesAnEmptyList()
    {
        var entry = new BaseGlideTypeC { BasicParams = [Kind.audioSource, Kind.volume], AllParams = [Kind.audioSource, Kind.volume] };
        // Put in by hand so that the empty result proves the list was cleared and had not been
        // empty all along.
        entry.AllArgs.Add(new Args_Volume());

        entry.isComplex = true;

        Assert.Empty(entry.AllArgs);
    }

    [Fact]
    public void AKindWithoutAClassStopsTheRefillAndKeepsWhatCameBefore()
    {
        var entry = new BaseGlideType { BasicParams = [Kind.target, Kind.toF, Kind.time], isComplex = true };

        // The refill adds target, throws at `toF` and never reaches time, which leaves one
        // argument. The new value is stored before the refill, so the caller sees the switch
        // changed despite the exception.
        Assert.Throws<InvalidOperationException>(() => entry.isComplex = false);

        Assert.Equal(["target"], Keys(entry.AllArgs));
        Assert.False(entry.isComplex, "the switch keeps its new value although the refill stopped");
    }

    [Fact]
    public void TheAssetDescriptorRebuildsLikeTheEntry()
    {
        var asset = new BaseGlideType
        {
            BasicParams = [Kind.target, Kind.scaleVector3, Kind.time],
            AllParams = [Kind.target],
            isComplex = true,
        };

        Assert.Equal(["target"], Keys(asset.AllArgs));
        asset.isComplex = false;
        // The argument made for `scaleVector3` is named scale, so names in the list need not match
        // the names of the kinds.
        Assert.Equal(["target", "scale", "time"], Keys(asset.AllArgs));
    }
}
