using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Sentinel.Runtime.Timing;

/// <summary>
/// Finds a component's parameterless method by name and compiles a call to it, once per
/// type and name, so calls by name cost a delegate call in play.
/// </summary>
public static class MethodCache
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Calls = new();

    /// <summary>A call of the parameterless method <paramref name="name"/> of <paramref name="type"/>, or null if there is none.</summary>
    public static Action<Component>? Find(Type type, string name) =>
        Calls.GetOrAdd((type, name), static key => Compile(key.Item1, key.Item2));

    public static Action<Component> Require(Type type, string name) =>
        Find(type, name) ?? throw new ArgumentException($"{type.Name} has no parameterless method named '{name}'");

    private static Action<Component>? Compile(Type type, string name)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method is null)
            {
                continue;
            }
            var p = Expression.Parameter(typeof(Component), "c");
            var call = Expression.Call(Expression.Convert(p, type), method);
            return Expression.Lambda<Action<Component>>(call, p).Compile();
        }
        return null;
    }
}
