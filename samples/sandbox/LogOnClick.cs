using Sentinel.Runtime;

namespace Sentinel.Samples;

/// <summary>A button's click target that writes <c>message</c> to the log.</summary>
public sealed class LogOnClick : Component
{
    [Stored] private string message = "sandbox button clicked";

    public string Message { get => message; set => message = value; }

    /// <summary>Bound by name from the scene file's button.</summary>
    public void Clicked() => Log.Info(message);
}
