namespace Sentinel.Runtime.Tweening;

/// <summary>
/// One callback of a tween by method name: the method, the object whose components receive it
/// (empty: the tweened object) and the argument handed to it, if one was given.
/// </summary>
internal struct TweenCallback
{
    public string? Method;
    public SceneObject? Receiver;
    public object? Argument;
    public bool HasArgument;

    public readonly bool IsSet => Method is not null;
}
