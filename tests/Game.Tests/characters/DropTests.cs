/*
 * Checks how SpawnCoin and SpawnNpc take copies from template pools and place them at the dropper.
 * Each test configures a drop component, then calls Wake with the pool sizes, then spawns and
 * counts the copies in use. The random tests repeat many batches, compare each with the numbers
 * the component exposes, and send the copies back in between.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Characters;

public sealed class DropTests : ProcessStateTest
{
    /// <summary>
    /// Enough batches for each of the five quantities, 0 to 4, to turn up; the fixed seed below
    /// goes with it to keep the outcome repeatable.
    /// </summary>
    private const int Batches = 400;

    private readonly PlayField field = new(seed: 99);
    private readonly SceneObject dropper;
    private readonly Template coin;
    private readonly Template[] kinds;

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own field, dropper and
    /// templates. The dropper stands away from the origin, so a copy left at a default place would
    /// not pass for a dropped one.
    /// </summary>
    public DropTests()
    {
        dropper = field.Object("Dropper");
        dropper.Placement.LocalPosition = new Vector3(1.5f, -2f, 0f);
        coin = field.Template("Coin");
        kinds = [field.Template("Scout"), field.Template("Brute"), field.Template("Wing")];
    }

    /// <summary>How many copies of the template are in use now.</summary>
    private static int Out(PlayField f, Template t) => f.InUse(t).Count;

    /// <summary>
    /// Switching a copy off is what ends its use. Without this between batches, the counts would
    /// add up across batches and no longer match the latest drop.
    /// </summary>
    private static void SendBack(PlayField f, params Template[] templates)
    {
        foreach (var t in templates)
        {
            f.InUse(t).ForEach(c => c.Active = false);
        }
    }

    [Fact]
    public void ARandomCoinDropGivesZeroToFourOfFiveAndAllFourSometimes()
    {
        var drop = dropper.Add<SpawnCoin>();
        drop.CoinPrefab = coin;
        // Eight copies cover the largest random drop of four, so no copy has to serve twice in a
        // batch.
        field.Wake((coin, 8));
        var seen = new HashSet<int>();

        for (var i = 0; i < Batches; i++)
        {
            drop.Spawn();
            Assert.Equal(drop.NumberRandom, Out(field, coin));
            seen.Add(drop.NumberRandom);
            SendBack(field, coin);
        }

        Assert.Equal([0, 1, 2, 3, 4], seen.Order());
    }

    [Fact]
    public void AFixedCoinDropGivesExactlyThatManyAtTheDroppersPlace()
    {
        var drop = dropper.Add<SpawnCoin>();
        drop.CoinPrefab = coin;
        drop.IsRandom = false;
        drop.Quantity = 3;
        field.Wake((coin, 8));

        drop.Spawn();

        var coins = field.InUse(coin);
        Assert.Equal(3, coins.Count);
        Assert.All(coins, c => Assert.Equal(dropper.Placement.Position, c.Placement.Position));
    }

    [Fact]
    public void ASmallPoolServesALargerDropByMovingItsCopiesAgain()
    {
        var drop = dropper.Add<SpawnCoin>();
        drop.CoinPrefab = coin;
        drop.IsRandom = false;
        drop.Quantity = 4;
        field.Wake((coin, 2));
        var copies = field.World.FindActive("Coin_Container")!.Children.ToList();
        // Moved away first, so standing at the dropper afterwards proves that the drop placed
        // them.
        copies.ForEach(c => c.Placement.Position = new Vector3(9f, 9f, 0f));

        drop.Spawn();

        // Requests went to copies 0, 1, 0, 1: both stand at the drop, and the next turn is copy 0's again.
        Assert.All(copies, c => Assert.True(c.Active && c.Placement.Position == dropper.Placement.Position));
        // After the fourth request the counter rests at 2, one past the last index, and not at 0.
        var entry = ObjsPool.containers.Single(e => e.Obj.Name == "Coin_Container");
        Assert.Equal(2, entry.Counter);
    }

    [Fact]
    public void ARandomDropSkipsEntryZeroAndUsesOneTemplatePerBatch()
    {
        var drop = dropper.Add<SpawnNpc>();
        drop.ElementPrefabs.AddRange(kinds);
        field.Wake((kinds[0], 6), (kinds[1], 6), (kinds[2], 6));
        var indices = new HashSet<int>();
        var counts = new HashSet<int>();

        for (var i = 0; i < Batches; i++)
        {
            drop.Spawn();
            var outNow = kinds.Select(k => Out(field, k)).ToArray();
            Assert.Equal(0, outNow[0]);
            // At most one, not exactly one, because a batch may have a quantity of zero.
            Assert.True(outNow.Count(n => n > 0) <= 1, "one batch drops a single template");
            Assert.Equal(drop.NumberRandomQuantity, outNow.Sum());
            indices.Add(drop.NumberIndexElementRandom);
            counts.Add(drop.NumberRandomQuantity);
            SendBack(field, kinds);
        }

        // With three entries the random index is only ever 1 or 2, so the first template is never
        // dropped.
        Assert.Equal([1, 2], indices.Order());
        Assert.Equal([0, 1, 2, 3, 4], counts.Order());
    }

    /// <summary>
    /// Entry 0 matters here: a random choice never reaches it, but a set index does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void WithoutRandomChoiceEveryDropUsesTheSetEntry(int entry)
    {
        var drop = dropper.Add<SpawnNpc>();
        drop.ElementPrefabs.AddRange(kinds);
        drop.IsRandomElement = false;
        drop.IsRandomQuantity = false;
        drop.Quantity = 2;
        drop.NumberIndexElementRandom = entry;
        field.Wake((kinds[0], 6), (kinds[1], 6), (kinds[2], 6));

        for (var i = 0; i < 3; i++)
        {
            drop.Spawn();
        }

        // Three drops of two make 6, exactly the pool size, so every copy is counted once.
        Assert.Equal(6, Out(field, kinds[entry]));
        Assert.All(field.InUse(kinds[entry]), d => Assert.Equal(dropper.Placement.Position, d.Placement.Position));
        Assert.Equal(6, kinds.Sum(k => Out(field, k)));
    }

    [Fact]
    public void ARandomChoiceFromTooShortAListDropsNothing()
    {
        var drop = dropper.Add<SpawnNpc>();
        drop.ElementPrefabs.Add(kinds[0]);
        drop.IsRandomQuantity = false;
        field.Wake((kinds[0], 6));

        drop.Spawn();

        // The random index starts at 1, which is already past the end of a one-entry list, so the
        // spawn finds no template.
        Assert.Equal(1, drop.NumberIndexElementRandom);
        Assert.Equal(0, Out(field, kinds[0]));
    }
}
