using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Scenes;

/// <summary>
/// A scene being loaded in the background. Its file, and the template and asset files it
/// names, are read and parsed on a worker thread;
/// its objects are built and the scene replaces the old one at the end of a frame on the main
/// thread, once reading is over and <see cref="AllowActivation"/> is set. Until then
/// <see cref="Progress"/> rises to at most 0.9.
/// </summary>
public sealed class SceneLoadOperation
{
    private volatile float progress;

    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    /// <summary>0 when started, 0.9 once the file is read and parsed, 1 when the scene is active.</summary>
    public float Progress => progress;

    /// <summary>Whether the scene may replace the current one as soon as it is ready (on by default).</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True only once the new scene has replaced the old one.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Why the load failed, if it did; a failed load never becomes done.</summary>
    public Exception? Error { get; internal set; }

    internal Task<SceneDocument> Reading { get; private set; } = null!;

    /// <summary>The thread that read and parsed the file.</summary>
    internal int ReaderThreadId { get; private set; }

    /// <summary>The template and asset files the scene names, read on the loading thread.</summary>
    internal AssetPrefetch ReadAhead { get; private set; } = null!;

    internal void Start(string path, string file, AssetStore assets)
    {
        ReadAhead = new AssetPrefetch(assets);
        Reading = Task.Run(() =>
        {
            ReaderThreadId = Environment.CurrentManagedThreadId;
            progress = 0.1f;
            var document = SceneDocumentReader.ReadScene(path, file);
            progress = 0.5f;
            ReadAhead.ReadAhead(document);
            progress = 0.9f;
            return document;
        });
    }

    internal void Finish()
    {
        progress = 1f;
        IsDone = true;
    }
}
