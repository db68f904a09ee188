/*
 * Records known frame times and reads the figures back out of the one-line summary, including the
 * summary of a run without frames.
 */
using Sentinel.Desktop.Diagnostics;

namespace Sentinel.Desktop.Tests.Diagnostics;

public sealed class FrameStatsTests
{
    /// <summary>
    /// The "=" in the prefix keeps "frames" from also matching "frames_over_16.7ms". Single throws
    /// if a figure is missing or given twice.
    /// </summary>
    private static string Figure(string summary, string key) =>
        summary.Split(' ').Single(kv => kv.StartsWith(key + "=", StringComparison.Ordinal))[(key.Length + 1)..];

    [Fact]
    public void TheSummaryGivesMedianPercentileMaximumAndFramesOverBudgetOfWhatWasRecorded()
    {
        // 200 frames of 1..200 ms, recorded out of order and past the first guess of their number.
        var stats = new FrameStats(expectedFrames: 16);
        // 7 and 200 share no factor, so i * 7 % 200 takes each value from 0 to 199 once, in mixed
        // order.
        for (var i = 0; i < 200; i++)
        {
            stats.Record((i * 7 % 200) + 1, frameBatches: i % 2 == 0 ? 3 : 5);
        }

        var summary = stats.Summary();

        // The median is the 100th of 200 sorted values, not the mean of the middle two; p99 is the
        // 198th. Frames of 17 to 200 ms exceed the budget, which makes 184, and batches average (3
        // + 5) / 2.
        Assert.Equal("200", Figure(summary, "frames"));
        Assert.Equal("100.00", Figure(summary, "frame_ms_median"));
        Assert.Equal("198.00", Figure(summary, "frame_ms_p99"));
        Assert.Equal("200.00", Figure(summary, "frame_ms_max"));
        Assert.Equal("184", Figure(summary, "frames_over_16.7ms"));
        Assert.Equal("4.0", Figure(summary, "batches_per_frame"));
    }

    [Fact]
    public void ARunWithoutFramesSaysSoWithoutFailing()
    {
        var summary = new FrameStats().Summary();

        Assert.Equal("0", Figure(summary, "frames"));
        Assert.Equal("0.00", Figure(summary, "frame_ms_max"));
    }
}
