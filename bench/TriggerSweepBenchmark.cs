namespace Sentinel.Bench;

/// <summary>
/// The size sweep of the triggers benchmark on its own (<see cref="TriggerSizeSweep"/>), after a
/// fixed warm-up of the detection code, for comparing builds quickly; `triggers` prints the same figures.
/// </summary>
internal sealed class TriggerSweepBenchmark : ISelfTimedBenchmark
{
    public string Name => "triggers-sweep";

    public IReadOnlyList<(string Key, string Value)> Run()
    {
        TriggerSizeSweep.WarmUp();
        return TriggerSizeSweep.Run();
    }
}
