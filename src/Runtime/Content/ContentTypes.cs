using System.Reflection;

namespace Sentinel.Runtime.Content;

/// <summary>
/// Finds the classes that files name by their simple class name ("Enemy") or by namespace and
/// name ("Brisklane.TweenArgument"). Searched: the runtime and the assemblies registered with
/// <see cref="Register"/> (the host registers the game's assembly before the first load). The
/// index is built once and rebuilt only when an assembly joins.
/// </summary>
public static class ContentTypes
{
    private static readonly object Gate = new();
    private static readonly HashSet<Assembly> Registered = [typeof(ContentTypes).Assembly];
    private static Dictionary<string, List<Type>>? index;

    /// <summary>Makes the classes of <paramref name="assembly"/> nameable in files; registering twice is harmless.</summary>
    public static void Register(Assembly assembly)
    {
        lock (Gate)
        {
            if (Registered.Add(assembly))
            {
                index = null;
            }
        }
    }

    /// <summary>
    /// The one class called <paramref name="name"/> that is a <paramref name="baseType"/>.
    /// Throws <see cref="KeyNotFoundException"/> naming the problem when there is none or more than one.
    /// </summary>
    public static Type Find(string name, Type baseType)
    {
        var candidates = Index().TryGetValue(name, out var list) ? list : [];
        Type? found = null;
        foreach (var t in candidates)
        {
            if (!baseType.IsAssignableFrom(t))
            {
                continue;
            }
            if (found is not null)
            {
                throw new KeyNotFoundException($"the type name '{name}' is ambiguous: {found.FullName} and {t.FullName}");
            }
            found = t;
        }
        if (found is not null)
        {
            return found;
        }
        var what = baseType == typeof(Component) ? "component class" : $"class of kind {baseType.Name}";
        throw new KeyNotFoundException(candidates.Count > 0
            ? $"'{name}' is not a {what}"
            : $"unknown {what} '{name}'");
    }

    private static Dictionary<string, List<Type>> Index()
    {
        lock (Gate)
        {
            return index ??= IndexOf(Registered);
        }
    }

    /// <summary>Every name a file may use for the classes of <paramref name="assemblies"/>, with the classes it fits.</summary>
    internal static Dictionary<string, List<Type>> IndexOf(IEnumerable<Assembly> assemblies)
    {
        var built = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in assemblies)
        {
            foreach (var t in LoadableTypes(assembly))
            {
                if (!t.IsClass || t.IsAbstract || t.ContainsGenericParameters || t.Name.Contains('<'))
                {
                    continue;
                }
                AddName(built, t.Name, t);
                if (t.Namespace is { } ns && !t.IsNested)
                {
                    AddName(built, $"{ns}.{t.Name}", t);
                }
            }
        }
        return built;
    }

    /// <summary>
    /// The names in <paramref name="index"/> that <see cref="Find"/> takes for a <paramref name="baseType"/>:
    /// those that fit exactly one such class, in ordinal order.
    /// </summary>
    internal static SortedDictionary<string, Type> UniqueNames(Dictionary<string, List<Type>> index, Type baseType)
    {
        var names = new SortedDictionary<string, Type>(StringComparer.Ordinal);
        foreach (var (name, types) in index)
        {
            Type? only = null;
            var count = 0;
            foreach (var t in types)
            {
                if (baseType.IsAssignableFrom(t))
                {
                    only = t;
                    count++;
                }
            }
            if (count == 1)
            {
                names.Add(name, only!);
            }
        }
        return names;
    }

    private static void AddName(Dictionary<string, List<Type>> built, string name, Type t)
    {
        if (!built.TryGetValue(name, out var list))
        {
            built[name] = list = [];
        }
        list.Add(t);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(static t => t is not null)!;
        }
    }
}
