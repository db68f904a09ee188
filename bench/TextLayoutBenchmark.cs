using Sentinel.Desktop.Text;

namespace Sentinel.Bench;

/// <summary>
/// A label rewritten every frame, as the host lays it out: the cost of one rebuild and what it
/// allocates once warm (the layout's buffers are reused, so steady state should allocate nothing).
/// The font is a stand-in that sums a fixed width per byte, so this runs without a window.
/// </summary>
internal sealed class TextLayoutBenchmark : IBenchmark
{
    private sealed class FixedWidths : ILineMeasure
    {
        public float Width(ReadOnlySpan<byte> utf8) => 0.5f * (utf8.Length - 1);
    }

    public string Name => "text-layout";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var texts = Enumerable.Range(0, 101).Select(p => $"Fill {p}%\nscore {p * 37}").ToArray();
        var layout = new TextLayout();
        var measure = new FixedWidths();
        var version = 0;
        void Rebuild() => layout.Rebuild(texts[version % texts.Length], ++version, measure);
        // Warm up past tiered compilation before anything is measured.
        for (var i = 0; i < 200_000; i++)
        {
            Rebuild();
        }
        var micros = Measure.MedianMicroseconds(31, () =>
        {
            for (var i = 0; i < 1000; i++)
            {
                Rebuild();
            }
        }) / 1000;
        var alloc = Measure.AllocatedBytesPerCall(100_000, Rebuild);
        return [("rebuild_us", Measure.F(micros)), ("alloc_bytes_per_rebuild", Measure.F(alloc))];
    }
}
