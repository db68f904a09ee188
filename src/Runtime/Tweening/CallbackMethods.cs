using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Finds the method a tween calls back by name on a component type, and compiles the call once
/// per type, name and argument type. A method with one parameter that takes the argument is
/// preferred; otherwise a method without parameters serves.
/// </summary>
internal static class CallbackMethods
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Component, string Method, Type? Argument), Action<Component, object?>?> Boxed = new();

    /// <summary>
    /// A call of <paramref name="method"/> on <paramref name="componentType"/> with an argument of
    /// <paramref name="argumentType"/> (null: an empty argument, or none at all), or null if it has no such method.
    /// </summary>
    public static Action<Component, object?>? Find(Type componentType, string method, Type? argumentType) =>
        Boxed.GetOrAdd((componentType, method, argumentType), static key => CompileBoxed(key.Component, key.Method, key.Argument));

    /// <summary>A call taking the value of <typeparamref name="T"/> unboxed, for per-frame updates.</summary>
    public static Action<Component, T>? FindTyped<T>(Type componentType, string method) => Typed<T>.Find(componentType, method);

    private static Action<Component, object?>? CompileBoxed(Type type, string name, Type? argumentType)
    {
        var component = Expression.Parameter(typeof(Component), "c");
        var argument = Expression.Parameter(typeof(object), "a");
        var self = Expression.Convert(component, type);
        var oneParameter = FindMethod(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType, argumentType));
        if (oneParameter is not null)
        {
            var parameterType = oneParameter.GetParameters()[0].ParameterType;
            Expression value = argumentType is null
                // An empty argument reaches a value-type parameter as its zero value.
                ? Expression.Default(parameterType)
                : parameterType.IsAssignableFrom(argumentType)
                    ? Expression.Convert(argument, parameterType)
                    : Expression.Convert(Expression.Unbox(argument, argumentType), parameterType);
            return Expression.Lambda<Action<Component, object?>>(Expression.Call(self, oneParameter, value), component, argument).Compile();
        }
        var none = FindMethod(type, name, static p => p.Length == 0);
        if (none is null)
        {
            return null;
        }
        return Expression.Lambda<Action<Component, object?>>(Expression.Call(self, none), component, argument).Compile();
    }

    /// <summary>Whether a parameter of <paramref name="parameter"/> can take a value of <paramref name="argument"/>.</summary>
    private static bool Accepts(Type parameter, Type? argument)
    {
        if (argument is null)
        {
            return true;
        }
        if (parameter.IsAssignableFrom(argument))
        {
            return true;
        }
        var target = Nullable.GetUnderlyingType(parameter) ?? parameter;
        return target == argument || (IsNumber(target) && IsNumber(argument));
    }

    private static bool IsNumber(Type t) =>
        t == typeof(float) || t == typeof(double) || t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte);

    private static MethodInfo? FindMethod(Type type, string name, Func<ParameterInfo[], bool> fits)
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
        private static readonly ConcurrentDictionary<(Type Component, string Method), Action<Component, T>?> Calls = new();

        public static Action<Component, T>? Find(Type type, string method) =>
            Calls.GetOrAdd((type, method), static key => Compile(key.Component, key.Method));

        private static Action<Component, T>? Compile(Type type, string name)
        {
            var component = Expression.Parameter(typeof(Component), "c");
            var value = Expression.Parameter(typeof(T), "v");
            var self = Expression.Convert(component, type);
            var method = FindMethod(type, name, p => p.Length == 1 && Accepts(p[0].ParameterType, typeof(T)));
            if (method is not null)
            {
                var converted = Expression.Convert(value, method.GetParameters()[0].ParameterType);
                return Expression.Lambda<Action<Component, T>>(Expression.Call(self, method, converted), component, value).Compile();
            }
            var none = FindMethod(type, name, static p => p.Length == 0);
            return none is null ? null : Expression.Lambda<Action<Component, T>>(Expression.Call(self, none), component, value).Compile();
        }
    }
}
