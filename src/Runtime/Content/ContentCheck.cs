using Sentinel.Runtime.SceneFiles;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Loads and builds every scene of a content folder's build list and every template file under it,
/// without making anything live and without running a frame, and keeps every file's fault instead
/// of stopping at the first. Each fault is the one located line its file fails to load with.
/// </summary>
public static class ContentCheck
{
    public static ContentCheckReport Run(string contentRoot)
    {
        var world = new World(seed: 0, contentRoot);
        world.Log.WriteToConsole = false;
        var report = new ContentCheckReport(world.Assets.ContentRoot);
        CheckScenes(world, report);
        CheckTemplates(world, report);
        return report;
    }

    private static void CheckScenes(World world, ContentCheckReport report)
    {
        BuildList list;
        try
        {
            list = world.Scenes.BuildList;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Add(BuildList.FileName, e);
            return;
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
            Try(report, file, () =>
            {
                using var document = SceneDocumentReader.ReadScene(path, file);
                SceneBuilder.Build(world, world.Assets, document);
            });
        }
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

    private static void Try(ContentCheckReport report, string file, Action load)
    {
        try
        {
            load();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            report.Add(file, e);
        }
    }
}
