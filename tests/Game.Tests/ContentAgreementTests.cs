using System.Collections;
using Sentinel.Runtime;
using Sentinel.Runtime.UI;
using Kind = Enumerators.TypePowerUp;

namespace Sentinel.Game.Tests;

/// <summary>
/// The lists of the game's content that must agree with each other, checked over every scene of
/// the build list and every template it reaches: what a scene hands out through the pool is in
/// its start-up pool list, every power-up is in the ship's list and grants something, every tag is
/// a collision tag, and every scene a button names is in the build list.
/// </summary>
public sealed class ContentAgreementTests : ProcessStateTest
{
    /// <summary>
    /// What each component hands out through the general pool, by the class that does it (a
    /// subclass takes its nearest listed base's line). A component that hands out something new
    /// is one more line here.
    /// </summary>
    private static readonly Dictionary<Type, Func<Component, IEnumerable<(Template? Template, string How)>>> HandOuts = new()
    {
        [typeof(GeneratorObj)] = c => c is GeneratorObj { IsPoolingMode: true } g ? [(g.ObjPrefab, "generates")] : [],
        [typeof(GeneratePowerUp)] = c => c is GeneratePowerUp { IsPoolingMode: true } g ? g.ObjsPrefabs.Select(p => (p.Prefab, "generates")) : [],
        [typeof(SpawnNpc)] = c => ((SpawnNpc)c).ElementPrefabs.Select(t => ((Template?)t, "drops")),
        [typeof(SpawnCoin)] = c => [(((SpawnCoin)c).CoinPrefab, "drops")],
        [typeof(Enemy)] = c => [(((Enemy)c).ParticleDestruction, "explodes into")],
        [typeof(Character)] = c => [(((Character)c).ExplosionPref, "explodes into")],
        [typeof(EnemyBarInstanceUI)] = c => [(((EnemyBarInstanceUI)c).BarPrefab, "shows the health bar")],
        [typeof(WeaponObj)] = c => [(((WeaponObj)c).BulletPrefab, "fires")],
        [typeof(ColisionObjPowerUpData)] = c => c is ColisionObjPowerUpData { TypePowerUp: Kind.WithPrefab } p
            ? p.Prefabs.Select(t => ((Template?)t, "gives the weapon")) : [],
    };

    /// <summary>Components that keep templates they never hand out through the pool.</summary>
    private static readonly Type[] KeepTemplatesOutsideThePool =
    [
        typeof(InvokePoolingObjs), // the start-up pool list itself
        typeof(ManagerGame), // brings the player back as a fresh copy
        typeof(GameManager), // brings a lost ship back as a fresh copy
    ];

    [Fact]
    public void EveryScenesPoolsPowerUpsTagsAndSceneNamesAgree()
    {
        var wrong = new List<string>();
        var scenes = new Headless().World.Scenes.BuildList.Names;
        foreach (var scene in scenes)
        {
            ProcessState.Reset();
            var run = new Headless();
            run.World.Scenes.LoadNow(scene);
            var reached = Reach(run.World);
            CheckPools(reached, wrong);
            CheckPowerUps(run.World, reached, wrong);
            CheckTags(reached, wrong);
            CheckSceneNames(reached, scenes, wrong);
        }
        CheckTags(EveryTemplateFile(), wrong);
        Assert.True(wrong.Count == 0, "the content disagrees with itself:\n" + string.Join("\n", wrong.Distinct()));
    }

    [Fact]
    public void EveryComponentThatKeepsATemplateIsInTheHandOutTable()
    {
        var unlisted = GameAssembly.Assembly.GetTypes()
            .Where(t => typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && StoresTemplates(t, depth: 0))
            .Where(t => !HandOuts.Keys.Concat(KeepTemplatesOutsideThePool).Any(k => k.IsAssignableFrom(t)))
            .Select(t => t.Name)
            .ToList();

        Assert.True(unlisted.Count == 0, "say whether these hand out their templates through the pool: " + string.Join(", ", unlisted));
    }

