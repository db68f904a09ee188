using System.Globalization;
using Raylib_cs;

namespace Sentinel.Desktop.Diagnostics;

/// <summary>
/// The F3 overlay in the window's bottom-right corner, clear of the score and the HUD strip at the
/// top and of the joystick at the bottom left: frames per second, the average work time of a frame
/// and the draw batches per frame. The line is rewritten four times a second into a fixed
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

    /// <summary>Draws the line in the bottom-right corner of a window of the given size.</summary>
    public unsafe void Draw(int windowWidth, int windowHeight)
    {
        if (!Visible)
        {
            return;
        }
        var (x, y) = Corner(windowWidth, windowHeight, width);
        Raylib.DrawRectangle(x, y, width + 16, FontSize + 12, Panel);
        fixed (byte* text = line)
        {
            Raylib.DrawText((sbyte*)text, x + 8, y + 6, FontSize, Ink);
        }
    }

    /// <summary>The top-left corner of the overlay's panel: 4 pixels in from the bottom-right corner.</summary>
    internal static (int X, int Y) Corner(int windowWidth, int windowHeight, int textWidth) =>
        (Math.Max(4, windowWidth - textWidth - 20), Math.Max(4, windowHeight - FontSize - 16));

    private unsafe int MeasureWidth()
    {
        fixed (byte* text = line)
        {
            return Raylib.MeasureText((sbyte*)text, FontSize);
        }
    }
}
