/*
 * Runs the one benchmark named on the command line and prints its key=value pairs as one line on
 * standard output. Reflection creates an instance of each benchmark class, keyed by its Name. A
 * self-timed one measures itself in this process; the others go through the harness, whose summary
 * they then read. The exit code is 0 for figures printed, 1 for a failed measurement, 2 for a bad
 * command line.
 */
using BenchmarkDotNet.Running;

namespace Sentinel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var types = typeof(Program).Assembly.GetTypes().Where(t => !t.IsAbstract && !t.IsInterface).ToList();
        // ToDictionary throws on a repeated Name, so two harness benchmarks sharing one would stop
        // every run, whichever is asked for.
        var benchmarks = types
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t))
            .Select(t => (Type: t, Benchmark: (IBenchmark)Activator.CreateInstance(t)!))
            .ToDictionary(b => b.Benchmark.Name);
        var selfTimed = types
            .Where(t => typeof(ISelfTimedBenchmark).IsAssignableFrom(t))
            .Select(t => (ISelfTimedBenchmark)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.Name);
        // Looked up first, so a name held by both kinds runs the self-timed one.
        if (args.Length == 1 && selfTimed.TryGetValue(args[0], out var own))
        {
            Console.WriteLine(string.Join(' ', own.Run().Select(kv => $"{kv.Key}={kv.Value}")));
            return 0;
        }
        if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var chosen))
        {
            var names = benchmarks.Keys.Concat(selfTimed.Keys).Order();
            Console.Error.WriteLine($"usage: bench NAME   (one of: {string.Join(", ", names)})");
            return 2;
        }
        var summary = BenchmarkRunner.Run(chosen.Type, BenchConfig.Create());
        if (summary.HasCriticalValidationErrors || summary.Reports.Any(r => !r.Success))
        {
            Console.Error.WriteLine($"{chosen.Benchmark.Name}: the harness could not measure every case");
            return 1;
        }
        var result = chosen.Benchmark.Report(summary);
        Console.WriteLine(string.Join(' ', result.Select(kv => $"{kv.Key}={kv.Value}")));
        return 0;
    }
}
