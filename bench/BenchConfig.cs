using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using Perfolizer.Horology;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Loggers;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Sentinel.Bench;

/// <summary>
/// How every benchmark is measured. Warm-up is by time, ten iterations of a quarter second, so
/// the optimising tier has replaced the first code before any sample is taken; twenty measured
/// iterations follow. Runs in this process (no generated project to build), with the memory
/// diagnoser for the bytes each operation allocates, timed by the thread's CPU time where the
/// system offers it (see <see cref="ThreadCpuClock"/>).
/// </summary>
internal static class BenchConfig
{
    public static IConfig Create()
    {
        var job = Job.Default
            .WithToolchain(InProcessEmitToolchain.Instance)
            .WithIterationTime(TimeInterval.FromMilliseconds(250))
            .WithWarmupCount(10)
            .WithIterationCount(20);
        if (ThreadCpuClock.Instance.IsAvailable)
        {
            job = job.WithClock(ThreadCpuClock.Instance);
        }
        return ManualConfig.CreateEmpty()
            .AddJob(job)
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddColumnProvider(DefaultColumnProviders.Instance)
            .AddLogger(ConsoleLogger.Default)
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "sentinel-bench"))
            .WithOptions(ConfigOptions.DisableLogFile);
    }
}
