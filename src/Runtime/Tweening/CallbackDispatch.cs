namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Delivers a tween's callback to the first component of the receiving object that has the
/// named method. A missing method, or a failing one, is reported the way the world reports
/// failing callbacks (thrown or logged). Each returns false when no method was found.
/// </summary>
internal static class CallbackDispatch
{
    public static bool Call(TweenInstance tween, string key, in TweenCallback callback)
    {
        var receiver = callback.Receiver ?? tween.Target;
        if (callback.Method is not { } method || receiver is null || !receiver.Exists)
        {
            return true;
        }
        var argumentType = callback.HasArgument ? callback.Argument?.GetType() : null;
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var call = MethodsByName.Find(component.GetType(), method, CallMatch.TakesArgumentOrNone, argumentType);
            if (call is not null)
            {
                Run(tween, key, method, component, call, callback.Argument);
                return true;
            }
        }
        Missing(tween, key, method, receiver, argumentType);
        return false;
    }

    /// <summary>Calls back with a value of the tween itself (the updated value of a value tween), unboxed.</summary>
    public static bool CallWith<T>(TweenInstance tween, string key, in TweenCallback callback, T value)
    {
        var receiver = callback.Receiver ?? tween.Target;
        if (callback.Method is not { } method || receiver is null || !receiver.Exists)
        {
            return true;
        }
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            var call = MethodsByName.FindTyped<T>(component.GetType(), method);
            if (call is not null)
            {
                Run(tween, key, method, component, call, value);
                return true;
            }
        }
        Missing(tween, key, method, receiver, typeof(T));
        return false;
    }

    private static void Run<T>(TweenInstance tween, string key, string method, Component component, Action<Component, T> call, T argument)
    {
        if (tween.World.CallbackErrors == CallbackErrorPolicy.Throw)
        {
            call(component, argument);
            return;
        }
        try
        {
            call(component, argument);
        }
        catch (Exception e)
        {
            tween.World.Log.Error($"{tween.Operation}: {key} '{method}' on {component} failed: {e}");
        }
    }

    private static void Missing(TweenInstance tween, string key, string method, SceneObject receiver, Type? argumentType)
    {
        var taking = argumentType is null ? "" : $" taking a {argumentType.Name} (or nothing)";
        var message = $"{tween.Operation}: {key} '{method}' has no receiver: no component of '{receiver.Path}' has a method '{method}'{taking}";
        if (tween.World.CallbackErrors == CallbackErrorPolicy.Throw)
        {
            throw new InvalidOperationException(message);
        }
        tween.World.Log.Error(message);
    }
}
