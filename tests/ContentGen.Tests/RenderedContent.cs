using Sentinel.ContentGen;

namespace Sentinel.ContentGen.Tests;

/// <summary>Everything the generator makes, rendered once for all tests that look at it.</summary>
public sealed class RenderedContent
{
    public IReadOnlyList<ContentItem> Items { get; } = ContentSet.Render();

    public ContentItem this[string relativePath] =>
        Items.SingleOrDefault(i => i.RelativePath == relativePath)
        ?? throw new KeyNotFoundException($"the generator makes no '{relativePath}'");

    /// <summary>The repository's content folder, found from the test's own folder upwards.</summary>
    public static string ContentFolder
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "OrbitSentinel.sln")))
                    return Path.Combine(dir.FullName, "content");
            throw new DirectoryNotFoundException($"no OrbitSentinel.sln above {AppContext.BaseDirectory}");
        }
    }
}
