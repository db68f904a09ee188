/*
 * Pins the draws of SharedRandom: an integer range leaves out its end but gives its start when it
 * holds no value, a float range stays within both bounds, and equal seeds give equal sequences.
 */
namespace Sentinel.Runtime.Tests.Core;

public sealed class RandomTests
{
    [Theory]
    [InlineData(5, 5, 5)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 5, 4)]
    public void AnIntegerRangeThatHoldsOneValueOrNoneGivesItsStart(int min, int max, int expected)
    {
        var random = new SharedRandom(1);
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(expected, random.Range(min, max));
        }
    }

    [Fact]
    public void IntegerRangesLeaveOutTheirEndAndFloatRangesKeepBothEnds()
    {
        var random = new SharedRandom(7);
        // Over 2000 draws of four values, a value that is missing points to the range and not to
        // chance.
        var ints = Enumerable.Range(0, 2000).Select(_ => random.Range(0, 4)).ToHashSet();
        Assert.Equal([0, 1, 2, 3], ints.Order());
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(2f, 3f), 2f, 3f);
        }
        Assert.Equal(5f, random.Range(5f, 5f));
    }

    [Fact]
    public void TheSameSeedGivesTheSameDraws()
    {
        var a = new SharedRandom(42);
        var b = new SharedRandom(42);
        Assert.Equal(Enumerable.Range(0, 10).Select(_ => a.Range(0f, 1f)), Enumerable.Range(0, 10).Select(_ => b.Range(0f, 1f)));
    }
}
