/// <summary>
/// Ordinal string keys for a pool's map of copies, counting how often a key is hashed. A map
/// hashes the key of every lookup, addition, change and removal, so while the count and the
/// map's size stand where they stood, nothing was filed, changed or taken out by key since; a
/// hand-out may then read its copy from the array made with the map (clearing the map hashes
/// nothing, but changes its size).
/// </summary>
internal sealed class CountedKeys : IEqualityComparer<string>
{
    /// <summary>How many keys have been hashed.</summary>
    public long Hashed { get; private set; }

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.Ordinal);

    public int GetHashCode(string key)
    {
        Hashed++;
        return StringComparer.Ordinal.GetHashCode(key);
    }
}
