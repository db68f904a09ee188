using BenchmarkDotNet.Reports;

namespace Sentinel.Bench;

/// <summary>
/// One named benchmark: a benchmark class the harness runs, found by reflection and run by name
/// from the command line. After the harness has measured it, it turns the harness's summary
/// into the key=value pairs of its closing line.
/// </summary>
internal interface IBenchmark
{
    string Name { get; }

    IReadOnlyList<(string Key, string Value)> Report(Summary summary);
}
