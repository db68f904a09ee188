using System.Numerics;
using Sentinel.Runtime.Physics;

namespace Sentinel.Runtime.Tests.Physics;

/// <summary>
/// Point and ray queries pass by volumes by a reach measured at an earlier query and kept while
/// the object's rotation and scale, and those above it, stay. After each kind of change that may
/// leave a kept reach out of date, the queries must find what the next pass's grid finds, from
/// shapes it places afresh.
/// </summary>
public sealed class VolumeReachesTests
{
    public static TheoryData<string> Changes => new(ChangeBy.Keys);

    private static readonly Dictionary<string, Action<Field>> ChangeBy = new()
    {
        ["the parent turns"] = f => f.Holder.Placement.LocalEuler = new Vector3(0, 0, 40),
        ["the parent grows"] = f => f.Holder.Placement.LocalScale = new Vector3(1.8f),
        // The other parent alone: a query reads runs of children of each parent.
        ["the other parent grows"] = f => f.Other.Placement.LocalScale *= 1.8f,
        ["the other parent moves"] = f => f.Other.Placement.LocalPosition += new Vector3(3, 2, 0),
        ["the children move"] = f => f.Each(o => o.Placement.LocalPosition += new Vector3(2.5f, -1.5f, 0.5f)),
        ["the parent's parent grows"] = f => f.Base.Placement.LocalScale = new Vector3(1.6f),
        ["the children turn and grow"] = f => f.Each(o =>
        {
            o.Placement.LocalEuler += new Vector3(0, 0, 30);
            o.Placement.LocalScale *= 1.5f;
        }),
        ["the shapes grow and shift"] = f => f.Each(o =>
        {
            o.Get<CircleTrigger2D>()?.Radius *= 1.7f;
            o.Get<BoxTrigger2D>()?.Size *= 1.7f;
            o.Get<SphereTrigger3D>()?.Radius *= 1.7f;
            o.Get<BoxTrigger3D>()?.Size *= 1.7f;
            o.Get<Trigger2D>()!.Offset += new Vector2(0.6f, -0.4f);
            o.Get<Trigger3D>()!.Offset += new Vector3(-0.5f, 0.5f, 0);
        }),
        ["the children move to a turned, grown parent"] = f => f.Each(o => o.SetParent(f.Other, keepWorldPlacement: false)),
        // Newcomers take the slots the dropped volumes had, whose reaches were measured.
        ["larger volumes take the slots of dropped ones"] = f =>
        {
            f.Each(o => o.Active = false, every: 2);
            f.Pass();
            f.Each(o => f.Volumes(f.World.CreateObject("Big" + o.Name, f.Holder), o.Placement.LocalPosition, 1.4f), every: 2);
        },
        // Under one turned parent the children share a turn stamp, so a reach left in the wrong
        // slot would still seem to hold.
        ["the slots are renumbered"] = f =>
        {
            f.Holder.Placement.LocalEuler = new Vector3(0, 0, 15);
            f.Ask();
            f.Each(o => o.Active = false, every: 4, keep: true);
            f.Pass();
            f.World.PlacementVersion++;
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChangeQueriesFindWhatTheNextPassFinds(string change)
    {
        var field = new Field();
        field.World.PlacementVersion++;
        var before = field.Ask();
        Assert.True(before.Count(a => a != "-|-|-") > 200, $"the queries should find many volumes, found {before.Count(a => a != "-|-|-")}");

        ChangeBy[change](field);
        var kept = field.Ask();
        field.Pass();
        Assert.NotNull(field.Plane.Pass.Index);
        Assert.NotNull(field.Space.Pass.Index);
        var fresh = field.Ask();

        Assert.Equal(fresh, kept);
        Assert.NotEqual(before, kept);
    }

    /// <summary>
    /// Far along a ray, a sphere of no size just off it: the exact test's rounding takes it as
    /// hit, and so must a query that judges it by its kept reach.
    /// </summary>
    [Fact]
    public void AQueryByKeptReachesTakesWhatTheExactTestTakesWithinItsRounding()
    {
        var world = new Headless().World;
        var speck = world.CreateObject("Speck", world.CreateObject("Holder"));
        speck.Placement.LocalPosition = new Vector3(0.0005f, 0, 1000);
        speck.Add<SphereTrigger3D>().Radius = 0;
        var space = world.System<TriggerWorld3D>();
        for (var query = 0; query < 2; query++)
        {
            Assert.Same(speck.Get<Trigger3D>(), space.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        }
    }

    /// <summary>
    /// Children, with a plane and a space volume each, of sizes spread widely: most under a parent
    /// under a base, the others under a parent turned and grown unevenly.
    /// </summary>
    private sealed class Field
    {
        private readonly List<SceneObject> children = [];
        private readonly List<Vector3> points = [];

        public Field()
        {
            var h = new Headless(seed: 21);
            World = h.World;
            Base = World.CreateObject("Base");
            Holder = World.CreateObject("Holder", Base);
            Holder.Placement.LocalPosition = new Vector3(1, -2, 0);
            Other = World.CreateObject("Other");
            Other.Placement.LocalPosition = new Vector3(-2, 3, 0);
            Other.Placement.LocalEuler = new Vector3(0, 0, 60);
            Other.Placement.LocalScale = new Vector3(1.5f, 2f, 1.5f);
            var random = World.Random;
            for (var i = 0; i < 200; i++)
            {
                // Children of two parents by turns, so a query meets runs of each.
                var o = World.CreateObject($"V{i}", i % 3 == 1 ? Other : Holder);
                var at = new Vector3(random.Range(-8f, 8f), random.Range(-8f, 8f), random.Range(-1f, 1f));
                Volumes(o, at, random.Range(0.05f, 0.8f));
                children.Add(o);
            }
            for (var x = -10f; x <= 10f; x += 0.8f)
            {
                for (var y = -10f; y <= 10f; y += 0.8f)
                {
                    points.Add(new Vector3(x, y, -5));
                }
            }
        }

        public World World { get; }

        public SceneObject Base { get; }

        public SceneObject Holder { get; }

        public SceneObject Other { get; }

        public TriggerWorld2D Plane => World.System<TriggerWorld2D>();

        public TriggerWorld3D Space => World.System<TriggerWorld3D>();

        /// <summary>Gives <paramref name="o"/> a plane and a space volume of about <paramref name="size"/>, round or square by turns.</summary>
        public void Volumes(SceneObject o, Vector3 at, float size)
        {
            o.Placement.LocalPosition = at;
            if (children.Count % 2 == 0)
            {
                o.Add<CircleTrigger2D>().Radius = size;
                o.Add<BoxTrigger3D>().Size = new Vector3(size * 2, size, size);
            }
            else
            {
                o.Add<BoxTrigger2D>().Size = new Vector2(size, size * 2);
                o.Add<SphereTrigger3D>().Radius = size;
            }
        }

        /// <summary>Calls <paramref name="change"/> on every <paramref name="every"/>th child, or with <paramref name="keep"/> on all others.</summary>
        public void Each(Action<SceneObject> change, int every = 1, bool keep = false)
        {
            for (var i = 0; i < children.Count; i++)
            {
                if ((i % every == 0) != keep)
                {
                    change(children[i]);
                }
            }
        }

        public void Pass()
        {
            Plane.DetectNow();
            Space.Detect();
        }

        /// <summary>What a pick at each point finds, and rays from it along the view axis and aslant.</summary>
        public List<string> Ask() => points.Select(p =>
            $"{Plane.Pick(new Vector2(p.X, p.Y))?.Object.Name ?? "-"}|{Space.Raycast(p, Vector3.UnitZ, out _)?.Object.Name ?? "-"}|{Space.Raycast(p, new Vector3(0.3f, -0.2f, 1), out _, 9f)?.Object.Name ?? "-"}").ToList();
    }
}
