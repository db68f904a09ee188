using System.Collections.Concurrent;
using System.Text.Json;
using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Reads ahead, on a loading thread, the files a parsed scene names: the template files it
/// places or refers to (parsed, and followed into their own references) and the assets whose
/// loaders touch nothing but their file. The main thread then builds from what was read
/// instead of reading again. A file that fails here is left out, so the main thread reads it
/// itself and reports the fault with its place in the scene.
/// </summary>
internal sealed class AssetPrefetch : IDisposable
{
    private readonly AssetStore store;
    private readonly ConcurrentDictionary<(string Kind, string Name), IAsset> assets = new();
    private readonly ConcurrentDictionary<string, SceneDocument> templates = new(StringComparer.Ordinal);
    private readonly HashSet<string> visitedTemplates = new(StringComparer.Ordinal);

    public AssetPrefetch(AssetStore store)
    {
        this.store = store;
    }

    // Assets found while deferring, to be read together afterwards.
    private List<(AssetKind Kind, string Name)>? deferred;

    /// <summary>Reads ahead everything <paramref name="document"/> refers to; runs on the loading thread.</summary>
    public void ReadAhead(SceneDocument document) => Visit(document.Roots, depth: 0);

    /// <summary>
    /// Reads ahead as <see cref="ReadAhead"/> does, but the assets (images decoded, sounds read)
    /// on all cores at once, after the templates have been followed; for a load the caller waits on.
    /// </summary>
    public void ReadAheadInParallel(SceneDocument document)
    {
        deferred = [];
        Visit(document.Roots, depth: 0);
        var found = deferred;
        deferred = null;
        Parallel.ForEach(found, asset => ReadAsset(asset.Kind, asset.Name));
    }

    /// <summary>The asset read ahead under this kind and name, handed over once.</summary>
    public bool TryTake(string kind, string name, out IAsset asset) => assets.TryRemove((kind, name), out asset!);

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    /// <summary>The parsed template file at <paramref name="path"/>, handed over once; the taker disposes it.</summary>
    public SceneDocument? TakeTemplate(string path) => templates.TryRemove(path, out var document) ? document : null;

    public void Dispose()
    {
        foreach (var document in templates.Values)
        {
            document.Dispose();
        }
        templates.Clear();
        assets.Clear();
    }

    /// <summary><paramref name="depth"/> counts the templates the nodes are inside.</summary>
    private void Visit(IReadOnlyList<ObjectNode> nodes, int depth)
    {
        foreach (var node in nodes)
        {
            if (node.Template is { } template)
            {
                ReadTemplate(template, depth);
            }
            foreach (var component in node.Components)
            {
                foreach (var field in component.Fields)
                {
                    Scan(field.Value, depth);
                }
            }
            Visit(node.Children, depth);
        }
    }

    private void Scan(JsonElement value, int depth)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                Reference(value.GetString()!, depth);
                break;
            case JsonValueKind.Array:
                foreach (var item in value.EnumerateArray())
                {
                    Scan(item, depth);
                }
                break;
            case JsonValueKind.Object:
                foreach (var property in value.EnumerateObject())
                {
                    Scan(property.Value, depth);
                }
                break;
        }
    }

    private void Reference(string text, int depth)
    {
        var colon = text.IndexOf(':');
        if (colon <= 0 || text.StartsWith('@'))
        {
            return;
        }
        var kind = text[..colon];
        var name = text[(colon + 1)..];
        if (kind == BuiltInAssetKinds.Template)
        {
            ReadTemplate(name, depth);
        }
        else if (store.FindKind(kind) is { LoadsAnywhere: true } k)
        {
            if (deferred is null)
            {
                ReadAsset(k, name);
            }
            else if (!deferred.Contains((k, name)))
            {
                deferred.Add((k, name));
            }
        }
    }

    private void ReadTemplate(string name, int depth)
    {
        // Past the nesting limit the main thread's build reports the fault; reading on would only
        // run this thread's stack out.
        if (depth >= AssetStore.MaxTemplateDepth)
        {
            return;
        }
        try
        {
            var path = store.PathOf(BuiltInAssetKinds.Template, name);
            if (!visitedTemplates.Add(path) || !File.Exists(path))
            {
                return;
            }
            var document = SceneDocumentReader.ReadTemplate(path, store.DisplayName(path));
            templates[path] = document;
            Visit(document.Roots, depth + 1);
        }
        catch (Exception)
        {
            // Read again on the main thread, which reports it where the scene names it.
        }
    }

    private void ReadAsset(AssetKind kind, string name)
    {
        if (assets.ContainsKey((kind.Kind, name)))
        {
            return;
        }
        try
        {
            var path = store.PathOf(kind.Kind, name);
            if (File.Exists(path))
            {
                assets[(kind.Kind, name)] = kind.Loader(path, name);
            }
        }
        catch (Exception)
        {
            // As above: the main thread's own read reports it.
        }
    }
}
