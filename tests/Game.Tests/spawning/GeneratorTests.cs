/*
 * Checks when and where generators bring objects into the play field. Generator builds one with
 * spawn points as children, field.Wake starts the scene with or without pools, and ArrivalTimes
 * steps the world while noting when new objects show up. With the helper's defaults the first tick
 * falls 2 seconds after the start and one follows each second, which is where the expected times
 * come from. The last two tests cover the power-up variant, which picks its template from weighted
 * candidates.
 */
using System.Numerics;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Spawning;

public sealed class GeneratorTests : ProcessStateTest
{
    private readonly PlayField field = new();
    private readonly Template rock;

    public GeneratorTests()
    {
        // The template stands away from the spawn points, so a copy's position tells which of the
        // two placed it.
        rock = field.Template("Rock", r => r.Placement.LocalPosition = new Vector3(-1f, 3f, 0f));
    }

    /// <summary>
    /// The generator is moved and turned by 30 degrees, so spawn points must be read in world space
    /// and a copy that took over its rotation would be noticed. The points lie at local X of -1, 0
    /// and 1 for the default three.
    /// </summary>
    private GeneratorObj Generator(int spawnPoints = 3, float yield = 2f, float interval = 1f, int quantity = 10, bool pooled = false)
    {
        var obj = field.Object("Generator");
        obj.Placement.LocalPosition = new Vector3(0.5f, 6f, 0f);
        obj.Placement.LocalEuler = new Vector3(0f, 0f, 30f);
        for (var i = 0; i < spawnPoints; i++)
        {
            field.Object($"Point{i}", obj).Placement.LocalPosition = new Vector3(i - 1f, 0f, 0f);
        }
        var generator = obj.Add<GeneratorObj>();
        generator.ObjPrefab = rock;
        generator.TiempoYield = yield;
        generator.IntervalTime = interval;
        generator.QuantityObjsToGenerate = quantity;
        generator.IsPoolingMode = pooled;
        generator.EnableGeneration = true;
        return generator;
    }

    /// <summary>Steps frame by frame and notes the game time whenever the number of objects out grows.</summary>
    private List<float> ArrivalTimes(GeneratorObj generator, float seconds, Action<float>? each = null)
    {
        var times = new List<float>();
        var start = field.Now;
        // Counting starts at zero on each call, so objects already out before the call would be
        // noted as arrivals in its first frame.
        var seen = 0;
        while (field.Now - start < seconds)
        {
            field.Step();
            // Runs after the step, so a switch made here takes effect from the next frame on.
            each?.Invoke(field.Now - start);
            // A pooled copy handed out again while still in use does not raise this count, so it
            // is not noted as an arrival.
            var now = generator.IsPoolingMode ? field.InUse(rock).Count : field.FreshCopies(rock).Count;
            // Notes one time for each new object, so two arriving in the same frame give two equal
            // entries.
            for (; seen < now; seen++)
            {
                times.Add(field.Now - start);
            }
        }
        return times;
    }

    [Fact]
    public void FirstObjectAfterTheYieldTheTenthNineIntervalsLaterThenFinished()
    {
        var generator = Generator();
        field.Wake();

        // The schedule starts with the first frame step.
        var times = ArrivalTimes(generator, 14f);

        Assert.Equal(10, times.Count);
        // The tenth object comes nine intervals after the first, at 2 + 9 = 11 seconds; the margin
        // allows for the frame in which a tick lands.
        Assert.InRange(times[0], 2f, 2.05f);
        Assert.InRange(times[9], 11f, 11.05f);
        Assert.True(generator.IsFinishedGenerating);
        Assert.Equal(10, generator.QuantityObjsGenerated);
    }

    [Fact]
    public void TicksWhileSwitchedOffAreLostButTheScheduleGoesOn()
    {
        var generator = Generator();
        field.Wake();

        // Off from 3.5 s to 6.5 s: the ticks at 4, 5 and 6 s bring nothing and count nothing.
        var times = ArrivalTimes(generator, 16f, t => generator.EnableGeneration = t is < 3.5f or >= 6.5f);

        Assert.Equal(10, times.Count);
        Assert.InRange(times[1], 3f, 3.05f);
        // Objects one and two came at 2 and 3 seconds. The third waits for the tick at 7, and the
        // tenth follows seven ticks later at 14.
        Assert.InRange(times[2], 7f, 7.05f);
        Assert.InRange(times[9], 14f, 14.05f);
        Assert.True(generator.IsFinishedGenerating);
    }

    [Fact]
    public void SwitchedOffFromTheStartItBringsNothingAndNeverFinishes()
    {
        var generator = Generator();
        generator.EnableGeneration = false;
        field.Wake();

        Assert.Empty(ArrivalTimes(generator, 20.5f));
        Assert.Equal(0, generator.QuantityObjsGenerated);
        Assert.False(generator.IsFinishedGenerating);

        generator.EnableGeneration = true;
        // The schedule kept running while switched off, so the next tick falls at 21 seconds,
        // inside this window from 20.5 to 21.4. A schedule restarted by the switch would wait out
        // the yield and bring nothing.
        Assert.Single(ArrivalTimes(generator, 0.9f));
    }

