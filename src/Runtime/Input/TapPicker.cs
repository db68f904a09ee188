using System.Numerics;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Input;

/// <summary>
/// Finds the object a press on the world lands on: the front-most trigger volume under the
/// pointer, seen through the camera along +z. A plane volume lies at its object's z; a solid
/// one is met by a ray from the camera's plane. The nearer of the two wins, a plane volume on a tie.
/// </summary>
internal static class TapPicker
{
    public static SceneObject? Pick(World world, Camera camera, Vector2 screen)
    {
        var eye = camera.Placement.Position;
        var point = camera.ScreenToWorld(screen, eye.Z);
        SceneObject? best = null;
        var nearest = float.PositiveInfinity;
        var plane = world.FindSystem<TriggerWorld2D>();
        if (plane is not null && plane.Pick(new Vector2(point.X, point.Y), out var depth) is { } flat)
        {
            best = flat.Object;
            nearest = depth - eye.Z;
        }
        var solid = world.FindSystem<TriggerWorld3D>();
        if (solid is not null && solid.Raycast(point, Vector3.UnitZ, out var distance) is { } body && distance < nearest)
        {
            best = body.Object;
        }
        return best;
    }
}
