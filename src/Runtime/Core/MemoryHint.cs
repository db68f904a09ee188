using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Sentinel.Runtime;

/// <summary>
/// Asks the processor to start reading an object's first two cache lines, or the lines of one
/// array element, into its caches. A pass over many objects or elements that lie apart in memory
/// waits for each read in turn; asking a few steps ahead lets those reads overlap. Only a hint:
/// nothing is read into the program, a prefetch never faults, and an object the collector moves
/// in between is simply not found in the cache. Where the processor has no such instruction it
/// does nothing.
/// </summary>
internal static class MemoryHint
{
    private const int LineBytes = 64;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch(object? obj)
    {
        if (Sse.IsSupported && obj is not null)
        {
            // The reference is the object's address; it is only handed to the prefetch.
            var at = (byte*)Unsafe.As<object, nint>(ref obj);
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + LineBytes);
        }
    }

    /// <summary>One element of an array (or any value in memory), whichever lines it lies on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static unsafe void Fetch<T>(ref readonly T item) where T : struct
    {
        if (Sse.IsSupported)
        {
            // Only the address is taken: were the array moved in between, the hint misses, harmlessly.
            var at = (byte*)Unsafe.AsPointer(ref Unsafe.AsRef(in item));
            Sse.Prefetch0(at);
            Sse.Prefetch0(at + Unsafe.SizeOf<T>() - 1);
        }
    }
}
