namespace Sentinel.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.Error.WriteLine("usage: bench NAME");
        return 2;
    }
}
