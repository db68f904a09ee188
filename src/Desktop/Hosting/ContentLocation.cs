namespace Sentinel.Desktop.Hosting;

/// <summary>
/// The folder the game's files come from: build.json, scenes, templates, art and sound.
/// Without --content it is the nearest <c>content</c> folder above the working directory or
/// above the program's own folder, so the host runs from the repository and from its build output.
/// </summary>
internal sealed class ContentLocation
{
    private ContentLocation(string root) => Root = root;

    public string Root { get; }

    public static ContentLocation Locate(string? given)
    {
        if (given is not null)
        {
            var full = Path.GetFullPath(given);
            return Directory.Exists(full)
                ? new ContentLocation(full)
                : throw new UsageException($"--content: no folder '{given}'");
        }
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "build.json")))
                {
                    return new ContentLocation(candidate);
                }
            }
        }
        throw new UsageException("cannot find the content folder (a 'content' folder with build.json); give --content DIR");
    }
}
