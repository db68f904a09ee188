using Sentinel.Desktop.Hosting;

namespace Sentinel.SceneSchema;

/// <summary>The schema of the game's and the samples' scene and template files, and where the repository keeps it.</summary>
public static class SchemaFile
{
    /// <summary>The schema's path inside the repository.</summary>
    public const string RelativePath = "docs/scene.schema.json";

    public static string Render() => Runtime.SceneFiles.Schema.SceneSchema.Write(ContentAssemblies.All);

    /// <summary>The repository that holds <paramref name="start"/>: the nearest folder above it with the solution file.</summary>
    public static string RepositoryRoot(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "OrbitSentinel.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"no folder above '{start}' holds OrbitSentinel.sln");
    }
}
