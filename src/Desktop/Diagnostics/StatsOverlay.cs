using System.Globalization;
using Raylib_cs;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// The F3 overlay in the window's top-left corner: frames per second, the average work time of a
/// frame and the draw batches per frame. The line is rewritten four times a second into a fixed
/// buffer, so showing it allocates nothing.
/// </summary>
internal sealed class StatsOverlay
{
    private const int RefreshFrames = 15;
    private const int FontSize = 20;
    private static readonly Color Panel = new(0, 0, 0, 170);
    private static readonly Color Ink = new(120, 255, 140, 255);

    private readonly byte[] line = new byte[96];
    private readonly char[] chars = new char[95];
    private double workSum;
    private double secondsSum;
    private int batchSum;
    private int counted;
    private int width;

    public bool Visible { get; set; }

    public void Toggle() => Visible = !Visible;

    /// <summary>Adds the frame just drawn to the running figures, whether or not the overlay shows.</summary>
    public void Count(FrameStats stats, float realFrameTime)
    {
        secondsSum += realFrameTime;
        workSum += stats.LastMilliseconds;
        batchSum += stats.LastBatches;
        if (++counted < RefreshFrames && width > 0)
        {
            return;
        }
        var ok = chars.AsSpan().TryWrite(CultureInfo.InvariantCulture,
            $"{(secondsSum > 0 ? counted / secondsSum : 0):0} fps  {workSum / counted:0.0} ms  {(double)batchSum / counted:0} batches", out var n);
        n = ok ? n : 0;
        for (var i = 0; i < n; i++)
        {
            line[i] = (byte)chars[i];
        }
        line[n] = 0;
        workSum = 0;
        secondsSum = 0;
        batchSum = 0;
        counted = 0;
        width = MeasureWidth();
    }

    public unsafe void Draw()
    {
        if (!Visible)
        {
            return;
        }
        Raylib.DrawRectangle(4, 4, width + 16, FontSize + 12, Panel);
        fixed (byte* text = line)
        {
            Raylib.DrawText((sbyte*)text, 12, 10, FontSize, Ink);
        }
    }

    private unsafe int MeasureWidth()
    {
        fixed (byte* text = line)
        {
            return Raylib.MeasureText((sbyte*)text, FontSize);
        }
    }
}