    [Fact]
    public void AQuantityOfZeroStopsInTheFirstFrame()
    {
        // Without a yield the generator reaches its quantity check in the very first step.
        var generator = Generator(quantity: 0, yield: 0f);
        field.Wake();
        field.Step();

        Assert.True(generator.IsFinishedGenerating);
        Assert.Empty(ArrivalTimes(generator, 3f));
    }

    [Fact]
    public void FreshCopiesStandAtASpawnPointUnturnedAndWithoutAParent()
    {
        var generator = Generator(quantity: 30);
        field.Wake();

        // Thirty objects arrive from 2 to 31 seconds, so 32 seconds takes them all in.
        ArrivalTimes(generator, 32f);

        var copies = field.FreshCopies(rock);
        Assert.Equal(30, copies.Count);
        var spawnPoints = generator.PointsGenerator.Select(p => p.Position).ToList();
        var used = new HashSet<int>();
        foreach (var copy in copies)
        {
            Assert.Null(copy.Parent);
            Assert.Equal(Quaternion.Identity, copy.Placement.Rotation);
            // Compared with a small tolerance, because turning the parent leaves rounding in the
            // world positions.
            var at = spawnPoints.FindIndex(p => Vector3.Distance(p, copy.Placement.Position) < 1e-4f);
            Assert.True(at >= 0, $"{copy.Placement.Position} is one of the spawn points");
            used.Add(at);
        }
        Assert.True(used.Count == 3, "every one of the three spawn points is drawn over 30 steps");
    }

    [Fact]
    public void WithoutSpawnPositionsEveryObjectAppearsWhereTheTemplateStands()
    {
        var generator = Generator(quantity: 5);
        generator.EnablePositionObj = false;
        field.Wake();

        ArrivalTimes(generator, 7f);

        Assert.All(field.FreshCopies(rock), c => Assert.Equal(new Vector3(-1f, 3f, 0f), c.Placement.Position));
    }

    [Fact]
    public void APooledGeneratorHandsOutThePoolsCopiesInTurn()
    {
        var generator = Generator(quantity: 4, pooled: true);
        field.Wake((rock, 3));

        var times = ArrivalTimes(generator, 3.1f);

        // Only the ticks at 2 and 3 seconds fall within 3.1 seconds.
        Assert.Equal(2, times.Count);
        Assert.Empty(field.FreshCopies(rock));
        field.StepSeconds(3f);
        Assert.Equal(4, generator.QuantityObjsGenerated);
        // Four objects were counted but the pool holds three copies, so the fourth hand-out moved
        // one already in use.
        Assert.Equal(3, field.InUse(rock).Count);
    }

    [Fact]
    public void APooledGeneratorWithoutAPoolCountsItsStepsAndBringsNothing()
    {
        var generator = Generator(quantity: 3, pooled: true);
        field.Wake();

        field.StepSeconds(6f);

        // Steps count whether or not an object appears, so a generator with no pool still
        // finishes.
        Assert.Equal(3, generator.QuantityObjsGenerated);
        Assert.True(generator.IsFinishedGenerating);
        Assert.Empty(field.FreshCopies(rock));
    }

    [Fact]
    public void AGeneratorWithoutSpawnPointsCountsItsStepsAndBringsNothing()
    {
        var generator = Generator(spawnPoints: 0, quantity: 2);
        field.Wake();

        field.StepSeconds(5f);

        Assert.True(generator.IsFinishedGenerating);
        Assert.Empty(field.FreshCopies(rock));
    }

    [Fact]
    public void APowerUpGeneratorPicksItsTemplateAlsoWhileSwitchedOff()
    {
        var shield = field.Template("Shield");
        var generator = field.Object("PowerUps").Add<GeneratePowerUp>();
        field.Object("Point", generator.Object);
        // Rock has a weight of 0, which leaves Shield as the expected pick.
        generator.ObjsPrefabs.AddRange([
            new GeneratePowerUpData { Prefab = rock, PercentProbability = 0f },
            new GeneratePowerUpData { Prefab = shield, PercentProbability = 2f }]);
        generator.IntervalTime = 1f;
        field.Wake();

        field.StepSeconds(1.5f);

        Assert.Same(shield, generator.ObjPrefab);
        Assert.Equal(1f, generator.NumGenerated);
        Assert.Equal([0f, 2f], generator.Percents);
        // A template was chosen although generation is off, but nothing was brought out or
        // counted.
        Assert.Equal(0, generator.QuantityObjsGenerated);

        generator.EnableGeneration = true;
        // One second covers a single interval, so exactly one shield may appear.
        field.StepSeconds(1f);
        Assert.Equal(1, generator.QuantityObjsGenerated);
        Assert.Equal("Shield(Copy)", Assert.Single(field.World.ActiveScene.Roots, r => r.Name.StartsWith("Shield")).Name);
    }

    [Fact]
    public void APowerUpGeneratorWithoutCandidatesBringsAndCountsNothing()
    {
        var generator = field.Object("PowerUps").Add<GeneratePowerUp>();
        field.Object("Point", generator.Object);
        // The template and the switch are both set, so the empty candidate list alone must hold
        // the generator back. Unlike a plain generator without spawn points, it does not count its
        // steps.
        generator.ObjPrefab = rock;
        generator.IntervalTime = 1f;
        generator.EnableGeneration = true;
        field.Wake();

        field.StepSeconds(5f);

        Assert.Equal(0, generator.QuantityObjsGenerated);
        Assert.Empty(field.FreshCopies(rock));
    }
}
