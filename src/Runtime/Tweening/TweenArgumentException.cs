namespace Sentinel.Runtime.Tweening;

/// <summary>An argument table that an operation cannot use; the message names the operation and the key.</summary>
public sealed class TweenArgumentException : ArgumentException
{
    public TweenArgumentException(TweenOperation operation, string key, string problem)
        : base($"{operation}: argument '{key}' {problem}")
    {
        Operation = operation;
        Key = key;
    }

    public TweenOperation Operation { get; }

    public string Key { get; }
}
