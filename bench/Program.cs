namespace Sentinel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.Name);
        if (args.Length != 1 || !benchmarks.TryGetValue(args[0], out var benchmark))
        {
            Console.Error.WriteLine($"usage: bench NAME   (one of: {string.Join(", ", benchmarks.Keys.Order())})");
            return 2;
        }
        var result = benchmark.Run();
        Console.WriteLine(string.Join(' ', result.Select(kv => $"{kv.Key}={kv.Value}")));
        return 0;
    }
}
