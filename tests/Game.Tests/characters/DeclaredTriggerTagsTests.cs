using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Sentinel.Runtime;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Tweening;

namespace Sentinel.Game.Tests.Characters;

/// <summary>
/// The tags each of the game's trigger listeners declares are exactly the tags its entry callback
/// acts on. Every listener the content holds (in a scene of the build list or in a template) is
/// fed, straight into its callback and past the trigger worlds' tag filter, one object of every
/// tag the content uses, each time on a fresh copy of both; it acts when anything the callback may
/// change differs afterwards (any field of a component of either object or of what the listener
/// refers to, the blackboards, the world's objects and tweens). A tag it acts on but
/// does not declare would lose contacts to the filter; one it declares but never acts on makes
/// the filter look at pairs for nothing.
/// </summary>
public sealed class DeclaredTriggerTagsTests : ProcessStateTest
{
    private const string Untagged = "Untagged";

    private static readonly Type[] Listeners =
        [typeof(Bullet), typeof(SensorColliderObj), typeof(PowerUpPickup), typeof(SensorColisionDamage), typeof(SensorEarthColision)];

    /// <summary>An object of the content, found again in a fresh copy of its template or scene object by its child indices.</summary>
    private readonly record struct Source(Template? Template, SceneObject Root, int[] Path, string Where);

    [Fact]
    public void EveryListenerOfTheContentDeclaresExactlyTheTagsItsEntryCallbackActsOn()
    {
        var wrong = new List<string>();
        var checkedPairs = 0;
        var acting = 0;
        var scenes = new Headless().World.Scenes.BuildList.Names;
        var tags = ContentTags(scenes);
        foreach (var scene in scenes)
        {
            ProcessState.Reset();
            var run = new Headless();
            run.World.Scenes.LoadNow(scene);
            run.Step();
            var templates = TemplateFiles(run.World);
            // The templates are the same in every scene: their listeners are checked in the first.
            foreach (var subject in Subjects(run.World, scene == scenes[0] ? templates : []))
            {
                var holder = subject.Source.Root;
                foreach (var tag in tags)
                {
                    var declared = Declares(Resolve(holder, subject.Source.Path).Components.First(c => c.GetType() == subject.Type), tag);
                    var acts = Acts(run.World, subject, Representative(run.World, templates, tag), tag);
                    checkedPairs++;
                    acting += acts ? 1 : 0;
                    if (acts != declared)
                    {
                        wrong.Add($"{scene}: {subject.Type.Name} of {subject.Source.Where} " + (acts
                            ? $"acts on '{tag}' but does not declare it"
                            : $"declares '{tag}' but does nothing with it"));
                    }
                }
            }
        }

        Assert.True(wrong.Count == 0, "declared tags and entry callbacks disagree:\n" + string.Join("\n", wrong.Distinct()));
        // The content's bullets, sensors and power-ups act on something, so the comparison saw both answers.
        Assert.True(acting > 10 && acting < checkedPairs, $"{acting} of {checkedPairs} pairs acted");
    }

    private readonly record struct Subject(Source Source, Type Type);

    /// <summary>Every listener of the scene's own objects (pools aside) and of the given templates.</summary>
    private static IEnumerable<Subject> Subjects(World world, List<Template> templates)
    {
        var sources = new List<Source>();
        foreach (var root in world.ActiveScene.Roots.Where(r => !r.Name.EndsWith(PoolNames.ContainerSuffix, StringComparison.Ordinal)))
        {
            foreach (var (obj, _) in Tree(root, []))
            {
                sources.Add(new Source(null, obj, [], $"the scene's '{obj.Path}'"));
            }
        }
        foreach (var template in templates)
        {
            foreach (var (obj, path) in Tree(template.Prototype, []))
            {
                sources.Add(new Source(template, template.Prototype, path, $"template {template.Name} '{obj.Name}'"));
            }
        }
        foreach (var source in sources)
        {
            var obj = Resolve(source.Root, source.Path);
            foreach (var type in Listeners.Where(t => obj.Components.Any(c => c.GetType() == t)))
            {
                yield return new Subject(source, type);
            }
        }
    }

    /// <summary>Whether the listener's callback changes anything when fed a fresh copy of the tag's object, itself a fresh copy.</summary>
    private static bool Acts(World world, Subject subject, Source representative, string tag)
    {
        GameManager.ResetBlackboard();
        ManagerGame.ResetBlackboard();
        var listener = Resolve(Fresh(world, subject.Source), subject.Source.Path).Components.First(c => c.GetType() == subject.Type);
        // Immunity holds hurting contacts back for a while; the declaration is of what the sensor may act on.
        if (listener is SensorColliderObj sensor)
        {
            sensor.IsImmunity = false;
        }
        var touched = Resolve(Fresh(world, representative), representative.Path);
        touched.Tag = tag;
        var flat = Volume<Trigger2D, CircleTrigger2D>(touched);
        var deep = Volume<Trigger3D, SphereTrigger3D>(touched);
        var watched = Watched(listener, touched);
        var before = Fingerprint(world, watched);
        if (Overrides(subject.Type, FlatEntry.Name))
        {
            FlatEntry.Invoke(listener, [flat]);
        }
        if (Overrides(subject.Type, DeepEntry.Name))
        {
            DeepEntry.Invoke(listener, [deep]);
        }
        return Fingerprint(world, watched) != before;
    }

    private static bool Declares(Component listener, string tag) => TriggerTags.Declares((ITriggerTags)listener, tag);

