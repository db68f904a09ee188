using Sentinel.Runtime.Content;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Scenes;

/// <summary>
/// Loads the scenes of the build list (<c>world.Scenes</c>). A load replaces the active scene at
/// the end of the frame it was asked for; an asynchronous load reads and parses off the main
/// thread and replaces the scene at the end of the first frame after it is ready and allowed.
/// The time scale is untouched by loads.
/// </summary>
public sealed class SceneManager
{
    public const string Folder = "scenes";

    /// <summary>How the log line of a load that failed begins; the located error follows.</summary>
    public const string LoadFailedPrefix = "scene load failed: ";

    private readonly World world;
    private readonly List<SceneLoadOperation> loading = [];
    private int readyAllowed;
    private (string Name, int Index)? requested;
    private bool reloadRequested;

    // The scene a reload opens while none of the build list is active: the first one, which failed.
    private (string Name, int Index)? awaited;
    private BuildList? buildList;
    private string? buildListRoot;

    internal SceneManager(World world)
    {
        this.world = world;
    }

    /// <summary>The build list of the current content root, read on first use.</summary>
    public BuildList BuildList
    {
        get
        {
            var root = world.Assets.ContentRoot;
            if (buildList is null || buildListRoot != root)
            {
                buildList = BuildList.Read(root);
                buildListRoot = root;
            }
            return buildList;
        }
    }

    /// <summary>The build index of the active scene; -1 for a scene made in code.</summary>
    public int ActiveBuildIndex => world.ActiveScene.BuildIndex;

    public string ActiveSceneName => world.ActiveScene.Name;

    /// <summary>
    /// The located error of the last scene load or reload that failed, while the scene it left
    /// running is still the active one; null once a load succeeds.
    /// </summary>
    public string? LoadError { get; private set; }

    /// <summary>How many reloads have replaced the active scene, so a host can tell when to let go of the old scene's art.</summary>
    public int Reloads { get; private set; }

    /// <summary>
    /// When the game sees an asynchronous load's reading as over. The frame on which it does decides
    /// when the loading scene's bar fills and its continue button appears, so a run that must repeat
    /// (headless, a fixed frame time, a replay) cannot leave it to the loading thread's speed.
    /// </summary>
    public LoadPacing Pacing { get; set; } = LoadPacing.Background;

    /// <summary>How many asynchronous loads the game has seen read (or failed) so far; a recorder notes the frames on which this grows.</summary>
    public int LoadsReady { get; private set; }

    /// <summary>Under <see cref="LoadPacing.AsRecorded"/>, lets one more load be ready at the end of this frame (a replay calls it on the frames its recording noted).</summary>
    public void LetALoadBeReady() => readyAllowed++;

    /// <summary>
    /// Asks for the active scene to be read again from its file at the end of this frame, with its
    /// templates, art and sound read again too. When anything fails to load, the running scene and
    /// the assets it uses stay as they were and <see cref="LoadError"/> says why. A scene made in code
    /// has no file and is left alone, unless <see cref="TryLoadNow(string)"/> failed to open a scene
    /// over it: then that scene is tried again. A scene load asked for in the same frame goes first.
    /// </summary>
    public void Reload() => reloadRequested = true;

    /// <summary>Asks for the scene at <paramref name="buildIndex"/>; it replaces the active one at the end of this frame.</summary>
    public void Load(int buildIndex) => requested = Entry(buildIndex);

    /// <summary>Asks for the scene called <paramref name="name"/>; it replaces the active one at the end of this frame.</summary>
    public void Load(string name) => requested = Entry(name);

    public SceneLoadOperation LoadAsync(int buildIndex) => StartAsync(Entry(buildIndex));

    public SceneLoadOperation LoadAsync(string name) => StartAsync(Entry(name));

    /// <summary>Reads, builds and activates a scene at once (start-up, tools, tests).</summary>
    public void LoadNow(string name) => ActivateNow(Entry(name));

