using System.Numerics;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Fits the logical view into the window at the largest scale that keeps its aspect, centred,
/// with bars on the two sides that are left over.
/// </summary>
internal readonly record struct Letterbox(float Scale, Vector2 Offset, Vector2 LogicalSize)
{
    public static Letterbox Fit(Vector2 windowSize, Vector2 logicalSize)
    {
        var scale = MathF.Min(windowSize.X / logicalSize.X, windowSize.Y / logicalSize.Y);
        if (!(scale > 0f))
        {
            scale = 1e-3f; // a minimised window: keep the mapping finite
        }
        var offset = (windowSize - logicalSize * scale) / 2f;
        return new Letterbox(scale, offset, logicalSize);
    }

    /// <summary>The view's rectangle in window coordinates.</summary>
    public (Vector2 Position, Vector2 Size) ViewRect => (Offset, LogicalSize * Scale);

    public Vector2 ToLogical(Vector2 window) => (window - Offset) / Scale;

    public Vector2 ToWindow(Vector2 logical) => logical * Scale + Offset;

    /// <summary>Whether a window point falls inside the view rather than on a bar.</summary>
    public bool Contains(Vector2 window)
    {
        var p = ToLogical(window);
        return p.X >= 0f && p.Y >= 0f && p.X < LogicalSize.X && p.Y < LogicalSize.Y;
    }
}
