using System.Diagnostics;

namespace Sentinel.Desktop.Tests.Running;

/// <summary>Runs the built host as its own process, as a person or a script would.</summary>
internal static class HostProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static string RepositoryRoot { get; } = FindRoot();

    /// <summary>The game's content folder.</summary>
    public static string Content => Path.Combine(RepositoryRoot, "content");

    /// <summary>The samples' content folder, whose build index 0 is the sandbox scene.</summary>
    public static string SamplesContent => Path.Combine(RepositoryRoot, "samples", "content");

    /// <summary>The user data folder the host sees, so a test run never reads or writes the real save files.</summary>
    private static readonly string DataHome = Directory.CreateTempSubdirectory("sentinel-host-data-").FullName;

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Errors}";
    }

    public static Result Run(params string[] args) => Run(new Dictionary<string, string?>(), args);

    public static Result Run(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Run([], environment, args);

    /// <summary>Runs the host from <paramref name="workingDirectory"/>, where relative paths in the flags start.</summary>
    public static Result RunIn(string workingDirectory, params string[] args) =>
        Start([.. Host], new Dictionary<string, string?>(), args, workingDirectory);

    /// <summary>Runs the repository's <c>run.sh</c> from <paramref name="workingDirectory"/>, as a player would.</summary>
    public static Result RunScriptIn(string workingDirectory, params string[] args) =>
        Start(["bash", Path.Combine(RepositoryRoot, "run.sh")], new Dictionary<string, string?>(), args, workingDirectory);

    /// <summary>Runs the host through <paramref name="launcher"/> (a program and its arguments, such as a display server wrapper).</summary>
    public static Result Run(IReadOnlyList<string> launcher, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start([.. launcher, .. Host], environment, args, workingDirectory: null);

    /// <summary>The built host next to the tests.</summary>
    private static string[] Host => ["dotnet", Path.Combine(AppContext.BaseDirectory, "Sentinel.Desktop.dll")];

    private static Result Start(IReadOnlyList<string> command, IReadOnlyDictionary<string, string?> environment,
        string[] args, string? workingDirectory)
    {
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        for (var i = 1; i < command.Count; i++)
        {
            start.ArgumentList.Add(command[i]);
        }
        start.Environment["XDG_DATA_HOME"] = DataHome;
        foreach (var (name, value) in environment)
        {
            // A null value takes the variable away from the host's environment.
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the host did not finish within {Limit}: {string.Join(' ', args)}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "OrbitSentinel.sln")))
            {
                return dir.FullName;
            }
        }
        throw new InvalidOperationException("cannot find the repository root above " + AppContext.BaseDirectory);
    }
}
