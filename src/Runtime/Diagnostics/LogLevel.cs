namespace Sentinel.Runtime;

public enum LogLevel
{
    /// <summary>Diagnostic lines a player need not see; written to the console only when asked for.</summary>
    Debug,
    Info,
    Warning,
    Error,
}
