using System.Numerics;

namespace Sentinel.Runtime.Rendering;

/// <summary>
/// An orthographic camera looking along +z from its object's position. It shows
/// <see cref="HalfHeight"/> world units above and below its centre; the width follows the
/// screen's aspect. Screen points are in pixels with y pointing down.
/// </summary>
public sealed class Camera : Component
{
    [Stored, Limits(Above = 0)] private float halfHeight = 5f;
    [Stored] private Color background = new(0.02f, 0.02f, 0.06f, 1f);

    /// <summary>Half the height of the view in world units.</summary>
    public float HalfHeight
    {
        get => halfHeight;
        set => halfHeight = value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "a camera's half height must be positive");
    }

    /// <summary>The colour the host clears the screen with.</summary>
    public Color Background
    {
        get => background;
        set => background = value;
    }

    public int ViewportWidth => World.System<Screen>().Width;

    public int ViewportHeight => World.System<Screen>().Height;

    public float HalfWidth => halfHeight * World.System<Screen>().Aspect;

    /// <summary>Screen pixels per world unit.</summary>
    public float PixelsPerUnit => ViewportHeight / (2f * halfHeight);

    /// <summary>The part of the z = const world plane the camera shows.</summary>
    public Rect ViewBounds
    {
        get
        {
            var p = Placement.Position;
            var hw = HalfWidth;
            return new Rect(p.X - hw, p.Y - halfHeight, 2 * hw, 2 * halfHeight);
        }
    }

    /// <summary>The pixel a world point lands on (z is ignored; depth does not change size).</summary>
    public Vector2 WorldToScreen(Vector3 world)
    {
        var p = Placement.Position;
        var scale = PixelsPerUnit;
        var screen = World.System<Screen>();
        return new Vector2(
            screen.Width * 0.5f + (world.X - p.X) * scale,
            screen.Height * 0.5f - (world.Y - p.Y) * scale);
    }

    /// <summary>The world point under a pixel, on the plane z = <paramref name="z"/>.</summary>
    public Vector3 ScreenToWorld(Vector2 screenPoint, float z = 0f)
    {
        var p = Placement.Position;
        var scale = PixelsPerUnit;
        var screen = World.System<Screen>();
        return new Vector3(
            p.X + (screenPoint.X - screen.Width * 0.5f) / scale,
            p.Y - (screenPoint.Y - screen.Height * 0.5f) / scale,
            z);
    }

    protected internal override void OnEnabled()
    {
        World.System<CameraSystem>().Add(this);
        // Taps on the world go through the main camera, so input must take part in the frame.
        World.System<Input.InputSystem>();
    }

    protected internal override void OnDisabled() => World.System<CameraSystem>().Remove(this);
}
