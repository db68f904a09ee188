using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Bench;

/// <summary>
/// Refusing a scene file nested far too deep ("[[[[…]]]]" of 100,000 and 400,000 levels): the
/// refusal must grow linearly with the file, so four times the depth takes about four times as
/// long. Milliseconds per refusal, and their ratio.
/// </summary>
public class DeepNestingBenchmark : IBenchmark
{
    private string text = "";

    public string Name => "deep-nesting";

    [Params(100_000, 400_000)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup() => text = new string('[', Depth) + new string(']', Depth);

    [Benchmark]
    public void Refuse()
    {
        try
        {
            using var _ = SceneFileJson.Parse(text, "deep.json");
        }
        catch (SceneFileException e) when (e.Message.Contains("too deeply nested"))
        {
            return;
        }
        throw new InvalidOperationException("a file nested too deep was not refused as such");
    }

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary)
    {
        var shallow = Measure.MedianMicroseconds(summary, nameof(Refuse), nameof(Depth), 100_000) / 1000;
        var deep = Measure.MedianMicroseconds(summary, nameof(Refuse), nameof(Depth), 400_000) / 1000;
        return
        [
            ("refuse_ms_100000", Measure.F(shallow)),
            ("refuse_ms_400000", Measure.F(deep)),
            ("growth_for_4x_depth", Measure.F(deep / shallow)),
        ];
    }
}
