using System.Collections.Concurrent;
using System.Reflection;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.Tweening;
using Sentinel.Runtime.UI;

namespace Sentinel.Runtime;

/// <summary>
/// The one list of which world system runs in which phase of the frame, and in what order.
/// The world follows it whatever order a scene first touched the systems in, so (for example)
/// plane triggers always report before space triggers. A system that is not listed (one the
/// game adds) takes part in each phase whose hook it overrides, after the listed ones, by its
/// <see cref="WorldSystem.Order"/> and then its full type name.
/// </summary>
/// <remarks>
/// A frame of <see cref="World.Step"/>:
/// 1. first-frame steps of components woken before this frame;
/// 2. <see cref="SystemPhase.BeforeFrame"/>;
/// 3. fixed steps, each followed by <see cref="SystemPhase.AfterFixedStep"/>;
/// 4. first-frame steps of components woken since, then every-frame steps;
/// 5. scheduled calls and routine steps, then <see cref="SystemPhase.AfterFrame"/>;
/// 6. <see cref="SystemPhase.LateFrame"/>;
/// 7. destroyed objects go, <see cref="SystemPhase.EndOfFrame"/>, then a requested scene load.
/// </remarks>
public static class FrameOrder
{
    /// <summary>The runtime's systems of each phase, in the order they run.</summary>
    public static IReadOnlyList<(SystemPhase Phase, Type[] Systems)> Phases { get; } =
    [
        (SystemPhase.BeforeFrame, [typeof(InputSystem), typeof(Mixer), typeof(AudioPlayback)]),
        (SystemPhase.AfterFixedStep, [typeof(TriggerWorld2D), typeof(TriggerWorld3D)]),
        (SystemPhase.AfterFrame, [typeof(TweenSystem), typeof(ParticleSimulation)]),
        (SystemPhase.LateFrame, [typeof(VisibilitySystem)]),
        (SystemPhase.EndOfFrame, []),
        (SystemPhase.SceneUnloading, [typeof(InputSystem), typeof(TweenSystem)]),
        (SystemPhase.ComponentEnabled, [typeof(TriggerWorld2D), typeof(TriggerWorld3D)]),
        (SystemPhase.ComponentDisabled, [typeof(TriggerWorld2D), typeof(TriggerWorld3D)]),
    ];

    /// <summary>The runtime's systems that are services only and take part in no phase.</summary>
    public static IReadOnlyList<Type> Services { get; } =
        [typeof(UiSystem), typeof(CameraSystem), typeof(RenderSystem), typeof(Screen)];

    /// <summary>Whether <paramref name="type"/> is one of the runtime's systems listed above.</summary>
    internal static bool IsListed(Type type)
    {
        foreach (var (_, systems) in Phases)
        {
            if (Array.IndexOf(systems, type) >= 0)
            {
                return true;
            }
        }
        foreach (var t in Services)
        {
            if (t == type)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The name of the <see cref="WorldSystem"/> hook that <paramref name="phase"/> calls.</summary>
    public static string HookOf(SystemPhase phase) => phase switch
    {
        SystemPhase.BeforeFrame => nameof(WorldSystem.BeforeFrame),
        SystemPhase.AfterFixedStep => nameof(WorldSystem.AfterFixedStep),
        SystemPhase.AfterFrame => nameof(WorldSystem.AfterFrame),
        SystemPhase.LateFrame => nameof(WorldSystem.LateFrame),
        SystemPhase.EndOfFrame => nameof(WorldSystem.EndOfFrame),
        SystemPhase.SceneUnloading => nameof(WorldSystem.SceneUnloading),
        SystemPhase.ComponentEnabled => nameof(WorldSystem.ComponentEnabled),
        SystemPhase.ComponentDisabled => nameof(WorldSystem.ComponentDisabled),
        _ => throw new ArgumentOutOfRangeException(nameof(phase), phase, null),
    };

    private static readonly ConcurrentDictionary<(Type, SystemPhase), bool> OverridesByType = new();

    /// <summary>Whether systems of <paramref name="type"/> override the hook of <paramref name="phase"/>; looked up once per type and phase.</summary>
    internal static bool Overrides(Type type, SystemPhase phase) =>
        OverridesByType.GetOrAdd((type, phase), static key =>
            key.Item1.GetMethod(HookOf(key.Item2), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)!.DeclaringType != typeof(WorldSystem));

    /// <summary>
    /// The systems of <paramref name="phase"/> among those the world has: the listed ones in
    /// their order, then every unlisted one that overrides the phase's hook.
    /// </summary>
    internal static WorldSystem[] Arrange(SystemPhase phase, IReadOnlyDictionary<Type, WorldSystem> present)
    {
        var arranged = new List<WorldSystem>();
        foreach (var (listedPhase, systems) in Phases)
        {
            if (listedPhase != phase)
            {
                continue;
            }
            foreach (var type in systems)
            {
                if (present.TryGetValue(type, out var system))
                {
                    arranged.Add(system);
                }
            }
        }
        var unlisted = new List<WorldSystem>();
        foreach (var (type, system) in present)
        {
            if (!IsListed(type) && Overrides(type, phase))
            {
                unlisted.Add(system);
            }
        }
        unlisted.Sort(static (a, b) =>
        {
            var byOrder = a.Order.CompareTo(b.Order);
            return byOrder != 0 ? byOrder : string.CompareOrdinal(a.GetType().FullName, b.GetType().FullName);
        });
        arranged.AddRange(unlisted);
        return [.. arranged];
    }
}
