using System.Diagnostics;
using System.Globalization;
using Sentinel.Desktop.Diagnostics;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Runs the frame loop with no window and no sound device. With nothing to pace it, every frame
/// advances 1/60 s of game time and frames run back to back; at the end it prints how many ran
/// and how long they took (and with --stats the frame-time figures, with nothing drawn).
/// </summary>
internal static class HeadlessHost
{
    public static int Run(FrameLoop loop, HostOptions options, TextWriter output)
    {
        // Each frame is timed only when the figures were asked for.
        var stats = options.Stats ? new FrameStats(options.Frames ?? 4096) : null;
        var watch = Stopwatch.StartNew();
        while (!loop.Done)
        {
            var start = Stopwatch.GetTimestamp();
            loop.Step(FrameLoop.FixedFrameTime);
            stats?.Record(Stopwatch.GetElapsedTime(start).TotalMilliseconds, 0);
        }
        watch.Stop();
        if (loop.EarlyQuitNote is { } note)
        {
            output.WriteLine(note);
        }
        if (stats is not null)
        {
            output.WriteLine(stats.Summary());
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{loop.FramesRun} frames in {watch.Elapsed.TotalSeconds:0.000} s"));
        return 0;
    }
}
