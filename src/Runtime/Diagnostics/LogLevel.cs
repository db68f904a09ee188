namespace Sentinel.Runtime;

public enum LogLevel
{
    Info,
    Error,
}
