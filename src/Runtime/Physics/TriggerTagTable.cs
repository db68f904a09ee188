namespace Sentinel.Runtime.Physics;

/// <summary>
/// A trigger world's numbering of the tags it has met: each distinct tag gets a bit of its own
/// as it first appears, and the tags beyond the first 63 share the last bit. An interest in a
/// shared bit is an interest in all of those tags, which may let a pair through that nobody acts
/// on, never hide one. Lookups of known tags allocate nothing.
/// </summary>
internal sealed class TriggerTagTable
{
    /// <summary>The bit shared by the tags that come after every other bit is taken.</summary>
    public const ulong Overflow = 1UL << 63;

    /// <summary>The interest of a listener that declares no tags: every tag.</summary>
    public const ulong Everything = ulong.MaxValue;

    private readonly Dictionary<string, ulong> bits = new(StringComparer.Ordinal);

    /// <summary>The bit of <paramref name="tag"/>, numbering it when it is new.</summary>
    public ulong BitOf(string? tag)
    {
        tag ??= "";
        if (bits.TryGetValue(tag, out var bit))
        {
            return bit;
        }
        bit = bits.Count < 63 ? 1UL << bits.Count : Overflow;
        bits.Add(tag, bit);
        return bit;
    }
}
