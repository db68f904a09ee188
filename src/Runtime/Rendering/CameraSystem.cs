namespace Sentinel.Runtime.Rendering;

/// <summary>Knows the enabled cameras of the world; the main camera is the first of them.</summary>
public sealed class CameraSystem : WorldSystem
{
    private readonly List<Camera> cameras = [];

    /// <summary>The camera the game is seen through, or null when no camera is enabled.</summary>
    public Camera? Main => cameras.Count > 0 ? cameras[0] : null;

    public IReadOnlyList<Camera> Cameras => cameras;

    internal void Add(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);
}
