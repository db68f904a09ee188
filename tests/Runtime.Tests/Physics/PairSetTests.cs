using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

public sealed class PairSetTests
{
    /// <summary>
    /// Many passes over a changing crowd of pairs, enough to grow the table and to clear out
    /// ended pairs several times: every pass must report begun exactly the pairs that did not
    /// overlap in the pass before, whichever way round a pair is given.
    /// </summary>
    [Fact]
    public void BegunPairsMatchAPlainRecordOfTheLastPassThroughGrowthAndClearOut()
    {
        var set = new PairSet();
        var random = new System.Random(7);
        var previous = new HashSet<(uint, uint)>();
        for (var pass = 0; pass < 60; pass++)
        {
            // Crowds swell and shrink, so the table grows and then holds mostly ended pairs.
            var size = pass % 20 < 10 ? 3000 : 200;
            var current = new HashSet<(uint, uint)>();
            for (var n = 0; n < size; n++)
            {
                var a = (uint)random.Next(1, 120);
                var b = (uint)random.Next(1, 120);
                if (a == b)
                {
                    continue;
                }
                var key = (Math.Min(a, b), Math.Max(a, b));
                var expected = current.Add(key) && !previous.Contains(key);
                Assert.True(expected == set.AddAndCheckBegun(a, b), $"pass {pass}, pair {a}-{b}");
            }
            set.EndPass();
            previous = current;
        }
    }

    [Fact]
    public void APairAddedToThePreviousPassDoesNotBeginButOneAddedEarlierDoes()
    {
        var set = new PairSet();
        set.AddAndCheckBegun(1, 2);
        set.EndPass();
        set.EndPass();
        set.AddToPrevious(2, 1);
        set.AddToPrevious(3, 4);
        Assert.False(set.AddAndCheckBegun(1, 2));
        Assert.False(set.AddAndCheckBegun(4, 3));
        set.EndPass();
        set.EndPass();
        Assert.True(set.AddAndCheckBegun(1, 2));
    }
}
