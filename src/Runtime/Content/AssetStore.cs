namespace Sentinel.Runtime.Content;

/// <summary>
/// Resolves asset references (<c>kind:Name</c>, such as <c>template:Enemy</c>) to files under the
/// content root, loads each once and keeps it. Kinds are registered in
/// <see cref="BuiltInAssetKinds"/>. Used on the main thread; an asynchronous scene load reads
/// files ahead through <see cref="AssetPrefetch"/>, which only reads the kinds and paths here.
/// </summary>
public sealed class AssetStore
{
    /// <summary>
    /// How deep templates may be placed inside templates. Far deeper than any real scene; it keeps a
    /// chain of thousands of templates from running the stack out, which no handler could catch.
    /// </summary>
    public const int MaxTemplateDepth = 64;

    private readonly Dictionary<string, AssetKind> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Kind, string Name), IAsset> loaded = [];
    private readonly List<string> loading = [];
    private readonly HashSet<(string Kind, string Name)> madeInCode = [];
    private int templateDepth;
    private string contentRoot;

    public AssetStore(string contentRoot)
    {
        this.contentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>The folder that holds scenes, templates, art and sound. Changing it forgets loaded assets.</summary>
    public string ContentRoot
    {
        get => contentRoot;
        set
        {
            contentRoot = Path.GetFullPath(value);
            loaded.Clear();
            madeInCode.Clear();
        }
    }

    public IEnumerable<AssetKind> Kinds => kinds.Values;

    internal AssetKind? FindKind(string kind) => kinds.GetValueOrDefault(kind);

    /// <summary>Whether a template is being built now, so a template being read is inside another.</summary>
    internal bool IsBuildingTemplate => templateDepth > 0;

    public void AddKind(AssetKind kind)
    {
        if (!kinds.TryAdd(kind.Kind, kind))
        {
            throw new InvalidOperationException($"the asset kind '{kind.Kind}' is registered twice");
        }
    }

    /// <summary>The asset a reference such as "clip:Shot" names, loaded on first use.</summary>
    public IAsset Resolve(string reference) => Resolve(reference, readAhead: null);

    /// <summary>
    /// <see cref="Resolve(string)"/>, taking what <paramref name="readAhead"/> (an asynchronous
    /// scene load's read-ahead, or null) holds of it before reading a file.
    /// </summary>
    internal IAsset Resolve(string reference, AssetPrefetch? readAhead)
    {
        var colon = reference.IndexOf(':');
        if (colon <= 0)
        {
            throw new ArgumentException($"'{reference}' is not an asset reference (kind:Name)");
        }
        return Get(reference[..colon], reference[(colon + 1)..], readAhead);
    }

    public T Resolve<T>(string reference) where T : class, IAsset =>
        Resolve(reference) as T ?? throw new InvalidOperationException($"'{reference}' is not a {typeof(T).Name}");

    /// <summary>The asset of <paramref name="kind"/> called <paramref name="name"/>, loaded on first use.</summary>
    public IAsset Get(string kind, string name) => Get(kind, name, readAhead: null);

    /// <inheritdoc cref="Resolve(string, AssetPrefetch?)"/>
    internal IAsset Get(string kind, string name, AssetPrefetch? readAhead)
    {
        if (loaded.TryGetValue((kind, name), out var asset))
        {
            return asset;
        }
        var k = Kind(kind);
        if (readAhead is not null && readAhead.TryTake(kind, name, out asset))
        {
            loaded[(kind, name)] = asset;
            return asset;
        }
        var reference = $"{kind}:{name}";
        if (loading.Contains(reference))
        {
            throw new InvalidOperationException($"templates include each other: {string.Join(" → ", loading)} → {reference}");
        }
        var path = PathOf(k, name);
        if (!File.Exists(path) && readAhead?.HasTemplate(path) != true)
        {
            throw new FileNotFoundException($"asset '{reference}' is missing: there is no file '{DisplayName(path)}'", path);
        }
        var isTemplate = kind == BuiltInAssetKinds.Template;
        if (isTemplate && templateDepth >= MaxTemplateDepth)
        {
            throw new TemplateNestingException([.. loading, reference]);
        }
        loading.Add(reference);
        templateDepth += isTemplate ? 1 : 0;
        try
        {
            asset = k.LoaderWithReadAhead is { } withReadAhead ? withReadAhead(path, name, readAhead) : k.Loader(path, name);
        }
        finally
        {
            templateDepth -= isTemplate ? 1 : 0;
            loading.Remove(reference);
        }
        loaded[(kind, name)] = asset;
        return asset;
    }

    /// <summary>Puts an asset made in code into the store, as if loaded under that name.</summary>
    public void Add(string kind, IAsset asset)
    {
        Kind(kind);
        loaded[(kind, asset.Name)] = asset;
        madeInCode.Add((kind, asset.Name));
    }

    /// <summary>
    /// Runs <paramref name="load"/> with every asset read from a file forgotten, so what it asks for is
    /// read again from disk. When it fails, the assets from before come back, so whatever still uses
    /// them (the scene left running) finds the same ones; assets made in code are kept either way.
    /// </summary>
    internal void ReadAgain(Action load)
    {
        var before = new Dictionary<(string Kind, string Name), IAsset>(loaded);
        foreach (var key in before.Keys)
        {
            if (!madeInCode.Contains(key))
            {
                loaded.Remove(key);
            }
        }
        try
        {
            load();
        }
        catch
        {
            loaded.Clear();
            foreach (var (key, asset) in before)
            {
                loaded[key] = asset;
            }
            throw;
        }
    }

    /// <summary>The file an asset of <paramref name="kind"/> called <paramref name="name"/> would come from.</summary>
    public string PathOf(string kind, string name) => PathOf(Kind(kind), name);

    /// <summary>A path relative to the content root where it lies inside it, for messages.</summary>
    public string DisplayName(string path)
    {
        var relative = Path.GetRelativePath(contentRoot, path);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? path
            : relative.Replace('\\', '/');
    }

    private AssetKind Kind(string kind) =>
        kinds.TryGetValue(kind, out var k)
            ? k
            : throw new ArgumentException($"unknown asset kind '{kind}' (known: {string.Join(", ", kinds.Keys)})");

    /// <summary>Names may hold sub-folders ("ui/Button") but never leave the kind's folder.</summary>
    private string PathOf(AssetKind kind, string name)
    {
        var folder = Path.GetFullPath(Path.Combine(contentRoot, kind.Folder));
        var bad = name.Length == 0 || name.Contains('\\') || Path.IsPathRooted(name)
            || name.Split('/').Any(static part => part is "" or "." or "..");
        var path = Path.GetFullPath(Path.Combine(folder, name + kind.Extension));
        if (bad || !path.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{kind.Kind}:{name}' is not a usable asset name");
        }
        return path;
    }
}
