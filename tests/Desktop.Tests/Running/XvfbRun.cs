namespace Sentinel.Desktop.Tests.Running;

/// <summary>The virtual display server wrapper, for tests that need a screen of their own shape.</summary>
internal static class XvfbRun
{
    public static bool Available { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator)
        .Any(p => File.Exists(Path.Combine(p, "xvfb-run")));
}
