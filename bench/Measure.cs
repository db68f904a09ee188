using System.Globalization;
using BenchmarkDotNet.Reports;

namespace Sentinel.Bench;

/// <summary>Reads the figures of one measured case out of the harness's summary.</summary>
internal static class Measure
{
    /// <summary>The median time of one operation of <paramref name="method"/> in microseconds.</summary>
    public static double MedianMicroseconds(Summary summary, string method, string? parameter = null, object? value = null) =>
        Find(summary, method, parameter, value).ResultStatistics!.Median / 1000.0;

    /// <summary>
    /// Bytes this thread allocates per call of <paramref name="action"/>, over
    /// <paramref name="calls"/> calls. Run after the harness, when the code is optimised, it is
    /// exact where the memory diagnoser's figure also counts what other threads (the compiler,
    /// the harness) allocate meanwhile.
    /// </summary>
    public static double ThreadBytesPerCall(Action action, int calls = 600)
    {
        action();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            action();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    public static string F(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    public static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static BenchmarkReport Find(Summary summary, string method, string? parameter, object? value)
    {
        foreach (var report in summary.Reports)
        {
            var c = report.BenchmarkCase;
            if (c.Descriptor.WorkloadMethod.Name == method
                && (parameter is null || Equals(c.Parameters[parameter], value))
                && report.ResultStatistics is not null)
            {
                return report;
            }
        }
        throw new InvalidOperationException($"the summary has no measured case {method}{(parameter is null ? "" : $" {parameter}={value}")}");
    }
}
