namespace Sentinel.Runtime;

/// <summary>
/// The log: plain lines at the debug, information, warning or error level. Lines go to the
/// console (warnings and errors to standard error) unless turned off, debug lines only when
/// <see cref="ShowDebug"/> is set, and every line to a capture list when one is started.
/// </summary>
public sealed class Log
{
    private List<LogEntry>? captured;

    /// <summary>Whether lines are also written to the console.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Whether debug lines are written to the console too (the host's --verbose).</summary>
    public bool ShowDebug { get; set; }

    /// <summary>Raised for every line, after it is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>The lines written since <see cref="StartCapture"/>.</summary>
    public IReadOnlyList<LogEntry> Captured => captured ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    public void StartCapture() => captured ??= [];

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>The captured lines of one level, in order.</summary>
    public List<string> Lines(LogLevel level)
    {
        var list = new List<string>();
        foreach (var e in Captured)
        {
            if (e.Level == level)
            {
                list.Add(e.Message);
            }
        }
        return list;
    }

    private void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        if (WriteToConsole && (level != LogLevel.Debug || ShowDebug))
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(message);
        }
        captured?.Add(entry);
        Written?.Invoke(entry);
    }
}
