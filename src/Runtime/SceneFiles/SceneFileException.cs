namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// A scene, template or build-list file that cannot be loaded. The message is one line naming
/// the file, and where known the object path, the component and the field.
/// </summary>
public sealed class SceneFileException : Exception
{
    public SceneFileException(SceneFileLocation location, string problem, Exception? inner = null)
        : base($"{location}: {problem}", inner)
    {
        Location = location;
        Problem = problem;
    }

    public SceneFileLocation Location { get; }

    /// <summary>What is wrong, without the location.</summary>
    public string Problem { get; }
}
