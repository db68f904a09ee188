using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sentinel.Runtime;

/// <summary>
/// The one way the runtime calls a component's method by name: scheduled calls, the method
/// bindings of scene files and tween callbacks. Each finds an instance method of any visibility,
/// not generic, by its exact name, on the component's class or else on the nearest base class
/// that has one; which parameters fit is the caller's <see cref="CallMatch"/>. The search and the
/// compiled call are made once per class, name, rule and argument type and kept, so reflection
/// never runs in play: a call costs a cache lookup and a delegate call.
/// </summary>
internal static class MethodsByName
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name, CallMatch Match, Type? Argument), Action<Component, object?>?> Calls = new();

    /// <summary>
    /// A call of the method <paramref name="match"/> picks on <paramref name="type"/>, taking the
    /// argument boxed (null: no argument), or null when the class has no such method.
    /// </summary>
    public static Action<Component, object?>? Find(Type type, string name, CallMatch match, Type? argument = null) =>
        Calls.GetOrAdd((type, name, match, argument), static key => Compile(key.Type, key.Name, key.Match, key.Argument));

    /// <summary>A tween callback taking a value of <typeparamref name="T"/> unboxed, for calls made every frame.</summary>
    public static Action<Component, T>? FindTyped<T>(Type type, string name) => Typed<T>.Find(type, name);

    /// <summary>The method that <paramref name="match"/> picks, or null; uncached, for the compilers above.</summary>
    public static MethodInfo? Resolve(Type type, string name, CallMatch match, Type? argument) =>
        match switch
        {
            CallMatch.NoParameters => Search(type, name, static p => p.Length == 0),
            CallMatch.ExactParameter when argument is null => Search(type, name, static p => p.Length == 0),
            CallMatch.ExactParameter => Search(type, name, p => p.Length == 1 && p[0].ParameterType == argument),
            CallMatch.TakesArgumentOrNone =>
                Search(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType, argument)) ?? Search(type, name, static p => p.Length == 0),
            _ => throw new ArgumentOutOfRangeException(nameof(match), match, "not a call rule"),
        };

    private static Action<Component, object?>? Compile(Type type, string name, CallMatch match, Type? argument)
    {
        if (Resolve(type, name, match, argument) is not { } method)
        {
            return null;
        }
        var component = Expression.Parameter(typeof(Component), "c");
        var boxed = Expression.Parameter(typeof(object), "a");
        var parameters = method.GetParameters();
        Expression[] values = parameters.Length == 0 ? [] : [Unboxed(boxed, argument, parameters[0].ParameterType)];
        var call = Expression.Call(Expression.Convert(component, type), method, values);
        return Expression.Lambda<Action<Component, object?>>(call, component, boxed).Compile();
    }

    /// <summary>The boxed argument as the parameter takes it; no argument gives the parameter type's empty value.</summary>
    private static Expression Unboxed(ParameterExpression boxed, Type? argument, Type parameter)
    {
        if (argument is null)
        {
            return Expression.Default(parameter);
        }
        return parameter.IsAssignableFrom(argument)
            ? Expression.Convert(boxed, parameter)
            // A number of another type, or the value of a nullable parameter: unbox, then convert.
            : Expression.Convert(Expression.Unbox(boxed, argument), parameter);
    }

    /// <summary>Whether a parameter of <paramref name="parameter"/> takes a value of <paramref name="argument"/> (null: no argument, which any takes).</summary>
    private static bool Accepts(Type parameter, Type? argument)
    {
        if (argument is null || parameter.IsAssignableFrom(argument))
        {
            return true;
        }
        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        return target == argument || (IsNumber(target) && IsNumber(argument));
    }

    private static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte);

    /// <summary>The first method of the name whose parameters fit, from the class itself up its base classes.</summary>
    private static MethodInfo? Search(Type type, string name, Func<ParameterInfo[], bool> fits)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Declared))
            {
                if (m.Name == name && !m.IsGenericMethodDefinition && fits(m.GetParameters()))
                {
                    return m;
                }
            }
        }
        return null;
    }

    private static class Typed<T>
    {
        private static readonly ConcurrentDictionary<(Type Type, string Name), Action<Component, T>?> Calls = new();

        public static Action<Component, T>? Find(Type type, string name) =>
            Calls.GetOrAdd((type, name), static key => Compile(key.Type, key.Name));

        private static Action<Component, T>? Compile(Type type, string name)
        {
            if (Resolve(type, name, CallMatch.TakesArgumentOrNone, typeof(T)) is not { } method)
            {
                return null;
            }
            var component = Expression.Parameter(typeof(Component), "c");
            var value = Expression.Parameter(typeof(T), "v");
            var parameters = method.GetParameters();
            Expression[] values = parameters.Length == 0 ? [] : [Expression.Convert(value, parameters[0].ParameterType)];
            var call = Expression.Call(Expression.Convert(component, type), method, values);
            return Expression.Lambda<Action<Component, T>>(call, component, value).Compile();
        }
    }
}