    public void LoadNow(int buildIndex) => ActivateNow(Entry(buildIndex));

    /// <summary>
    /// Loads at once as <see cref="LoadNow(string)"/> does, but a faulty file is logged and kept in
    /// <see cref="LoadError"/> instead of thrown (as a load during play is), and when no scene of the
    /// build list is active, a <see cref="Reload"/> tries this one again. Returns whether it loaded.
    /// </summary>
    public bool TryLoadNow(string name) => TryActivateNow(Entry(name));

    public bool TryLoadNow(int buildIndex) => TryActivateNow(Entry(buildIndex));

    /// <summary>The file of the scene called <paramref name="name"/>.</summary>
    public string PathOf(string name) => Path.Combine(world.Assets.ContentRoot, Folder, name + ".json");

    /// <summary>Serves the requested load, then at most one ready asynchronous load; the world calls this last in a frame.</summary>
    internal void EndOfFrame()
    {
        // Kept free of closures so that a frame without loads allocates nothing.
        if (requested is not null)
        {
            reloadRequested = false;
            ServeRequest();
        }
        else if (reloadRequested)
        {
            ServeReload();
        }
        if (loading.Count > 0)
        {
            ServeAsynchronous();
        }
    }

    private void ServeRequest()
    {
        var entry = requested!.Value;
        requested = null;
        TryLoad(() => Activate(entry));
    }

    private void ServeReload()
    {
        reloadRequested = false;
        var entry = world.ActiveScene.BuildIndex >= 0 ? (world.ActiveScene.Name, world.ActiveScene.BuildIndex) : awaited;
        if (entry is not { } scene)
        {
            return;
        }
        if (TryLoad(() => world.Assets.ReadAgain(() => Activate(ReadBuildListAgain(scene.Item1)))) is null)
        {
            awaited = null;
            Reloads++;
        }
    }

    /// <summary>
    /// The build list as its file says now, and <paramref name="name"/>'s place in it, for a reload:
    /// the scene keeps its name and takes its new index. A list that does not load, or no longer
    /// names the scene, fails the reload and the list in use stays.
    /// </summary>
    private (string, int) ReadBuildListAgain(string name)
    {
        var list = BuildList.Read(world.Assets.ContentRoot);
        var index = list.IndexOf(name);
        if (index < 0)
        {
            throw new SceneFileException(new SceneFileLocation(BuildList.FileName),
                $"the scene '{name}' is no longer in the build list ({string.Join(", ", list.Names)})");
        }
        buildList = list;
        buildListRoot = world.Assets.ContentRoot;
        return (name, index);
    }

    private void ServeAsynchronous()
    {
        for (var i = 0; i < loading.Count; i++)
        {
            var op = loading[i];
            if (!op.IsRead && !TrySettle(op))
            {
                continue;
            }
            if (!op.AllowActivation && !op.Reading.IsFaulted)
            {
                continue;
            }
            loading.RemoveAt(i);
            using var readAhead = op.ReadAhead;
            if (op.Reading.IsFaulted)
            {
                var error = op.Reading.Exception!.InnerException ?? op.Reading.Exception;
                op.Error = TryLoad(() => System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(error));
                i--;
                continue;
            }
            using var document = op.Reading.Result;
            op.Error = TryLoad(() => Activate(document, op.SceneName, op.BuildIndex, readAhead));
            if (op.Error is null)
            {
                op.Finish();
            }
            return;
        }
    }

