using Sentinel.Runtime.SceneFiles;

namespace Sentinel.Runtime.Content;

/// <summary>What <see cref="ContentCheck"/> looked at and the faults it found, one located line each, in the order met.</summary>
public sealed class ContentCheckReport(string contentRoot)
{
    private readonly List<string> faults = [];

    public string ContentRoot { get; } = contentRoot;

    public int Scenes { get; internal set; }

    public int Templates { get; internal set; }

    /// <summary>Each fault as one line that names its file and, where known, object, component and field.</summary>
    public IReadOnlyList<string> Faults => faults;

    public bool IsClean => faults.Count == 0;

    /// <summary>The closing line: what was checked and how many faults it found (a file fails with one at most).</summary>
    public string Summary() =>
        $"checked {Count(Scenes, "scene")} and {Count(Templates, "template")} in {ContentRoot}: " +
        (IsClean ? "no faults" : Count(faults.Count, "fault"));

    internal void Add(string line) => faults.Add(line.ReplaceLineEndings(" "));

    /// <summary>A load's fault: a scene file's error is located already; any other is put under its file's name.</summary>
    internal void Add(string file, Exception e) =>
        Add(e is SceneFileException ? e.Message : $"{file}: {e.Message}");

    private static string Count(int n, string what) => n == 1 ? $"1 {what}" : $"{n} {what}s";
}
