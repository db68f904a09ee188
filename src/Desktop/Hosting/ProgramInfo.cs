using System.Reflection;

namespace Sentinel.Desktop.Hosting;

/// <summary>The program's name as players run it, and its version (set once, in the build's properties).</summary>
internal static class ProgramInfo
{
    public const string Name = "orbit-sentinel";

    public static string Version { get; } =
        typeof(ProgramInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(ProgramInfo).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>The line <c>--version</c> prints.</summary>
    public static string VersionLine => $"{Name} {Version}";
}
