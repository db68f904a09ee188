namespace Sentinel.Runtime;

/// <summary>
/// The debug log: plain lines at the information or error level. Lines go to the console
/// (errors to standard error) unless turned off, and to a capture list when one is started.
/// </summary>
public sealed class Log
{
    private List<LogEntry>? captured;

    /// <summary>Whether lines are also written to the console.</summary>
    public bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line, after it is written.</summary>
    public event Action<LogEntry>? Written;

    /// <summary>The lines written since <see cref="StartCapture"/>.</summary>
    public IReadOnlyList<LogEntry> Captured => captured ?? (IReadOnlyList<LogEntry>)Array.Empty<LogEntry>();

    public void StartCapture() => captured ??= [];

    public void Info(string message) => Write(LogLevel.Info, message);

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
        if (WriteToConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
        }
        captured?.Add(entry);
        Written?.Invoke(entry);
    }
}