    /// <summary>Every template a scene hands out through the pool is in one of its start-up pool lists.</summary>
    private static void CheckPools(List<Reached> reached, List<string> wrong)
    {
        var listed = reached
            .SelectMany(r => r.Object.Components.OfType<InvokePoolingObjs>())
            .SelectMany(list => list.StartPools)
            .Select(line => line.Obj?.Name)
            .ToHashSet();
        foreach (var (obj, file, scene) in reached)
        {
            foreach (var component in obj.Components)
            {
                foreach (var (template, how) in HandedOut(component))
                {
                    if (template is not null && !listed.Contains(template.Name))
                    {
                        wrong.Add($"{scene}: {file} '{obj.Path}' {how} '{template.Name}' through the pool, but the scene's start-up pool list lacks it");
                    }
                }
            }
        }
    }

    /// <summary>Every power-up a scene reaches is in its ship's power-up list, and taking it changes the ship.</summary>
    private static void CheckPowerUps(World world, List<Reached> reached, List<string> wrong)
    {
        var powerUps = reached.Where(r => r.Object.Get<ColisionObjPowerUpData>() is not null && r.File.StartsWith("templates/", StringComparison.Ordinal)).ToList();
        if (powerUps.Count == 0)
        {
            return;
        }
        var shipSensors = reached
            .SelectMany(r => r.Object.Components.OfType<SensorColliderObj>())
            .Where(s => s.Character is Player)
            .ToList();
        var taken = shipSensors.SelectMany(s => s.PowerUps).Select(CollisionTags.NameOf).ToHashSet();
        var ship = world.FindActive("Player")?.Get<Player>();
        foreach (var (obj, file, scene) in powerUps.DistinctBy(p => p.File))
        {
            if (!taken.Contains(obj.Tag))
            {
                wrong.Add($"{scene}: {file} is a '{obj.Tag}' power-up, but the ship's power-up list lacks that tag");
                continue;
            }
            if (ship?.SensorColliderObj is not { } sensor)
            {
                wrong.Add($"{scene}: {file} is a power-up, but the scene has no ship named 'Player' to take it");
                continue;
            }
            if (!Grants(sensor, ship, obj))
            {
                wrong.Add($"{scene}: {file} ('{obj.Tag}') changes nothing on the ship that takes it: it has no grant");
            }
        }
    }

    /// <summary>Whether taking a fresh copy of the power-up changes anything a power-up can change on the ship.</summary>
    private static bool Grants(SensorColliderObj sensor, Player ship, SceneObject powerUp)
    {
        var tag = Enum.Parse<Enumerators.TagColisionObj>(powerUp.Tag);
        var before = Grantable(ship);
        var copy = sensor.World.Copy(powerUp);
        copy.Active = false;
        PowerUpRules.Apply(sensor, ship, tag, copy);
        return Grantable(ship) != before;
    }

    private static (float Life, float SpeedX, float SpeedY, bool Immunity, float ImmunityTime, Template? Bullet) Grantable(Player ship) =>
        (ship.Life, ship.MoveObj?.SpeedX ?? 0f, ship.MoveObj?.SpeedY ?? 0f, ship.StartImmunity, ship.IntervalImmunityTime, ship.WeaponObj?.BulletPrefab);

    /// <summary>Every object is untagged or carries a collision tag.</summary>
    private static void CheckTags(List<Reached> reached, List<string> wrong)
    {
        foreach (var (obj, file, scene) in reached)
        {
            if (obj.Tag != "Untagged" && !CollisionTags.IsCollisionTag(obj.Tag))
            {
                wrong.Add($"{scene}: {file} '{obj.Path}' is tagged '{obj.Tag}', which is no collision tag");
            }
        }
    }

