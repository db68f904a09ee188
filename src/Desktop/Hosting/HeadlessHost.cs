using System.Diagnostics;
using System.Globalization;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Runs the frame loop with no window and no sound device. With nothing to pace it, every frame
/// advances 1/60 s of game time and frames run back to back; at the end it prints how many ran
/// and how long they took.
/// </summary>
internal static class HeadlessHost
{
    public static int Run(FrameLoop loop, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        while (!loop.Done)
        {
            loop.Step(FrameLoop.FixedFrameTime);
        }
        watch.Stop();
        if (loop.EarlyQuitNote is { } note)
        {
            output.WriteLine(note);
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{loop.FramesRun} frames in {watch.Elapsed.TotalSeconds:0.000} s"));
        return 0;
    }
}
