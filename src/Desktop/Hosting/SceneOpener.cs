using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Hosting;

/// <summary>Opens the first scene: the one named on the command line (a name or a build index), or build index 0.</summary>
internal static class SceneOpener
{
    /// <summary>
    /// Loads the scene at once. A scene name or index the build list lacks is a usage fault. With
    /// <paramref name="keepFaults"/> (live reload), a faulty scene file is logged and kept for the
    /// window to show instead of thrown, and the run starts on an empty scene that the next content
    /// change tries to replace.
    /// </summary>
    /// <exception cref="UsageException">The build list has no such scene.</exception>
    /// <exception cref="SceneFileException">A scene or template cannot be loaded (without <paramref name="keepFaults"/>), or the build list cannot.</exception>
    public static void Open(World world, string? scene, bool keepFaults = false)
    {
        var scenes = world.Scenes;
        try
        {
            int? index = scene is null ? 0 : int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;
            if (keepFaults)
            {
                _ = index is { } i ? scenes.TryLoadNow(i) : scenes.TryLoadNow(scene!);
            }
            else if (index is { } i)
            {
                scenes.LoadNow(i);
            }
            else
            {
                scenes.LoadNow(scene!);
            }
        }
        catch (UnknownSceneException e)
        {
            throw new UsageException($"--scene: {e.Message}");
        }
    }
}
