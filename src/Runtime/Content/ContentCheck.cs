using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Loads and builds every scene of a content folder's build list and every template file under it,
/// without making anything live, and keeps every file's fault instead of stopping at the first. Each
/// fault is the one located line its file fails to load with. Given a way to prepare a world, each
/// scene that builds is then woken too (<see cref="SceneWake"/>), so what its components find wrong
/// as they start is reported as well.
/// </summary>
public static class ContentCheck
{
    /// <param name="prepareWakeWorld">
    /// Readies each fresh world a scene is woken in (the host resets the game's process-wide state
    /// there); null builds the scenes inert only.
    /// </param>
    public static ContentCheckReport Run(string contentRoot, Action<World>? prepareWakeWorld = null)
    {
        var world = new World(seed: 0, contentRoot);
        world.Log.WriteToConsole = false;
        var report = new ContentCheckReport(world.Assets.ContentRoot);
        var built = CheckScenes(world, report);
        CheckTemplates(world, report);
        if (prepareWakeWorld is not null)
        {
            foreach (var (index, file) in built)
            {
                SceneWake.Run(world.Assets.ContentRoot, index, file, prepareWakeWorld, report);
            }
        }
        return report;
    }

    /// <returns>The build index and file of each scene that built.</returns>
    private static List<(int Index, string File)> CheckScenes(World world, ContentCheckReport report)
    {
        var built = new List<(int, string)>();
        BuildList list;
        try
        {
            list = world.Scenes.BuildList;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Add(BuildList.FileName, e);
            return built;
        }
        for (var index = 0; index < list.Count; index++)
        {
            var name = list.Names[index];
            var file = $"{SceneManager.Folder}/{name}.json";
            report.Scenes++;
            var path = world.Scenes.PathOf(name);
            if (!File.Exists(path))
            {
                report.Add(file, $"{file}: the scene '{name}' (build index {index}) has no file '{path}'");
                continue;
            }
            if (Try(report, file, () =>
            {
                using var document = SceneDocumentReader.ReadScene(path, file);
                SceneBuilder.Build(world, world.Assets, document);
            }))
            {
                built.Add((index, file));
            }
        }
        return built;
    }

    private static void CheckTemplates(World world, ContentCheckReport report)
    {
        var kind = world.Assets.FindKind(BuiltInAssetKinds.Template)!;
        var folder = Path.Combine(world.Assets.ContentRoot, kind.Folder);
        if (!Directory.Exists(folder))
        {
            return;
        }
        var files = Directory.EnumerateFiles(folder, "*" + kind.Extension, SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        foreach (var relative in files)
        {
            var name = relative[..^kind.Extension.Length];
            report.Templates++;
            // A template already built for a scene is checked; one that failed there is read again and fails again.
            Try(report, $"{kind.Folder}/{relative}", () => world.Assets.Get(kind.Kind, name));
        }
    }

    /// <returns>Whether the load went through.</returns>
    private static bool Try(ContentCheckReport report, string file, Action load)
    {
        try
        {
            load();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Add(file, e);
            return false;
        }
    }
}
