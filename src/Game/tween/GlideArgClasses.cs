using System.Reflection;
using Brisklane;
using Sentinel.Runtime;

/// <summary>
/// Finds the argument class of an argument kind by name: "Brisklane.Args_" followed by the kind's
/// name with its first letter in upper case. The classes of the game's code are indexed once, so
/// the kinds that have no class of that name stay without one.
/// </summary>
public static class GlideArgClasses
{
    private const string Prefix = "Brisklane.Args_";

    private static readonly Dictionary<string, Type> ByName = IndexArgumentClasses();

    /// <summary>The qualified class name that serves <paramref name="kind"/>.</summary>
    public static string ClassNameOf(BaseGlideType.TypeOfArg kind)
    {
        var name = kind.ToString();
        return Prefix + char.ToUpperInvariant(name[0]) + name[1..];
    }

    /// <summary>A new argument of the class for <paramref name="kind"/>.</summary>
    /// <exception cref="InvalidOperationException">No argument class has the kind's name.</exception>
    public static BaseGlideArg Create(BaseGlideType.TypeOfArg kind)
    {
        var className = ClassNameOf(kind);
        if (!ByName.TryGetValue(className, out var type))
        {
            throw new InvalidOperationException($"the argument kind '{kind}' has no argument class (no class named {className})");
        }
        return (BaseGlideArg)ComponentType.Of(type).CreateInstance();
    }

    private static Dictionary<string, Type> IndexArgumentClasses()
    {
        var index = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in typeof(BaseGlideArg).Assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(BaseGlideArg)) && !type.IsAbstract && type.FullName is { } fullName
                && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes) is not null)
            {
                index[fullName] = type;
            }
        }
        return index;
    }
}
