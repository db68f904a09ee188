using System.Numerics;
using Raylib_cs;
using Sentinel.Desktop.Hosting;
using Sentinel.Runtime;

namespace Sentinel.Desktop.Drawing;

/// <summary>
/// Draws the world's view into the letterboxed area of the window. Everything inside is drawn in
/// logical pixels; a camera scales them to the window, so text and edges stay sharp at any size.
/// </summary>
internal sealed class ViewRenderer(World world, ContentLocation content, Vector2 logicalSize) : IDisposable
{
    private static readonly Raylib_cs.Color Bars = new(8, 8, 12, 255);
    private static readonly Raylib_cs.Color EmptyView = new(18, 22, 40, 255);

    public void Draw(Letterbox box)
    {
        _ = world;
        _ = content;
        Raylib.ClearBackground(Bars);
        var (position, size) = box.ViewRect;
        Raylib.BeginScissorMode((int)MathF.Round(position.X), (int)MathF.Round(position.Y),
            (int)MathF.Round(size.X), (int)MathF.Round(size.Y));
        Raylib.DrawRectangleV(position, size, EmptyView);
        var camera = new Camera2D { Offset = box.Offset, Target = Vector2.Zero, Rotation = 0f, Zoom = box.Scale };
        Raylib.BeginMode2D(camera);
        _ = logicalSize;
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }

    public void Dispose()
    {
    }
}
