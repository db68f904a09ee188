using Sentinel.Runtime;

/// <summary>One candidate of a power-up generator: a template and its relative weight.</summary>
public sealed class GeneratePowerUpData
{
    [Stored] private Template? prefab;
    [Stored] private float percentProbability;

    public Template? Prefab { get => prefab; set => prefab = value; }

    /// <summary>Relative to the other candidates' weights; the weights need not add up to 100.</summary>
    public float PercentProbability { get => percentProbability; set => percentProbability = value; }
}
