using System.Collections.Concurrent;
using System.Linq.Expressions;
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
    private Action<object, object>? plainCopy;
    private FieldInfo[]? mappedFields;
    private Action<object, object>? plainRecordCopy;
    private FieldInfo[]? mappedRecordFields;
    private Action<object, object>? plainListRefill;
    private bool plainListRefillLooked;

    private ComponentType(Type type)
    {
        Type = type;
        StoredFields = FindFields(type, storedOnly: true);
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        factory = ctor is null || type.IsAbstract
            ? () => throw new InvalidOperationException($"{type.Name} has no parameterless constructor")
            : Expression.Lambda<Func<object>>(Expression.New(ctor)).Compile();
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

    /// <summary>
    /// Copies the stored fields that a copy takes over as they are (values and texts that may be
    /// written) from one instance of the type to another, with one compiled call that boxes nothing.
    /// </summary>
    public void CopyPlainStoredFields(object from, object to) => (plainCopy ??= CompilePlainCopy(StoredFields))(from, to);

    /// <summary>The stored fields that <see cref="CopyPlainStoredFields"/> leaves out: references a copy maps or copies deeply, and read-only fields.</summary>
    public FieldInfo[] MappedStoredFields => mappedFields ??= [.. StoredFields.Where(f => !IsPlain(f))];

    /// <summary>What <see cref="CopyPlainStoredFields"/> does, for the fields a copy of a record carries over (<see cref="CopiedFields"/>).</summary>
    internal void CopyPlainRecordFields(object from, object to) => (plainRecordCopy ??= CompilePlainCopy(CopiedFields))(from, to);

    /// <summary>The fields of <see cref="CopiedFields"/> that <see cref="CopyPlainRecordFields"/> leaves out.</summary>
    internal FieldInfo[] MappedRecordFields => mappedRecordFields ??= [.. CopiedFields.Where(f => !IsPlain(f))];

    // A value or a text is taken over as it is; a read-only field cannot be written by a compiled call.
    private static bool IsPlain(FieldInfo field) => !field.IsInitOnly && (field.FieldType.IsValueType || field.FieldType == typeof(string));

    private Action<object, object> CompilePlainCopy(IReadOnlyList<FieldInfo> fields)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var source = Expression.Variable(Type, "source");
        var target = Expression.Variable(Type, "target");
        var body = new List<Expression>
        {
            Expression.Assign(source, Expression.Convert(from, Type)),
            Expression.Assign(target, Expression.Convert(to, Type)),
        };
        foreach (var field in fields)
        {
            if (IsPlain(field))
            {
                body.Add(Expression.Assign(Expression.Field(target, field), Expression.Field(source, field)));
            }
        }
        body.Add(Expression.Empty());
        return Expression.Lambda<Action<object, object>>(Expression.Block([source, target], body), from, to).Compile();
    }

    /// <summary>
    /// For a <see cref="List{T}"/> of values or texts: empties one list of this kind and fills it
    /// with another's items, unboxed; null for any other kind.
    /// </summary>
    internal Action<object, object>? PlainListRefill
    {
        get
        {
            if (!plainListRefillLooked)
            {
                if (Type.IsGenericType && Type.GetGenericTypeDefinition() == typeof(List<>)
                    && Type.GetGenericArguments()[0] is var item && (item.IsValueType || item == typeof(string)))
                {
                    plainListRefill = typeof(ComponentType).GetMethod(nameof(RefillList), BindingFlags.NonPublic | BindingFlags.Static)!
                        .MakeGenericMethod(item).CreateDelegate<Action<object, object>>();
                }
                plainListRefillLooked = true;
            }
            return plainListRefill;
        }
    }

    private static void RefillList<T>(object from, object to)
    {
        var target = (List<T>)to;
        target.Clear();
        target.AddRange((List<T>)from);
    }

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
