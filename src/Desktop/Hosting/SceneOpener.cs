using System.Globalization;
using Sentinel.Runtime;
using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Hosting;

/// <summary>Opens the first scene: the one named on the command line (a name or a build index), or build index 0.</summary>
internal static class SceneOpener
{
    /// <summary>Loads the scene at once. A scene name or index the build list lacks is a usage fault.</summary>
    /// <exception cref="UsageException">The build list has no such scene.</exception>
    /// <exception cref="SceneFileException">A scene, template or the build list cannot be loaded.</exception>
    public static void Open(World world, string? scene)
    {
        try
        {
            if (scene is null)
            {
                world.Scenes.LoadNow(0);
            }
            else if (int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                world.Scenes.LoadNow(index);
            }
            else
            {
                world.Scenes.LoadNow(scene);
            }
        }
        catch (UnknownSceneException e)
        {
            throw new UsageException($"--scene: {e.Message}");
        }
    }
}
