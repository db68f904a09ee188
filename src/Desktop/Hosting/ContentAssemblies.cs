using System.Reflection;
using Sentinel.Runtime.Content;
using Sentinel.Samples;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The assemblies whose component classes scene files name: the game's and the samples'. The host
/// registers them before the first load; the scene-schema tool compiles this same file and
/// describes their classes, so the two cannot list different assemblies.
/// </summary>
internal static class ContentAssemblies
{
    public static IReadOnlyList<Assembly> All { get; } = [GameAssembly.Assembly, SamplesAssembly.Assembly];

    /// <summary>Makes every content assembly's component classes known to scene files.</summary>
    public static void Register()
    {
        foreach (var assembly in All)
        {
            ContentTypes.Register(assembly);
        }
    }
}
