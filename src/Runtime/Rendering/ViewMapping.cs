using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// The main camera's world-to-screen mapping for one draw list, worked out once for the list
/// instead of once per item; it gives the same pixels as <see cref="Camera.WorldToScreen"/>.
/// </summary>
internal readonly struct ViewMapping
{
    private readonly Vector2 camera;
    private readonly float halfWidth;
    private readonly float halfHeight;

    public ViewMapping(Camera view)
    {
        var p = view.Placement.Position;
        camera = new Vector2(p.X, p.Y);
        PixelsPerUnit = view.PixelsPerUnit;
        var screen = view.World.System<Screen>();
        halfWidth = screen.Width * 0.5f;
        halfHeight = screen.Height * 0.5f;
        Bounds = view.ViewBounds;
    }

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The part of the world plane the camera shows.</summary>
    public Rect Bounds { get; }

    /// <summary>The pixel a world point lands on.</summary>
    public Vector2 WorldToScreen(Vector3 world) => new(
        halfWidth + (world.X - camera.X) * PixelsPerUnit,
        halfHeight - (world.Y - camera.Y) * PixelsPerUnit);
}
