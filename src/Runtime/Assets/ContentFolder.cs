namespace Sentinel.Runtime.Assets;

/// <summary>Finds the game's content folder: next to the program, or in a folder above it (a source checkout).</summary>
public static class ContentFolder
{
    public const string Name = "content";

    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, Name);
            if (File.Exists(Path.Combine(candidate, "build.json")))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, Name);
    }
}
