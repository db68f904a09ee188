using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Sentinel.Game.Tests.Audio;
using Sentinel.Game.Tests.Hud;
using Sentinel.Game.Tests.Spawning;
using Sentinel.Game.Tests.Tween;

namespace Sentinel.Game.Tests.Game;

/// <summary>The one owner of the game's process-wide state misses none of it.</summary>
public sealed class ProcessStateTests : ProcessStateTest
{
    /// <summary>
    /// Every static field of the game that can change (see <see cref="MutableStatics"/>), less the
    /// ones the owner keeps on purpose (tables made from the code).
    /// </summary>
    private static List<FieldInfo> GameStatics() =>
        MutableStatics.Of(GameAssembly.Assembly).Where(f => !ProcessState.KeptOnPurpose(NameOf(f))).ToList();

    private static string NameOf(FieldInfo field) => MutableStatics.NameOf(field);

    /// <summary>What the test compares: the value of a plain field, the size of a collection, and whether a reference is set.</summary>
    private static object Snapshot(FieldInfo field) => field.GetValue(null) switch
    {
        null => "null",
        IEnumerable entries and not string => $"{entries.Cast<object?>().Count()} entries",
        string text => text,
        ValueType value => value,
        _ => "set",
    };

    /// <summary>Changes the field's value (or the content of its collection) away from the one a reset gives.</summary>
    private static void Dirty(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value is not null && MutableStatics.IsCollection(value.GetType()))
        {
            AddEntry(value!);
            return;
        }
        if (field.IsInitOnly)
        {
            throw new InvalidOperationException($"{NameOf(field)} is read-only and not a collection");
        }
        field.SetValue(null, Changed(field.FieldType, value) ?? throw new InvalidOperationException(
            $"the test does not know how to change {NameOf(field)} ({field.FieldType.Name}); teach it here"));
    }

    private static object? Changed(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float f => f + 7f,
        double d => d + 7.0,
        Vector3 v => v + Vector3.One,
        string s => s + "-changed",
        null when typeof(Delegate).IsAssignableFrom(type) => DoNothing(type),
        null when !type.IsAbstract && !type.IsValueType => RuntimeHelpers.GetUninitializedObject(type),
        _ => null,
    };

    /// <summary>A handler of the delegate type that does nothing.</summary>
    private static Delegate DoNothing(Type type)
    {
        var parameters = type.GetMethod("Invoke")!.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
    }

    private static void AddEntry(object collection)
    {
        var arguments = collection.GetType().GetGenericArguments();
        switch (collection)
        {
            case IDictionary map:
                map.Add(arguments[0] == typeof(string) ? "changed" : Activator.CreateInstance(arguments[0])!, DefaultOf(arguments[1]));
                break;
            case IList list:
                list.Add(DefaultOf(arguments[0]));
                break;
            case var _ when arguments.Length == 1 && collection.GetType().GetMethod("Add", [arguments[0]]) is { } add:
                // A set, say: the generic collection's own Add.
                add.Invoke(collection, [arguments[0] == typeof(string) ? "changed" : DefaultOf(arguments[0])]);
                break;
            default:
                throw new InvalidOperationException($"the test does not know how to add to a {collection.GetType().Name}; teach it here");
        }
    }

    private static object? DefaultOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    [Fact]
    public void TheResetPutsBackEveryMutableStaticOfTheGame()
    {
        var fields = GameStatics();
        ProcessState.Reset();
        var clean = fields.ToDictionary(f => f, Snapshot);

        foreach (var field in fields)
        {
            Dirty(field);
        }
        Assert.All(fields, f => Assert.NotEqual(clean[f], Snapshot(f)));
        ProcessState.Reset();

        Assert.Equal([], fields.Where(f => !Equals(clean[f], Snapshot(f))).Select(NameOf));
    }

    [Fact]
    public void TheSweepFindsTheBlackboardsRegistriesAndTablesAndNoCaches()
    {
        var names = GameStatics().Select(NameOf).ToList();

        Assert.Contains("GameManager.actualWeapon", names);
        Assert.Contains("ManagerGame.earthPercentDamage", names);
        Assert.Contains("ObjsPool.containersObjects", names);
        Assert.Contains("BulletsPool.counter", names);
        Assert.Contains("GlidePath.paths", names);
        Assert.Contains("ManagerEnemies.enemiesGenerated", names);
        Assert.Contains("ManagerData.indexToNavigation", names);
        Assert.DoesNotContain("PoolNames.ByTemplateName", names);
    }

    /// <summary>The test classes that run no game component with process-wide state, and so run in parallel with the rest.</summary>
    private static readonly Type[] FreeOfGameState =
    [
        typeof(MenuGUITests), typeof(ValueWidgetTests), typeof(BarTests), typeof(LivesRowTests),
        typeof(BasicAudioTests), typeof(WeightedChoiceTests),
        typeof(GlideArgModelTests), typeof(GlideAnimationTests), typeof(ComplexSwitchTests),
        typeof(DemoObjectScriptTests), typeof(GlideOperationMapTests), typeof(GlideStorageTests),
        typeof(Menus.DocumentLinesTests),
    ];

    [Fact]
    public void EveryOtherTestClassStartsFromTheResetAndSharesTheCollection()
    {
        var testClasses = typeof(ProcessStateTests).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && t.GetMethods().Any(m => m.IsDefined(typeof(FactAttribute), inherit: true)));

        var outside = testClasses.Where(t => !t.IsSubclassOf(typeof(ProcessStateTest)) && !FreeOfGameState.Contains(t)).Select(t => t.Name);

        Assert.Equal([], outside);
    }
}
