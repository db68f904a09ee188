using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Content;

/// <summary>
/// What <see cref="ContentCheck"/> looked at and the faults it found, one located line each. A fault
/// inside a template is listed once, where it is, however many files place that template.
/// </summary>
public sealed class ContentCheckReport(string contentRoot)
{
    private readonly SortedSet<string> faults = new(StringComparer.Ordinal);
    private readonly HashSet<string> failedFiles = new(StringComparer.Ordinal);

    public string ContentRoot { get; } = contentRoot;

    public int Scenes { get; internal set; }

    public int Templates { get; internal set; }

    /// <summary>Each fault as one line that names its file and, where known, object, component and field; in file order.</summary>
    public IReadOnlyCollection<string> Faults => faults;

    public bool IsClean => faults.Count == 0;

    /// <summary>The closing line: what was checked, how many faults it found and how many files they keep from loading.</summary>
    public string Summary()
    {
        var text = $"checked {Count(Scenes, "scene")} and {Count(Templates, "template")} in {ContentRoot}: ";
        if (IsClean)
        {
            return text + "no faults";
        }
        text += Count(faults.Count, "fault");
        return failedFiles.Count > faults.Count ? $"{text} ({failedFiles.Count} files do not load)" : text;
    }

    internal void Add(string file, string line)
    {
        failedFiles.Add(file);
        faults.Add(line.ReplaceLineEndings(" "));
    }

    /// <summary>
    /// A load's fault. A scene file's error is located already; one that comes from a template it places
    /// is the template's fault, listed in the template's words. Any other error is put under its file.
    /// </summary>
    internal void Add(string file, Exception e)
    {
        if (e is not SceneFileException located)
        {
            Add(file, $"{file}: {e.Message}");
            return;
        }
        while (located.InnerException is SceneFileException inner)
        {
            located = inner;
        }
        Add(file, located.Message);
    }

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
