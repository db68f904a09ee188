namespace Sentinel.Runtime;

/// <summary>Numbers the kinds of world system, one number per kind for the process, so a world finds its system of a kind by index.</summary>
internal static class SystemSlot
{
    private static int taken;

    internal static int Next() => Interlocked.Increment(ref taken) - 1;
}

/// <summary>The slot number of system kind <typeparamref name="T"/>, given on first use.</summary>
internal static class SystemSlot<T> where T : WorldSystem
{
    internal static readonly int Number = SystemSlot.Next();
}
