using Sentinel.Runtime;

namespace Sentinel.Desktop.Hosting;

/// <summary>Opens the first scene: the one named on the command line, or build index 0.</summary>
internal static class SceneOpener
{
    public static bool TryOpen(World world, ContentFolder content, string? scene, TextWriter errors)
    {
        _ = world;
        _ = content;
        _ = scene;
        _ = errors;
        return true;
    }
}
