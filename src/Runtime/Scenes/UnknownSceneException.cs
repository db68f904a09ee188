namespace Sentinel.Runtime.Scenes;

/// <summary>
/// A scene name or build index that the build list lacks. The message is one line naming what
/// was asked for and what the build list holds, fit to show as it is.
/// </summary>
public sealed class UnknownSceneException : ArgumentException
{
    public UnknownSceneException(string message)
        : base(message)
    {
    }
}
