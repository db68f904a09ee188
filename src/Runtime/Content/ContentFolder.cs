namespace Sentinel.Runtime.Content;

/// <summary>
/// Finds the folder the game's files come from (build.json, scenes, templates, art, sound): the
/// one given; else the <c>content</c> folder right beside the program, as an unpacked release
/// has it, wherever it is started from; else the nearest one with a build list above the
/// working directory or above the program's own folder, so the game runs from a source checkout
/// and from its build output alike. The host, tests and benchmarks all use this one rule.
/// </summary>
public static class ContentFolder
{
    public const string Name = "content";

    /// <summary>The full path of <paramref name="given"/>, or of the nearest content folder when none is given.</summary>
    /// <exception cref="DirectoryNotFoundException">The given folder does not exist, or no content folder is found.</exception>
    public static string Resolve(string? given)
    {
        if (given is not null)
        {
            var full = Path.GetFullPath(given);
            return Directory.Exists(full) ? full : throw new DirectoryNotFoundException($"no content folder '{given}'");
        }
        return FindNearest()
            ?? throw new DirectoryNotFoundException(
                $"cannot find the content folder: no '{Name}' folder with {BuildList.FileName} is beside the program " +
                $"({Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory)}) or above it or above the folder it was started from");
    }

    /// <summary>The nearest content folder with a build list, or null when there is none.</summary>
    public static string? FindNearest()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, Name);
        if (File.Exists(Path.Combine(shipped, BuildList.FileName)))
        {
            return shipped;
        }
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, Name);
                if (File.Exists(Path.Combine(candidate, BuildList.FileName)))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