    /// <summary>
    /// Shows the load's reading progress as of this end of frame, and makes its reading over for the
    /// game when the pacing allows it now (waiting for the loading thread where the pacing says so).
    /// </summary>
    private bool TrySettle(SceneLoadOperation op)
    {
        if (Pacing == LoadPacing.AsRecorded && readyAllowed == 0)
        {
            op.ShowReading(ready: false);
            return false;
        }
        if (Pacing != LoadPacing.Background)
        {
            // Waits without throwing; a failed read is reported like any other.
            ((IAsyncResult)op.Reading).AsyncWaitHandle.WaitOne();
        }
        if (!op.Reading.IsCompleted)
        {
            op.ShowReading(ready: false);
            return false;
        }
        if (Pacing == LoadPacing.AsRecorded)
        {
            readyAllowed--;
        }
        op.ShowReading(ready: true);
        LoadsReady++;
        return true;
    }

    /// <summary>
    /// Runs a load; a faulty file is thrown or logged as the world's error policy says, and a
    /// logged failure leaves the active scene as it was. Returns the logged error, or null.
    /// </summary>
    private Exception? TryLoad(Action load)
    {
        try
        {
            load();
            LoadError = null;
            return null;
        }
        catch (Exception e) when (world.CallbackErrors == CallbackErrorPolicy.Log && e is not OutOfMemoryException)
        {
            // Whatever a file held, the running scene goes on; the fault is a logged line.
            LoadError = e.Message.ReplaceLineEndings(" ");
            world.Log.Error(LoadFailedPrefix + LoadError);
            return e;
        }
    }

    private SceneLoadOperation StartAsync((string Name, int Index) entry)
    {
        var op = new SceneLoadOperation(entry.Name, entry.Index);
        op.Start(PathOf(entry.Name), FileName(entry.Name), world.Assets);
        loading.Add(op);
        return op;
    }

    private bool TryActivateNow((string Name, int Index) entry)
    {
        var loaded = TryLoad(() => Activate(entry)) is null;
        awaited = loaded || ActiveBuildIndex >= 0 ? null : entry;
        return loaded;
    }

    private void ActivateNow((string Name, int Index) entry)
    {
        Activate(entry);
        LoadError = null;
    }

    private void Activate((string Name, int Index) entry)
    {
        var path = PathOf(entry.Name);
        if (!File.Exists(path))
        {
            throw new SceneFileException(new SceneFileLocation(FileName(entry.Name)), $"the scene '{entry.Name}' (build index {entry.Index}) has no file '{path}'");
        }
        using var document = SceneDocumentReader.ReadScene(path, FileName(entry.Name));
        // The scene's images and sounds are read on every core first; the build then takes them.
        using var readAhead = new AssetPrefetch(world.Assets);
        readAhead.ReadAheadInParallel(document);
        Activate(document, entry.Name, entry.Index, readAhead);
    }

    /// <summary>Builds <paramref name="document"/> (taking what <paramref name="readAhead"/> holds) and makes it the active scene.</summary>
    private void Activate(SceneDocument document, string name, int index, AssetPrefetch? readAhead)
    {
        List<SceneObject> roots;
        try
        {
            roots = SceneBuilder.Build(world, world.Assets, document, readAhead);
        }
        catch (Exception e) when (e is not SceneFileException and not OutOfMemoryException)
        {
            // A fault the builder did not foresee is still a fault of this file, reported as one.
            throw new SceneFileException(new SceneFileLocation(document.File), $"cannot be built: {e.Message}", e);
        }
        world.ActivateScene(new Scene(name, index), roots);
    }

    private static string FileName(string name) => $"{Folder}/{name}.json";

    private (string, int) Entry(int buildIndex)
    {
        var list = BuildList;
        if (buildIndex < 0 || buildIndex >= list.Count)
        {
            throw new UnknownSceneException(
                $"no scene has build index {buildIndex}; the build list has {list.Count} ({string.Join(", ", list.Names)})");
        }
        return (list.Names[buildIndex], buildIndex);
    }

    private (string, int) Entry(string name)
    {
        var list = BuildList;
        var index = list.IndexOf(name);
        if (index < 0)
        {
            throw new UnknownSceneException($"no scene called '{name}' is in the build list ({string.Join(", ", list.Names)})");
        }
        return (name, index);
    }
}
