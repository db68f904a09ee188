/*
 * Checks the order in which a world runs its systems. The first test uses reflection to compare
 * the phase lists in FrameOrder with the hooks that the runtime's systems override, while the
 * other two step a world and compare the order that comes out. The trigger test tries both
 * creation orders, and the last test asks for its systems in the reverse of the expected order, so
 * order of first use cannot satisfy either.
 */
using System.Numerics;
using System.Reflection;
using Sentinel.Runtime.Tests.Physics;

namespace Sentinel.Runtime.Tests.Core;

public sealed class FrameOrderTests
{
    /// <summary>
    /// The hooks are looked up by these strings, so a renamed hook still compiles, but GetMethod
    /// then returns null and the test fails on reading DeclaringType. A system listed only in a
    /// phase left out of this table would be reported as listed nowhere.
    /// </summary>
    private static readonly (SystemPhase Phase, string Hook)[] Hooks =
    [
        (SystemPhase.BeforeFrame, "BeforeFrame"),
        (SystemPhase.AfterFixedStep, "AfterFixedStep"),
        (SystemPhase.AfterFrame, "AfterFrame"),
        (SystemPhase.LateFrame, "LateFrame"),
        (SystemPhase.EndOfFrame, "EndOfFrame"),
        (SystemPhase.SceneUnloading, "SceneUnloading"),
        (SystemPhase.ComponentEnabled, "ComponentEnabled"),
        (SystemPhase.ComponentDisabled, "ComponentDisabled"),
    ];

    [Fact]
    public void EveryRuntimeSystemIsListedInExactlyThePhasesWhoseHookItOverrides()
    {
        var systems = typeof(WorldSystem).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(WorldSystem)) && !t.IsAbstract).ToList();
        Assert.NotEmpty(systems);
        foreach (var type in systems)
        {
            var listedAnywhere = FrameOrder.Services.Contains(type);
            foreach (var (phase, hook) in Hooks)
            {
                var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!;
                // GetMethod returns the most derived version, so an override inherited from an
                // intermediate base class counts too; only a hook still declared by WorldSystem
                // itself counts as not overridden.
                var overrides = method.DeclaringType != typeof(WorldSystem);
                var listed = FrameOrder.Phases.Single(p => p.Phase == phase).Systems.Contains(type);
                Assert.True(overrides == listed,
                    $"{type.Name} {(overrides ? "overrides" : "does not override")} {hook} but is {(listed ? "" : "not ")}listed for {phase}");
                listedAnywhere |= listed;
            }
            Assert.True(listedAnywhere, $"{type.Name} is listed neither in a phase nor as a service");
            // For a service listedAnywhere starts out true, so it cannot reveal a double listing;
            // the phases are searched again here.
            Assert.False(FrameOrder.Services.Contains(type) && Hooks.Any(h => FrameOrder.Phases.Single(p => p.Phase == h.Phase).Systems.Contains(type)),
                $"{type.Name} is listed both as a service and in a phase");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PlaneTriggersReportBeforeSpaceTriggersWhicheverTheSceneTouchedFirst(bool spaceFirst)
    {
        var scene = new TriggerScene();
        var order = new List<string>();
        void Place3D()
        {
            var a = scene.Sphere("SphereA", Vector3.Zero);
            scene.Sphere("SphereB", new Vector3(0.2f, 0, 0));
            // Only one object of each overlapping pair gets a reaction, so each pair is expected
            // to add a single entry.
            TriggerScene.Probe(a).React = _ => order.Add("3D");
        }
        void Place2D()
        {
            var a = scene.Circle("CircleA", 10, 0);
            scene.Circle("CircleB", 10.2f, 0);
            TriggerScene.Probe(a).React = _ => order.Add("2D");
        }
        if (spaceFirst)
        {
            Place3D();
            Place2D();
        }
        else
        {
            Place2D();
            Place3D();
        }

        scene.StepPass();

        Assert.Equal(["2D", "3D"], order);
    }

    private abstract class Recording : WorldSystem
    {
        public List<string>? Journal { get; set; }

        protected internal override void BeforeFrame() => Journal?.Add(GetType().Name);
    }

    private sealed class ZuluSystem : Recording;

    private sealed class AlphaSystem : Recording;

    [Fact]
    public void SystemsTheListLacksRunAfterTheListedOnesByNameNotByFirstUse()
    {
        var h = new Headless();
        var journal = new List<string>();
        h.World.System<ZuluSystem>().Journal = journal;
        h.World.System<AlphaSystem>().Journal = journal;
        h.World.System<Sentinel.Runtime.Input.InputSystem>();

        var names = h.World.SystemsOf(SystemPhase.BeforeFrame).Select(s => s.GetType().Name).ToList();
        h.Step();

        Assert.Equal(["InputSystem", "AlphaSystem", "ZuluSystem"], names);
        // InputSystem is among the names but not in the journal, because only Recording systems
        // write there.
        Assert.Equal(["AlphaSystem", "ZuluSystem"], journal);
    }
}
