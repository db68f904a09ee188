/*
 * Checks the weighted draw in two ways: `WeightedChoice.Pick` with given values from 0 to 1, where
 * the index is exact, and `GeneratePowerUp.Choose` with many draws, where only the shares can be
 * compared.
 */
namespace Sentinel.Game.Tests.Spawning;

public sealed class WeightedChoiceTests
{
    [Theory]
    [InlineData(new[] { 50f, 30f, 20f }, 0f, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 0.4999f, 0)]
    [InlineData(new[] { 50f, 30f, 20f }, 0.5f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 0.7999f, 1)]
    [InlineData(new[] { 50f, 30f, 20f }, 0.8f, 2)]
    [InlineData(new[] { 50f, 30f, 20f }, 1f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 0f, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 1f, 2)]
    [InlineData(new[] { 0f, 10f, 0f }, 0f, 1)]
    [InlineData(new[] { 0f, 10f, 0f }, 1f, 2)]
    [InlineData(new[] { 5f }, 0.3f, 0)]
    public void TheDrawFallsIntoItsWeightsShare(float[] weights, float u, int expected)
    {
        // With weights 50, 30 and 20 a draw of 0.5 lands on 50, which already belongs to the
        // second entry. A draw of 1, or weights that are all zero, gives the last index.
        Assert.Equal(expected, WeightedChoice.Pick([.. weights], u));
    }

    [Fact]
    public void ManyDrawsFromTheSharedSourceFollowTheRelativeWeights()
    {
        var field = new PlayField(seed: 7);
        var generator = field.Object("PowerUps").Add<GeneratePowerUp>();
        field.Wake();
        // Weights need not add up to 100; the zero-weight entry in the middle is never chosen.
        List<float> weights = [6f, 0f, 3f, 1f];
        const int draws = 20_000;
        var counts = new int[weights.Count];
        for (var i = 0; i < draws; i++)
        {
            counts[(int)generator.Choose(weights)]++;
        }

        Assert.Equal(0, counts[1]);
        // The weights sum to 10, so the expected shares are 0.6, 0.3 and 0.1. The fixed seed makes
        // the counts repeatable.
        Assert.InRange(counts[0] / (double)draws, 0.58, 0.62);
        Assert.InRange(counts[2] / (double)draws, 0.28, 0.32);
        Assert.InRange(counts[3] / (double)draws, 0.085, 0.115);
    }
}
