namespace Sentinel.Desktop.Hosting;

/// <summary>
/// Walks the command line one flag at a time. A flag's value is written after it
/// (<c>--frames 10</c>) or joined with '=' (<c>--frames=10</c>).
/// </summary>
internal sealed class ArgumentReader(IReadOnlyList<string> args)
{
    private int next;
    private string? inlineValue;

    /// <summary>The argument as given, with any joined value.</summary>
    public string Argument { get; private set; } = "";

    /// <summary>The flag without a joined value.</summary>
    public string Flag { get; private set; } = "";

    /// <summary>Moves to the next flag; false when the arguments are done.</summary>
    public bool MoveNext()
    {
        if (next >= args.Count)
        {
            return false;
        }
        Argument = args[next++];
        (Flag, inlineValue) = Split(Argument);
        return true;
    }

    /// <summary>The flag's value, joined or the next argument; a flag after it is not a value.</summary>
    public string Value()
    {
        if (inlineValue is not null)
        {
            return inlineValue;
        }
        if (next >= args.Count || args[next].StartsWith("--", StringComparison.Ordinal))
        {
            throw new UsageException($"{Flag} needs a value");
        }
        return args[next++];
    }

    /// <summary>Checks that a flag that takes no value was given none, and returns <paramref name="result"/>.</summary>
    public T NoValue<T>(T result)
    {
        if (inlineValue is not null)
        {
            throw new UsageException($"{Flag} takes no value");
        }
        return result;
    }

    private static (string Flag, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }
}
