using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Reports;
using Sentinel.Desktop.Text;

namespace Sentinel.Bench;

/// <summary>
/// A label rewritten every frame, as the host lays it out: the cost of one rebuild and what it
/// allocates (the layout's buffers are reused, so steady state should allocate nothing).
/// The font is a stand-in that sums a fixed width per byte, so this runs without a window.
/// </summary>
public class TextLayoutBenchmark : IBenchmark
{
    private readonly string[] texts = Enumerable.Range(0, 101).Select(p => $"Fill {p}%\nscore {p * 37}").ToArray();
    private readonly TextLayout layout = new();
    private readonly FixedWidths measure = new();
    private int version;

    public string Name => "text-layout";

    [Benchmark]
    public void Rebuild() => layout.Rebuild(texts[version % texts.Length], ++version, measure);

    public IReadOnlyList<(string Key, string Value)> Report(Summary summary) =>
    [
        ("rebuild_us", Measure.F(Measure.MedianMicroseconds(summary, nameof(Rebuild)))),
        ("alloc_bytes_per_rebuild", Measure.F(Measure.ThreadBytesPerCall(Rebuild, 100_000))),
    ];

    private sealed class FixedWidths : ILineMeasure
    {
        public float Width(ReadOnlySpan<byte> utf8) => 0.5f * (utf8.Length - 1);
    }
}
