using System.Collections.Concurrent;
using System.Reflection;

namespace Sentinel.Runtime;

/// <summary>
/// What the runtime needs to know about a component or record class, looked up once per type:
/// which callbacks it overrides, its stored fields, and how to make a fresh instance.
/// </summary>
public sealed class ComponentType
{
    private static readonly ConcurrentDictionary<Type, ComponentType> Cache = new();

    private static readonly (Callback Flag, string Method)[] CallbackMethods =
    [
        (Callback.Created, nameof(Component.OnCreated)),
        (Callback.Enabled, nameof(Component.OnEnabled)),
        (Callback.FirstFrame, nameof(Component.OnFirstFrame)),
        (Callback.Frame, nameof(Component.OnFrame)),
        (Callback.FixedStep, nameof(Component.OnFixedStep)),
        (Callback.TriggerEntry2D, nameof(Component.OnTriggerEntry2D)),
        (Callback.TriggerEntry3D, nameof(Component.OnTriggerEntry3D)),
        (Callback.Tapped, nameof(Component.OnTapped)),
        (Callback.PointerEntered, nameof(Component.OnPointerEntered)),
        (Callback.PointerExited, nameof(Component.OnPointerExited)),
        (Callback.Visible, nameof(Component.OnVisible)),
        (Callback.Invisible, nameof(Component.OnInvisible)),
        (Callback.Disabled, nameof(Component.OnDisabled)),
        (Callback.Destroyed, nameof(Component.OnDestroyed)),
    ];

    private readonly Func<object> factory;
    private IReadOnlyList<FieldInfo>? copiedFields;

    private ComponentType(Type type)
    {
        Type = type;
        StoredFields = FindFields(type, storedOnly: true);
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        factory = ctor is null || type.IsAbstract
            ? () => throw new InvalidOperationException($"{type.Name} has no parameterless constructor")
            : System.Linq.Expressions.Expression.Lambda<Func<object>>(System.Linq.Expressions.Expression.New(ctor)).Compile();
        if (typeof(Component).IsAssignableFrom(type))
        {
            foreach (var (flag, name) in CallbackMethods)
            {
                var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
                if (method is not null && method.DeclaringType != typeof(Component))
                {
                    Overrides |= flag;
                }
            }
        }
    }

    public Type Type { get; }

    /// <summary>Callbacks this class overrides; the runtime calls only these.</summary>
    public Callback Overrides { get; }

    /// <summary>Fields marked as stored settings, base class fields first.</summary>
    public IReadOnlyList<FieldInfo> StoredFields { get; }

    /// <summary>
    /// The fields a copy of a record carries over: its stored fields, or every instance field
    /// (base classes included) of a class that marks none.
    /// </summary>
    public IReadOnlyList<FieldInfo> CopiedFields => copiedFields ??= StoredFields.Count > 0 ? StoredFields : FindFields(Type, storedOnly: false);

    public static ComponentType Of(Type type) => Cache.GetOrAdd(type, static t => new ComponentType(t));

    public bool Has(Callback callback) => (Overrides & callback) != 0;

    public object CreateInstance() => factory();

    public FieldInfo? FindStoredField(string name)
    {
        foreach (var field in StoredFields)
        {
            if (field.Name == name)
            {
                return field;
            }
        }
        return null;
    }

    private static FieldInfo[] FindFields(Type type, bool storedOnly)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            chain.Insert(0, t);
        }
        var fields = new List<FieldInfo>();
        foreach (var t in chain)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!storedOnly || field.IsDefined(typeof(StoredAttribute), inherit: true))
                {
                    fields.Add(field);
                }
            }
        }
        return fields.ToArray();
    }
}
