using BenchmarkDotNet.Running;

namespace Sentinel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (Type: t, Benchmark: (IBenchmark)Activator.CreateInstance(t)!))
            .ToDictionary(b => b.Benchmark.Name);
        if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"usage: bench NAME   (one of: {string.Join(", ", benchmarks.Keys.Order())})");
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
