namespace Sentinel.Runtime.Tests.SceneFiles;

/// <summary>Two component classes that share a simple name, so a file naming it is ambiguous.</summary>
internal static class FirstTwins
{
    internal sealed class Twin : Component;
}

internal static class SecondTwins
{
    internal sealed class Twin : Component;
}
