/*
 * Writes a JSON build list to a temporary folder, then times reading it back and looking up its
 * final entry. Setup and Cleanup bracket the runs for each Count, and fields carry the folder and
 * the expected name between the methods. Report turns the two medians from microseconds into
 * milliseconds.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime.Content;

namespace Sentinel.Bench;

/// <summary>
/// Reading a build list of 100,000 and of 1,000,000 scene names (the check for names listed twice
/// must stay linear), and finding the last name by its index; milliseconds per read.
/// </summary>
public class BuildListBenchmark : IBenchmark
{
    private string folder = "";
    private string last = "";

    public string Name => "build-list";

    [Params(100_000, 1_000_000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("sentinel-bench-build-").FullName;
        var json = new StringBuilder("{ \"scenes\": [");
        for (var i = 0; i < Count; i++)
        {
            // The comma goes before each name but the first, so the array ends without a trailing
            // one.
            json.Append(i == 0 ? "" : ",").Append("\"Scene").Append(i).Append('"');
        }
        File.WriteAllText(Path.Combine(folder, BuildList.FileName), json.Append("] }").ToString());
        last = $"Scene{Count - 1}";
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void ReadAndFind()
    {
        // Reading and lookup are timed together; a wrong index throws, so a faulty read can't
        // count as a fast one.
        if (BuildList.Read(folder).IndexOf(last) != Count - 1)
        {
            throw new InvalidOperationException("the build list lost a name");
        }
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary) =>
    [
        ("read_ms_100000", Measure.F(Measure.MedianMicroseconds(summary, nameof(ReadAndFind), nameof(Count), 100_000) / 1000)),
        ("read_ms_1000000", Measure.F(Measure.MedianMicroseconds(summary, nameof(ReadAndFind), nameof(Count), 1_000_000) / 1000)),
    ];
}
