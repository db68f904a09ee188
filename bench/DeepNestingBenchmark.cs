using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Bench;

/// <summary>
/// Refusing a scene file nested far too deep ("[[[[…]]]]" of 100,000 and 400,000 levels, and an
/// object chain of 100,000 levels): the refusal must grow linearly with the file, so four times
/// the depth takes about four times as long. Milliseconds per refusal.
/// </summary>
public sealed class DeepNestingBenchmark : ISelfTimedBenchmark
{
    public string Name => "deep-nesting";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        var lists100k = Lists(100_000);
        var lists400k = Lists(400_000);
        var objects100k = string.Concat(Enumerable.Repeat("{\"a\":", 100_000)) + "1" + new string('}', 100_000);
        var ms100k = FrameSampler.Sample(5, () => Refuse(lists100k)).MedianMicros / 1000;
        var ms400k = FrameSampler.Sample(5, () => Refuse(lists400k)).MedianMicros / 1000;
        var objects = FrameSampler.Sample(5, () => Refuse(objects100k)).MedianMicros / 1000;
        return
        [
            ("refuse_lists_ms_100000", Measure.F(ms100k)),
            ("refuse_lists_ms_400000", Measure.F(ms400k)),
            ("growth_4x_depth", Measure.F(ms400k / ms100k)),
            ("refuse_objects_ms_100000", Measure.F(objects)),
        ];
    }

    private static string Lists(int depth) => new string('[', depth) + new string(']', depth);

    private static void Refuse(string text)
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
}