    /// <summary>Every scene a navigation target or a scene-loading button names is in the build list.</summary>
    private static void CheckSceneNames(List<Reached> reached, IReadOnlyList<string> scenes, List<string> wrong)
    {
        foreach (var (obj, file, scene) in reached)
        {
            var named = obj.Components.OfType<NavigationTarget>().Select(t => t.Scene)
                .Concat(obj.Components.OfType<Button>().SelectMany(b => b.OnClick)
                    .Where(b => b.Method == nameof(BasicSceneManager.LoadScene)).Select(b => b.Argument as string ?? ""));
            foreach (var name in named.Where(n => !scenes.Contains(n)))
            {
                wrong.Add($"{scene}: {file} '{obj.Path}' opens the scene '{name}', which is not in the build list");
            }
        }
    }

    private static IEnumerable<(Template? Template, string How)> HandedOut(Component component)
    {
        for (var type = component.GetType(); type != typeof(Component); type = type.BaseType!)
        {
            if (HandOuts.TryGetValue(type, out var handOut))
            {
                return handOut(component);
            }
        }
        return [];
    }

    private readonly record struct Reached(SceneObject Object, string File, string Scene);

    /// <summary>Every object of the active scene (its pools' copies aside) and of every template it reaches, with the file each comes from.</summary>
    private static List<Reached> Reach(World world)
    {
        var scene = world.ActiveScene.Name;
        var reached = new List<Reached>();
        var seen = new HashSet<Template>();
        var pending = new Queue<(SceneObject Root, string File)>();
        foreach (var root in world.ActiveScene.Roots.Where(r => !r.Name.EndsWith(PoolNames.ContainerSuffix, StringComparison.Ordinal)))
        {
            pending.Enqueue((root, $"scenes/{scene}.json"));
        }
        while (pending.TryDequeue(out var next))
        {
            foreach (var obj in Tree(next.Root))
            {
                reached.Add(new Reached(obj, next.File, scene));
                foreach (var template in obj.Components.SelectMany(c => TemplatesIn(c, depth: 0)))
                {
                    if (seen.Add(template))
                    {
                        pending.Enqueue((template.Prototype, $"templates/{template.Name}.json"));
                    }
                }
            }
        }
        return reached;
    }

    /// <summary>The objects of every template file, used by a scene or not, so no file's tags go unchecked.</summary>
    private static List<Reached> EveryTemplateFile()
    {
        var world = new Headless().World;
        return Directory.GetFiles(Path.Combine(world.Assets.ContentRoot, "templates"), "*.json")
            .Select(file => world.Assets.Resolve<Template>("template:" + Path.GetFileNameWithoutExtension(file)))
            .SelectMany(t => Tree(t.Prototype).Select(o => new Reached(o, $"templates/{t.Name}.json", "no scene")))
            .ToList();
    }

    private static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);

    /// <summary>The templates in the stored settings of a component or record, lists and records inside them included.</summary>
    private static IEnumerable<Template> TemplatesIn(object holder, int depth) =>
        ComponentType.Of(holder.GetType()).StoredFields.SelectMany(f => TemplatesInValue(f.GetValue(holder), depth));

    private static IEnumerable<Template> TemplatesInValue(object? value, int depth) => value switch
    {
        Template template => [template],
        null or string or Component or SceneObject or IAsset => [],
        IEnumerable list => list.Cast<object?>().SelectMany(v => TemplatesInValue(v, depth)),
        _ when value.GetType().IsClass && depth < 4 => TemplatesIn(value, depth + 1),
        _ => [],
    };

    /// <summary>Whether a class stores a template among its settings, in a list or in a record.</summary>
    private static bool StoresTemplates(Type type, int depth) =>
        depth < 4 && ComponentType.Of(type).StoredFields.Any(f => HoldsTemplates(f.FieldType, depth));

    private static bool HoldsTemplates(Type type, int depth) =>
        type == typeof(Template)
        || (type.IsGenericType && type.GetGenericArguments().Any(a => HoldsTemplates(a, depth)))
        || (type.IsClass && type != typeof(string) && !typeof(Component).IsAssignableFrom(type) && type != typeof(SceneObject)
            && !typeof(IAsset).IsAssignableFrom(type) && type.Assembly == GameAssembly.Assembly && StoresTemplates(type, depth + 1));
}
