using Raylib_cs;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Desktop.Drawing;

/// <summary>Draws one particle of the draw list as a soft round dot that fills its rectangle.</summary>
internal static class ParticleDrawer
{
    public static void Draw(in DrawItem item)
    {
        var radius = item.Rect.Width * 0.5f;
        if (radius <= 0.25f || item.Color.A <= 0f)
        {
            return;
        }
        var centre = item.Centre;
        var inner = Colors.ToDevice(item.Color);
        var outer = Colors.ToDevice(item.Color with { A = 0f });
        Raylib.DrawCircleGradient((int)centre.X, (int)centre.Y, radius, inner, outer);
    }
}
