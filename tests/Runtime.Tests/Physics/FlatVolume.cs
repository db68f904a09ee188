/*
 * Describes a plane trigger volume as an immutable value, built by a factory and adjusted through
 * copies, which becomes a real object with a probe and a matching trigger only when placed in a
 * world.
 */
using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>A plane volume to place in a test: a box (width, height) or a circle (radius), turned, scaled and moved.</summary>
public sealed record FlatVolume(bool IsBox, float Width, float Height, float Turn, Vector2 Scale, Vector2 At)
{
    public static FlatVolume Box(float width, float height, float turn = 0) => new(true, width, height, turn, Vector2.One, Vector2.Zero);

    public static FlatVolume Circle(float radius) => new(false, radius, radius, 0, Vector2.One, Vector2.Zero);

    /// <summary>
    /// Replaces the scale instead of multiplying it: Scaled(2, 1).Scaled(3, 1) ends at (3, 1).
    /// </summary>
    public FlatVolume Scaled(float x, float y) => this with { Scale = new Vector2(x, y) };

    public FlatVolume Moved(float x, float y) => this with { At = new Vector2(x, y) };

    internal SceneObject PlaceIn(World world, string name)
    {
        var o = world.CreateObject(name);
        o.Add<EntryProbe>();
        o.Placement.LocalPosition = new Vector3(At, 0);
        o.Placement.LocalEuler = new Vector3(0, 0, Turn);
        o.Placement.LocalScale = new Vector3(Scale, 1);
        if (IsBox)
        {
            o.Add<BoxTrigger2D>().Size = new Vector2(Width, Height);
        }
        else
        {
            // Circle stores its radius in both Width and Height, but only Width is read here.
            o.Add<CircleTrigger2D>().Radius = Width;
        }
        return o;
    }

    public override string ToString() =>
        $"{(IsBox ? $"box {Width}x{Height}" : $"circle r{Width}")} turn {Turn} scale {Scale} at {At}";
}
