using Sentinel.Runtime.Content;

namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>The content folder shipped with the tests, and throw-away content folders for one test.</summary>
internal static class TestContent
{
    public static string Root => Path.Combine(AppContext.BaseDirectory, "TestContent");

    /// <summary>A headless world whose content root is <paramref name="root"/> (the shipped fixture by default).</summary>
    public static Headless World(string? root = null)
    {
        ContentTypes.Register(typeof(TestContent).Assembly);
        var h = new Headless();
        h.World.Assets.ContentRoot = root ?? Root;
        return h;
    }
}

/// <summary>A content folder in the temp directory, removed when disposed.</summary>
internal sealed class TempContent : IDisposable
{
    public TempContent(params string[] scenes)
    {
        Root = Directory.CreateTempSubdirectory("sentinel-content-").FullName;
        Directory.CreateDirectory(Path.Combine(Root, "scenes"));
        Directory.CreateDirectory(Path.Combine(Root, "templates"));
        var names = scenes.Length == 0 ? ["Test"] : scenes;
        Write("build.json", $"{{ \"scenes\": [{string.Join(", ", names.Select(n => $"\"{n}\""))}] }}");
    }

    public string Root { get; }

    public TempContent Scene(string name, string json) => Write($"scenes/{name}.json", json);

    public TempContent Template(string name, string json) => Write($"templates/{name}.json", json);

    public TempContent Write(string relative, string text)
    {
        File.WriteAllText(Path.Combine(Root, relative), text);
        return this;
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
