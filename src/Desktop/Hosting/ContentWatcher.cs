using Sentinel.Runtime.Content;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// <c>--watch</c>: notices changes to the content folder's scene, template, sprite, sound and snapshot
/// files and asks the world to reload its scene in the frame that follows. The file system reports on
/// its own threads; the frame loop takes the news on the main thread, once per batch of changes.
/// </summary>
internal sealed class ContentWatcher : IDisposable
{
    private readonly string root;
    private readonly HashSet<(string Folder, string Extension)> watched;
    private readonly FileSystemWatcher? watcher;
    private int changed;

    /// <param name="startWatching">False leaves the file system alone: changes come only through <see cref="Notice"/>.</param>
    public ContentWatcher(AssetStore assets, bool startWatching = true)
    {
        root = assets.ContentRoot;
        watched = [(SceneManager.Folder, ".json")];
        foreach (var kind in assets.Kinds)
        {
            watched.Add((kind.Folder, kind.Extension));
        }
        // A sprite's settings (its border) live in a file beside its image.
        if (assets.Kinds.FirstOrDefault(static k => k.Kind == BuiltInAssetKinds.Sprite) is { } sprites)
        {
            watched.Add((sprites.Folder, ".json"));
        }
        if (!startWatching)
        {
            return;
        }
        watcher = new FileSystemWatcher(root)
        {
            IncludeSubdirectories = true,
            NotifyFilter = NotifyFilters.FileName | NotifyFilters.DirectoryName | NotifyFilters.LastWrite | NotifyFilters.Size,
        };
        watcher.Changed += OnChange;
        watcher.Created += OnChange;
        watcher.Deleted += OnChange;
        watcher.Renamed += OnRename;
        watcher.EnableRaisingEvents = true;
    }

    /// <summary>Takes note that <paramref name="path"/> changed; the next <see cref="TakeChange"/> is true if it is content.</summary>
    public void Notice(string path)
    {
        if (IsContent(path))
        {
            Interlocked.Exchange(ref changed, 1);
        }
    }

    /// <summary>Whether content changed since the last call.</summary>
    public bool TakeChange() => Interlocked.Exchange(ref changed, 0) == 1;

    /// <summary>
    /// Whether <paramref name="path"/> is a file the scene is read from: under a watched folder with
    /// that folder's extension. Editors' swap, backup and hidden files are not.
    /// </summary>
    public bool IsContent(string path)
    {
        var relative = Path.GetRelativePath(root, Path.GetFullPath(path, root)).Replace('\\', '/');
        var slash = relative.IndexOf('/');
        if (slash <= 0 || relative.StartsWith("../", StringComparison.Ordinal))
        {
            return false;
        }
        var name = Path.GetFileName(relative);
        return !name.StartsWith('.') && watched.Contains((relative[..slash], Path.GetExtension(name)));
    }

    private void OnChange(object sender, FileSystemEventArgs e) => Notice(e.FullPath);

    private void OnRename(object sender, RenamedEventArgs e)
    {
        // Editors that save by writing a temporary file and renaming it over the old one end here.
        Notice(e.OldFullPath);
        Notice(e.FullPath);
    }

    public void Dispose() => watcher?.Dispose();
}
