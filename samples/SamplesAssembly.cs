using System.Reflection;

namespace Sentinel.Samples;

/// <summary>The samples' assembly, which the host registers so that sample scene files can name these components.</summary>
public static class SamplesAssembly
{
    public static Assembly Assembly => typeof(SamplesAssembly).Assembly;
}
