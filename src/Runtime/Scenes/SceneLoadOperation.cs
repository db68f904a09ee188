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
    // The loading thread's progress, and what the game is shown of it: the latter changes only at
    // the end of a frame, so what a frame sees does not depend on where the thread is meanwhile.
    private volatile float readProgress;

    internal SceneLoadOperation(string sceneName, int buildIndex)
    {
        SceneName = sceneName;
        BuildIndex = buildIndex;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    /// <summary>
    /// 0 when started, 0.9 once the file is read and parsed, 1 when the scene is active; it changes
    /// at the end of a frame, and reaches 0.9 when the scene manager's pacing lets the read be over.
    /// </summary>
    public float Progress { get; private set; }

    /// <summary>Whether the game has seen the reading over (read, or failed).</summary>
    internal bool IsRead { get; private set; }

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
            readProgress = 0.1f;
            var document = SceneDocumentReader.ReadScene(path, file);
            readProgress = 0.5f;
            ReadAhead.ReadAhead(document);
            readProgress = ReadProgress;
            return document;
        });
    }

    /// <summary>The progress once the file is read and parsed, while activation waits.</summary>
    public const float ReadProgress = 0.9f;

    /// <summary>Shows the thread's progress; below <see cref="ReadProgress"/> until the read may be <paramref name="ready"/>.</summary>
    internal void ShowReading(bool ready)
    {
        Progress = ready ? readProgress : MathF.Min(readProgress, HeldProgress);
        IsRead |= ready;
    }

    // What a read that is over but not yet let be ready shows: the last step before it.
    private const float HeldProgress = 0.5f;

    internal void Finish()
    {
        Progress = 1f;
        IsDone = true;
    }
}
