namespace Sentinel.Bench;

/// <summary>
/// A benchmark that times itself with <see cref="FrameSampler"/>: warmed up by a fixed number of
/// frames on a throwaway copy, then sampled at the same frame of a fresh copy from the same seed
/// every run. Kept for benchmarks whose steps do not fit the harness's
/// one-operation shape; found and run by name like the others.
/// </summary>
internal interface ISelfTimedBenchmark
{
    string Name { get; }

    IReadOnlyList<(string Key, string Value)> Run();
}
