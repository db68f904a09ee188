namespace Sentinel.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        Console.WriteLine("Orbit Sentinel");
        return 0;
    }
}
