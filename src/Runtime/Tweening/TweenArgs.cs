namespace Sentinel.Runtime.Tweening;

/// <summary>
/// An argument table for a tween: lower-case keys ("time", "easetype", "oncomplete") to values.
/// Adding a key twice is an error, as with any dictionary. Values may be empty references.
/// </summary>
public sealed class TweenArgs : Dictionary<string, object?>
{
    public TweenArgs()
        : base(StringComparer.Ordinal)
    {
    }

    /// <summary>A table from alternating keys and values: <c>TweenArgs.Of("time", 2f, "delay", 0.5f)</c>.</summary>
    public static TweenArgs Of(params object?[] keysAndValues)
    {
        if (keysAndValues.Length % 2 != 0)
        {
            throw new ArgumentException($"tween arguments come in key/value pairs, but {keysAndValues.Length} items were given", nameof(keysAndValues));
        }
        var args = new TweenArgs();
        for (var i = 0; i < keysAndValues.Length; i += 2)
        {
            if (keysAndValues[i] is not string key || key.Length == 0)
            {
                throw new ArgumentException($"tween argument key at position {i} must be a non-empty string", nameof(keysAndValues));
            }
            args.Add(key.ToLowerInvariant(), keysAndValues[i + 1]);
        }
        return args;
    }
}
