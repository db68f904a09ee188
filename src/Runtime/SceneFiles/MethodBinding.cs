using System.Globalization;

namespace Sentinel.Runtime.SceneFiles;

/// <summary>
/// A call of a component's method by name, set in a file (a button's click): the target
/// component, the method name and at most one string, float, int or bool argument. The method
/// is found by <see cref="MethodsByName"/> with the exact-parameter rule, once, and kept as a
/// compiled call; <see cref="Invoke"/> allocates nothing.
/// </summary>
public sealed class MethodBinding
{
    private static readonly Type[] ArgumentTypes = [typeof(string), typeof(float), typeof(int), typeof(bool)];

    // Set by the file loader and by copies through reflection, so not read-only.
#pragma warning disable IDE0044
    [Stored] private Component? target;
    [Stored] private string method = "";
#pragma warning restore IDE0044
    [Stored] private object? argument;

    private Action<Component, object?>? call;
    private Type? preparedFor;

    public MethodBinding()
    {
    }

    public MethodBinding(Component target, string method, object? argument = null)
    {
        this.target = target;
        this.method = method;
        this.argument = argument;
        Prepare();
    }

    public Component? Target => target;

    public string Method => method;

    public object? Argument => argument;

    /// <summary>
    /// Finds the method on the target's class and converts the argument to its parameter type.
    /// Throws <see cref="InvalidOperationException"/> naming the problem.
    /// </summary>
    public void Prepare()
    {
        if (target is null)
        {
            throw new InvalidOperationException($"the binding of '{method}' has no target component");
        }
        var type = target.GetType();
        if (argument is null)
        {
            call = Find(type, method, null)
                ?? throw new InvalidOperationException($"{type.Name} has no method '{method}' without parameters");
        }
        else
        {
            var (found, converted) = FindWithArgument(type);
            call = found;
            argument = converted;
        }
        preparedFor = type;
    }

    /// <summary>Calls the method; does nothing once the target component has been destroyed.</summary>
    public void Invoke()
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (call is null || preparedFor != target.GetType())
        {
            Prepare();
        }
        call!(target, argument);
    }

    public override string ToString() => $"{target?.ToString() ?? "?"}.{method}({argument})";

    private (Action<Component, object?>, object?) FindWithArgument(Type type)
    {
        // Prefer the parameter type the file's value already has, then any it converts to.
        var given = argument!.GetType();
        if (Find(type, method, given) is { } exact)
        {
            return (exact, argument);
        }
        foreach (var p in ArgumentTypes)
        {
            if (p != given && Convertible(argument, p) && Find(type, method, p) is { } other)
            {
                return (other, Convert.ChangeType(argument, p, CultureInfo.InvariantCulture));
            }
        }
        throw new InvalidOperationException($"{type.Name} has no method '{method}' taking one {given.Name}");
    }

    private static bool Convertible(object value, Type to) =>
        (value, to) switch
        {
            (int, _) when to == typeof(float) => true,
            (float f, _) when to == typeof(int) => f == MathF.Round(f),
            _ => false,
        };

    private static Action<Component, object?>? Find(Type type, string name, Type? parameter) =>
        MethodsByName.Find(type, name, CallMatch.ExactParameter, parameter);
}
