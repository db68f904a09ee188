using System.Numerics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Input;

/// <summary>Finds the object a press on the world lands on, through the camera.</summary>
internal static class TapPicker
{
    public static SceneObject? Pick(World world, Camera camera, Vector2 screen) => null;
}
