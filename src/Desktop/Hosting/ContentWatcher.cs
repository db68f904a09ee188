using Sentinel.Runtime.Content;
using Sentinel.Runtime.Scenes;

namespace Sentinel.Desktop.Hosting;

/// <summary>
/// <c>--watch</c>: notices changes to the content folder's build list and its scene, template, sprite,
/// sound and snapshot files and asks the world to reload its scene once they have settled. The file
/// system reports on its own threads; the frame loop takes the news on the main thread. An editor's
/// save is often several events (write, truncate, rename), and a save of many files more, so a
/// change is taken only once <see cref="Settle"/> has passed without another: one reload a burst.
/// </summary>
internal sealed class ContentWatcher : IDisposable
{
    /// <summary>How long the content must stay unchanged before the change is taken.</summary>
    public static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(200);

    private readonly string root;
    private readonly HashSet<(string Folder, string Extension)> watched;
    private readonly FileSystemWatcher? watcher;
    private readonly TimeProvider clock;
    private long lastChange;
    private int changed;

    /// <param name="startWatching">False leaves the file system alone: changes come only through <see cref="Notice"/>.</param>
    /// <param name="clock">What the settling time is measured by; the system's clock unless a test gives its own.</param>
    public ContentWatcher(AssetStore assets, bool startWatching = true, TimeProvider? clock = null)
    {
        this.clock = clock ?? TimeProvider.System;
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

    /// <summary>Takes note that <paramref name="path"/> changed, if it is content; the settling time starts again.</summary>
    public void Notice(string path)
    {
        if (IsContent(path))
        {
            Interlocked.Exchange(ref lastChange, clock.GetTimestamp());
            Interlocked.Exchange(ref changed, 1);
        }
    }

    /// <summary>Whether content changed since the last change taken and has been still for <see cref="Settle"/> since.</summary>
    public bool TakeChange() =>
        Volatile.Read(ref changed) == 1
        && clock.GetElapsedTime(Interlocked.Read(ref lastChange)) >= Settle
        && Interlocked.Exchange(ref changed, 0) == 1;

    /// <summary>
    /// Whether <paramref name="path"/> is a file the scene is read from: the build list, or a file
    /// under a watched folder with that folder's extension. Editors' swap, backup and hidden files are not.
    /// </summary>
    public bool IsContent(string path)
    {
        var relative = Path.GetRelativePath(root, Path.GetFullPath(path, root)).Replace('\\', '/');
        if (relative == BuildList.FileName)
        {
            return true;
        }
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
