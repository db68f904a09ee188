using Sentinel.Runtime;

/// <summary>
/// A generator that, at every scheduled step, first picks its template from weighted candidates.
/// The pick happens also while generation is switched off; with no candidates the step does nothing.
/// </summary>
public sealed class GeneratePowerUp : GeneratorObj
{
    [Stored] private float numGenerated;
    [Stored] private List<GeneratePowerUpData> objsPrefabs = [];
    private readonly List<float> percents = [];

    /// <summary>The index of the last pick, kept as a float.</summary>
    public float NumGenerated { get => numGenerated; set => numGenerated = value; }
    public List<GeneratePowerUpData> ObjsPrefabs { get => objsPrefabs; set => objsPrefabs = value; }
    public List<float> Percents => percents;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        foreach (var entry in objsPrefabs)
        {
            percents.Add(entry.PercentProbability);
        }
    }

    public override void GeneratorRandom()
    {
        if (objsPrefabs.Count == 0)
        {
            return;
        }
        numGenerated = Choose(percents);
        objPrefab = objsPrefabs[(int)numGenerated].Prefab;
        base.GeneratorRandom();
    }

    /// <summary>
    /// The weighted choice: a point drawn uniformly over the sum of the weights falls into one
    /// weight's share. A draw at the very top (or one that rounding pushes past every share) takes
    /// the last entry, so weight 0 is never chosen except in the last place.
    /// </summary>
    public float Choose(List<float> probs) => WeightedChoice.Pick(probs, Random.Value);
}
