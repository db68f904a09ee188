namespace Sentinel.Bench;

/// <summary>
/// A benchmark that times itself with <see cref="Measure.MedianMicroseconds(int, Action)"/>, which
/// warms up by time before it samples. Kept for benchmarks whose steps do not fit the harness's
/// one-operation shape; found and run by name like the others.
/// </summary>
internal interface ISelfTimedBenchmark
{
    string Name { get; }

    IReadOnlyList<(string Key, string Value)> Run();
}
