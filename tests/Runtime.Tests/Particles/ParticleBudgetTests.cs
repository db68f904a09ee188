/*
 * Checks that a particle store grows only as far as emission needs, that its size counts against
 * the budget the world's effects share, and that destroying an effect frees its room. Effect
 * builds a burst-only effect that waits for Play, and Simulation gives the world's total in
 * Reserved. The last test meets the budget while loading a scene file, where the limits the
 * effects declare are added up before anything plays.
 */
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Tests.SceneFiles;

namespace Sentinel.Runtime.Tests.Particles;

/// <summary>Particle stores grow with use, and all effects of a world share one budget, so no scene can ask for gigabytes.</summary>
public sealed class ParticleBudgetTests
{
    private readonly Headless h = new();

    /// <summary>
    /// The object stays inactive until all settings are made, so that enabling the effect sees them
    /// and does not start it.
    /// </summary>
    private ParticleEffect Effect(string name, int maxParticles, int burst)
    {
        var obj = h.World.CreateObject(name);
        obj.Active = false;
        var effect = obj.Add<ParticleEffect>();
        effect.PlayOnEnable = false;
        effect.MaxParticles = maxParticles;
        effect.BurstCount = burst;
        effect.EmissionRate = 0f;
        effect.Duration = 0f;
        effect.Lifetime = 1f;
        obj.Active = true;
        return effect;
    }

    private ParticleSimulation Simulation => h.World.System<ParticleSimulation>();

    /// <summary>
    /// A burst of 10 gets the smallest store, 16, while one of 1000 gets exactly 1000 and not the
    /// next power of two.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 16)]
    [InlineData(1000, 1000)]
    [InlineData(100_000, 100_000)]
    public void AStoreHoldsRoomForWhatIsEmittedNotForTheLimit(int burst, int storeSize)
    {
        var effect = Effect("Spark", ParticleEffect.MaxParticlesLimit, burst);

        effect.Play();

        Assert.Equal((burst, storeSize), (effect.ParticleCount, effect.StoreSize));
        Assert.Equal(storeSize, Simulation.Reserved);
    }

    [Fact]
    public void AStoreDoublesAsAContinuousEmissionFillsIt()
    {
        var effect = Effect("Stream", 1000, 0);
        // At 60 frames a second this adds 10 particles a frame, and none dies within the 60
        // frames. The store of 512 is outgrown at 520 particles, and the next doubling stops at
        // the effect's limit of 1000 instead of 1024.
        effect.EmissionRate = 600f;
        effect.Duration = 10f;
        effect.Play();

        var sizes = new List<int>();
        for (var frame = 0; frame < 60; frame++)
        {
            h.Step();
            // Keeps a size only when it differs from the last one, which leaves the growth steps
            // in order.
            if (sizes.Count == 0 || sizes[^1] != effect.StoreSize)
            {
                sizes.Add(effect.StoreSize);
            }
        }

        Assert.Equal([16, 32, 64, 128, 256, 512, 1000], sizes);
    }

    [Fact]
    public void EffectsPastTheBudgetDropParticlesAndTheFirstShortfallIsLoggedOnce()
    {
        // Twelve effects ask for 100000 particles each, against a budget of 1000000. Blast0 to
        // Blast9 use it up, Blast10 is the first to fall short and is the one logged, and Blast11
        // gets nothing without a second error.
        var effects = Enumerable.Range(0, 12).Select(i => Effect($"Blast{i}", ParticleEffect.MaxParticlesLimit, ParticleEffect.MaxParticlesLimit)).ToList();

        effects.ForEach(effect => effect.Play(includeChildren: false));
        h.Step(2);

        Assert.Equal(ParticleSimulation.Budget, Simulation.Reserved);
        Assert.Equal(ParticleSimulation.Budget, effects.Sum(effect => effect.ParticleCount));
        Assert.Equal(0, effects[^1].ParticleCount);
        var error = Assert.Single(h.World.Log.Lines(LogLevel.Error));
        Assert.Contains("ParticleEffect on 'Blast10': the particle budget of 1000000", error);
    }

    [Fact]
    public void ADestroyedEffectGivesItsRoomBack()
    {
        var effect = Effect("Spark", 1000, 1000);
        effect.Play();

        effect.Object.Destroy();
        h.Step();

        Assert.Equal(0, Simulation.Reserved);
    }

    [Fact]
    public void ASceneFileAskingForMoreThanTheBudgetIsRefusedNamingTheEffectThatCrossesIt()
    {
        // Eleven limits of 100000 add up to 1100000, so the eleventh effect, Blast10, is the one
        // that crosses the budget. In these raw strings single braces are JSON and double braces
        // insert a value.
        var effects = string.Join(", ", Enumerable.Range(0, 11).Select(i =>
            $$"""{ "name": "Blast{{i}}", "components": [ { "type": "ParticleEffect", "maxParticles": 100000 } ] }"""));
        using var content = new TempContent().Scene("Test", $$"""{ "objects": [ { "name": "Effects", "children": [ {{effects}} ] } ] }""");
        var world = TestContent.World(content.Root);

        var error = Assert.Throws<SceneFileException>(() => world.World.Scenes.LoadNow("Test"));

        Assert.Contains("object 'Effects/Blast10', component ParticleEffect, field 'maxParticles'", error.Message);
        Assert.Contains("1100000 particles up to here, more than the 1000000", error.Message);
    }
}
