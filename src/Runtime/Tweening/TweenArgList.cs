namespace Sentinel.Runtime.Tweening;

/// <summary>
/// An argument list for starting tweens from code: the keys of an argument table with typed
/// values. A caller keeps one and refills it for every start, so a start allocates nothing:
/// <c>list.Clear().Add("time", 2f).Add("easetype", EaseType.linear)</c>. The tween reads the
/// list as it starts and keeps none of it, so the list may be refilled at once. Keys are
/// compared without regard to case; adding a key twice is an error, as in a table.
/// </summary>
public sealed class TweenArgList
{
    private readonly List<(string Key, TweenValue Value)> entries = new(8);

    public int Count => entries.Count;

    internal (string Key, TweenValue Value) this[int index] => entries[index];

    /// <summary>Empties the list for the next start.</summary>
    public TweenArgList Clear()
    {
        entries.Clear();
        return this;
    }

    /// <summary>Adds one key and its value.</summary>
    /// <exception cref="ArgumentException">The key is empty or already in the list.</exception>
    public TweenArgList Add(string key, TweenValue value)
    {
        if (string.IsNullOrEmpty(key))
        {
            throw new ArgumentException("a tween argument key must be a non-empty string", nameof(key));
        }
        for (var i = 0; i < entries.Count; i++)
        {
            if (string.Equals(entries[i].Key, key, StringComparison.OrdinalIgnoreCase))
            {
                throw new ArgumentException($"the tween argument '{key}' is already in the list", nameof(key));
            }
        }
        entries.Add((key, value));
        return this;
    }
}
