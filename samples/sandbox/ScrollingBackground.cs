using Sentinel.Runtime;

namespace Sentinel.Samples;

/// <summary>
/// Moves its object down at a steady speed. Once it is a whole <c>span</c> below its
/// parent's origin it jumps up by <c>span × tiles</c>, so <c>tiles</c> copies stacked one span
/// apart (at 0, span, 2·span …) scroll on without a seam.
/// </summary>
public sealed class ScrollingBackground : Component
{
    [Stored] private float speed = 1f;
    [Stored] private float span = 9.6f;
    [Stored] private int tiles = 2;

    public float Speed { get => speed; set => speed = value; }
    public float Span { get => span; set => span = value; }
    public int Tiles { get => tiles; set => tiles = value; }

    protected override void OnFrame()
    {
        var p = Placement.LocalPosition;
        p.Y -= speed * Clock.FrameTime;
        if (p.Y <= -span)
        {
            p.Y += span * Math.Max(1, tiles);
        }
        Placement.LocalPosition = p;
    }
}
