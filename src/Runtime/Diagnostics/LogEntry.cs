/*
 * One log line, its level and text, compared by value.
 */
namespace Sentinel.Runtime;

public readonly record struct LogEntry(LogLevel Level, string Message);
