/*
 * Checks that the assembly holding this test class can be loaded.
 */
namespace Sentinel.Game.Tests;

public sealed class BuildTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(typeof(BuildTests).Assembly);
}
