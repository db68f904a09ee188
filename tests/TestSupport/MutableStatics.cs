using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Sentinel.TestSupport;

/// <summary>
/// Finds the static fields of an assembly whose values can change while the process runs, so a
/// test can hold each of them to an owner: constants are left out; a read-only field counts when
/// it holds a collection (whose entries change); fields of compiler-made types (lambda caches)
/// are left out.
/// </summary>
public static class MutableStatics
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The fields, ordered by <see cref="NameOf"/>.</summary>
    public static List<FieldInfo> Of(Assembly assembly) =>
        assembly.GetTypes()
            .Where(t => !IsCompilerMade(t))
            .SelectMany(t => t.GetFields(Statics))
            .Where(f => !f.IsLiteral && (!f.IsInitOnly || HoldsCollection(f)))
            .OrderBy(NameOf, StringComparer.Ordinal)
            .ToList();

    /// <summary>"Type.field", or "Type.Property" for the hidden field of a static property.</summary>
    public static string NameOf(FieldInfo field)
    {
        var name = field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>')] : field.Name;
        return $"{field.DeclaringType!.Name}.{name}";
    }

    /// <summary>A collection type whose entries can change: the non-generic kind, or any that implements the generic one (a set, say).</summary>
    public static bool IsCollection(Type type) =>
        typeof(ICollection).IsAssignableFrom(type) || type.GetInterfaces().Append(type).Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));

    /// <summary>
    /// Whether the field is declared as a collection or holds one behind a read-only view (an
    /// array as a read-only list); a field of an open generic type is judged by its declaration.
    /// </summary>
    private static bool HoldsCollection(FieldInfo field) =>
        IsCollection(field.FieldType) || (!field.DeclaringType!.ContainsGenericParameters && field.GetValue(null) is { } value && IsCollection(value.GetType()));

    private static bool IsCompilerMade(Type type) =>
        type.IsDefined(typeof(CompilerGeneratedAttribute)) || (type.DeclaringType is { } outer && IsCompilerMade(outer));
}