    // The entry callbacks are the runtime's to call; the check calls them as the trigger worlds would, minus the filter.
    private static readonly MethodInfo FlatEntry = typeof(Component).GetMethod("OnTriggerEntry2D", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo DeepEntry = typeof(Component).GetMethod("OnTriggerEntry3D", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// The object a listener is fed for <paramref name="tag"/>: one of the content's objects with that
    /// tag (a template's first, else the scene's), or a bare object with collision data when none has it.
    /// </summary>
    private static Source Representative(World world, List<Template> templates, string tag)
    {
        foreach (var template in templates)
        {
            foreach (var (obj, path) in Tree(template.Prototype, []))
            {
                if (obj.Tag == tag)
                {
                    return new Source(template, template.Prototype, path, template.Name);
                }
            }
        }
        foreach (var obj in world.ActiveScene.AllObjects())
        {
            if (obj.Tag == tag && !obj.Name.EndsWith(PoolNames.ContainerSuffix, StringComparison.Ordinal) && obj.Parent?.Name.EndsWith(PoolNames.ContainerSuffix, StringComparison.Ordinal) != true)
            {
                return new Source(null, obj, [], obj.Path);
            }
        }
        var bare = world.CreateObject("Bare" + tag);
        bare.Tag = tag;
        bare.Add<ColisionObjNpcData>();
        bare.Add<ColisionObjPowerUpData>();
        bare.Active = false;
        return new Source(null, bare, [], "a bare object");
    }

    /// <summary>A fresh, active copy of the source's template, or of its scene object beside the original.</summary>
    private static SceneObject Fresh(World world, Source source)
    {
        var copy = source.Template is { } template ? world.Copy(template) : world.Copy(source.Root);
        copy.Active = true;
        return copy;
    }

    private static TBase Volume<TBase, TMade>(SceneObject obj) where TBase : Component where TMade : TBase, new() =>
        obj.Get<TBase>() ?? obj.Add<TMade>();

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.DeclaringType != typeof(Component);

    /// <summary>The trees a callback may change: the listener's, the touched object's, and those of what the listener refers to.</summary>
    private static List<SceneObject> Watched(Component listener, SceneObject touched)
    {
        var roots = new List<SceneObject> { RootOf(listener.Object), RootOf(touched) };
        foreach (var value in Fields(listener.GetType()).Select(f => f.GetValue(listener)))
        {
            if ((value as SceneObject ?? (value as Component)?.Object) is { } referred && !roots.Contains(RootOf(referred)))
            {
                roots.Add(RootOf(referred));
            }
        }
        return roots;
    }

    private static SceneObject RootOf(SceneObject obj) => obj.Parent is { } parent ? RootOf(parent) : obj;

    /// <summary>Every field of every component of the watched trees, the blackboards, and how many objects and tweens the world holds.</summary>
    private static string Fingerprint(World world, List<SceneObject> roots)
    {
        var text = new StringBuilder();
        foreach (var root in roots)
        {
            foreach (var (obj, _) in Tree(root, []))
            {
                text.Append(obj.Name).Append(obj.Tag).Append(obj.Active).Append(obj.Exists).Append(obj.Placement.LocalPosition).Append(obj.Placement.LocalScale).Append('|');
                foreach (var component in obj.Components)
                {
                    text.Append(component.GetType().Name).Append(component.Enabled).Append(':');
                    foreach (var field in Fields(component.GetType()))
                    {
                        Append(text, field.GetValue(component));
                    }
                }
            }
        }
        foreach (var blackboard in new[] { typeof(GameManager), typeof(ManagerGame) })
        {
            foreach (var field in blackboard.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic).Where(f => !f.IsLiteral))
            {
                Append(text, field.GetValue(null));
            }
        }
        text.Append(world.ActiveScene.AllObjects().Count()).Append(',')
            .Append(world.System<TweenSystem>().RunningCount);
        return text.ToString();
    }

    private static void Append(StringBuilder text, object? value)
    {
        text.Append(value switch
        {
            null => "null",
            string s => s,
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            ValueType v => v.ToString(),
            ICollection c => $"#{c.Count}@{RuntimeHelpers.GetHashCode(c)}",
            _ => $"@{RuntimeHelpers.GetHashCode(value)}",
        }).Append(';');
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                yield return field;
            }
        }
    }

    /// <summary>Every tag an object of the content carries, in the scenes of the build list and the template files, and the untagged mark.</summary>
    private static List<string> ContentTags(IReadOnlyList<string> scenes)
    {
        var tags = new SortedSet<string>(StringComparer.Ordinal) { Untagged };
        foreach (var scene in scenes)
        {
            ProcessState.Reset();
            var run = new Headless();
            run.World.Scenes.LoadNow(scene);
            tags.UnionWith(run.World.ActiveScene.AllObjects().Select(o => o.Tag));
            tags.UnionWith(TemplateFiles(run.World).SelectMany(t => Tree(t.Prototype, [])).Select(o => o.Obj.Tag));
        }
        ProcessState.Reset();
        return [.. tags];
    }

    private static List<Template> TemplateFiles(World world) =>
        Directory.GetFiles(Path.Combine(world.Assets.ContentRoot, "templates"), "*.json")
            .Order(StringComparer.Ordinal)
            .Select(file => world.Assets.Resolve<Template>("template:" + Path.GetFileNameWithoutExtension(file)))
            .ToList();

    private static IEnumerable<(SceneObject Obj, int[] Path)> Tree(SceneObject root, int[] path)
    {
        yield return (root, path);
        for (var i = 0; i < root.Children.Count; i++)
        {
            foreach (var below in Tree(root.Children[i], [.. path, i]))
            {
                yield return below;
            }
        }
    }

    private static SceneObject Resolve(SceneObject root, int[] path)
    {
        var obj = root;
        foreach (var i in path)
        {
            obj = obj.Children[i];
        }
        return obj;
    }
}
