namespace Sentinel.Bench;

/// <summary>One named benchmark; found by reflection, run by name from the command line.</summary>
internal interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the measurement and returns the key=value pairs of its result line.</summary>
    IReadOnlyList<(string Key, string Value)> Run();
}
