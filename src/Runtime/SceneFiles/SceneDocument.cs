using System.Text.Json;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// A parsed and shape-checked scene or template file. Reading and parsing may happen on any
/// thread; building objects from it happens on the main thread.
/// </summary>
public sealed class SceneDocument : IDisposable
{
    private readonly JsonDocument json;

    internal SceneDocument(string file, JsonDocument json, IReadOnlyList<ObjectNode> roots)
    {
        File = file;
        this.json = json;
        Roots = roots;
    }

    /// <summary>The file name used in messages.</summary>
    public string File { get; }

    internal IReadOnlyList<ObjectNode> Roots { get; }

    public void Dispose() => json.Dispose();
}
