namespace Sentinel.Game.Tests;

/// <summary>A throw-away content folder with one scene and its templates, and a headless world reading from it.</summary>
internal sealed class ScratchContent : IDisposable
{
    public const string SceneName = "Scratch";

    private readonly string root = Directory.CreateTempSubdirectory("sentinel-game-content-").FullName;

    public ScratchContent(string sceneJson, params (string Name, string Json)[] templates)
    {
        Directory.CreateDirectory(Path.Combine(root, "scenes"));
        Directory.CreateDirectory(Path.Combine(root, "templates"));
        File.WriteAllText(Path.Combine(root, "build.json"), $$"""{ "scenes": ["{{SceneName}}"] }""");
        File.WriteAllText(Path.Combine(root, "scenes", SceneName + ".json"), sceneJson);
        foreach (var (name, json) in templates)
        {
            File.WriteAllText(Path.Combine(root, "templates", name + ".json"), json);
        }
        Run.World.Assets.ContentRoot = root;
    }

    public Headless Run { get; } = new();

    /// <summary>Loads the scene at once; a faulty file throws its one located error.</summary>
    public void Load() => Run.World.Scenes.LoadNow(SceneName);

    public void Dispose() => Directory.Delete(root, recursive: true);
}
