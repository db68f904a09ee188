using System.Numerics;
using System.Runtime.CompilerServices;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Content;
using Sentinel.Runtime.Scenes;
using Sentinel.Runtime.Timing;

namespace Sentinel.Runtime;

/// <summary>
/// The running game: the active scene, the clock, the shared services and the frame loop.
/// Tests, benchmarks and the desktop host all drive it through <see cref="Step"/>.
/// </summary>
public sealed class World
{
    // Without a content folder nearby, scenes made in code still run; loading a file reports the missing build list.
    private static readonly Lazy<string> DefaultContentRoot =
        new(static () => ContentFolder.FindNearest() ?? Path.Combine(AppContext.BaseDirectory, ContentFolder.Name));

    private readonly Dictionary<Type, WorldSystem> systemsByType = [];
    // The same systems by the slot number of their kind (see SystemSlot).
    private WorldSystem?[] systemsBySlot = new WorldSystem?[16];
    // The systems of each phase in the order of FrameOrder. A phase walks the array it started
    // with, so a system created during a phase (on first use) joins at the next phase instead of
    // breaking the walk.
    private WorldSystem[] beforeFrame = [];
    private WorldSystem[] afterFixedStep = [];
    private WorldSystem[] afterFrame = [];
    private WorldSystem[] lateFrame = [];
    private WorldSystem[] endOfFrame = [];
    private WorldSystem[] sceneUnloading = [];
    private WorldSystem[] componentEnabled = [];
    private WorldSystem[] componentDisabled = [];
    private double fixedAccumulator;

    /// <summary>Rounds of destroying the old scene's objects, and those they make meanwhile, before a scene switch gives up.</summary>
    private const int MaxUnloadRounds = 16;

    /// <param name="seed">Seed of the shared random source; none for a varying one.</param>
    /// <param name="contentRoot">The content folder; by default the nearest one (see <see cref="ContentFolder"/>).</param>
    public World(int? seed = null, string? contentRoot = null)
    {
        Random = new SharedRandom(seed);
        Assets = new AssetStore(contentRoot ?? DefaultContentRoot.Value);
        BuiltInAssetKinds.Register(this, Assets);
        Scenes = new SceneManager(this);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Routines = new RoutineRunner(this);
        ActiveScene = new Scene("Untitled", -1);
    }

    public Clock Clock { get; } = new();
    public Log Log { get; } = new();
    public SharedRandom Random { get; }

    /// <summary>Templates, sprites, clips and other content, loaded once by reference.</summary>
    public AssetStore Assets { get; }

    /// <summary>Loading the scenes of the build list.</summary>
    public SceneManager Scenes { get; }

    /// <summary>Data folder, quit, platform, full screen, web addresses.</summary>
    public AppServices App { get; } = new();

    /// <summary>How exceptions from component callbacks are handled.</summary>
    public CallbackErrorPolicy CallbackErrors { get; set; } = CallbackErrorPolicy.Log;

    public Scene ActiveScene { get; private set; }

    /// <summary>
    /// Bumped whenever a placement, a parent link or a trigger volume's shape changes anywhere in
    /// the world: while it stays the same, whatever was worked out from world placements still holds.
    /// </summary>
    internal long PlacementVersion;

    /// <summary>The records of the world's placements, which passes over many of them stream through.</summary>
    internal readonly PlacementStore Placements = new();

    /// <summary>
    /// Bumped whenever what a layout reads changes other than placements: an object is switched on
    /// or off or gone, gains or loses a child or a component, a component goes live or stops being
    /// live, or a UI element or canvas changes a layout setting; the object keeps the new count
    /// (<see cref="SceneObject.ArrangedAt"/>). With <see cref="PlacementVersion"/> and the screen's
    /// size unchanged, the last UI layout still holds.
    /// </summary>
    internal long ArrangementVersion;

    internal Lifecycle Lifecycle { get; }

    // The copier's tables, kept between copies so a copy does not make them anew.
    internal Dictionary<object, object>? CopyMapScratch;
    internal List<(Component From, Component To)>? CopyPairsScratch;
    internal Scheduler Scheduler { get; }
    internal RoutineRunner Routines { get; }

    /// <summary>
    /// Has the records of <paramref name="count"/> more routines started by
    /// <see cref="Component.StartUnheldRoutine"/> made now, with room for them among the running
    /// ones, for a caller that knows ahead how many may run at once; given back by
    /// <see cref="UnreserveUnheldRoutines"/>. Records are never let go, only reused.
    /// </summary>
    public void ReserveUnheldRoutines(int count) => Routines.Reserve(count);

    public void UnreserveUnheldRoutines(int count) => Routines.Unreserve(count);

    /// <summary>Components that currently get a frame step (for diagnostics and benchmarks).</summary>
    public int FrameStepCount => Lifecycle.FrameList.Count;

    /// <summary>The world's system of kind <typeparamref name="T"/>, created on first use.</summary>
    /// <remarks>Found by the kind's slot number, an array read: frame steps ask for systems often.</remarks>
    public T System<T>() where T : WorldSystem, new()
    {
        var slot = SystemSlot<T>.Number;
        var slots = systemsBySlot;
        if ((uint)slot < (uint)slots.Length && slots[slot] is { } existing)
        {
            // The slot of T only ever holds a T.
            return Unsafe.As<T>(existing);
        }
        return CreateSystem<T>(slot);
    }

    private T CreateSystem<T>(int slot) where T : WorldSystem, new()
    {
        var system = new T { World = this };
        systemsByType[typeof(T)] = system;
        if (slot >= systemsBySlot.Length)
        {
            Array.Resize(ref systemsBySlot, Math.Max(slot + 1, systemsBySlot.Length * 2));
        }
        systemsBySlot[slot] = system;
        beforeFrame = FrameOrder.Arrange(SystemPhase.BeforeFrame, systemsByType);
        afterFixedStep = FrameOrder.Arrange(SystemPhase.AfterFixedStep, systemsByType);
        afterFrame = FrameOrder.Arrange(SystemPhase.AfterFrame, systemsByType);
        lateFrame = FrameOrder.Arrange(SystemPhase.LateFrame, systemsByType);
        endOfFrame = FrameOrder.Arrange(SystemPhase.EndOfFrame, systemsByType);
        sceneUnloading = FrameOrder.Arrange(SystemPhase.SceneUnloading, systemsByType);
        componentEnabled = FrameOrder.Arrange(SystemPhase.ComponentEnabled, systemsByType);
        componentDisabled = FrameOrder.Arrange(SystemPhase.ComponentDisabled, systemsByType);
        system.OnAttached();
        return system;
    }

    /// <summary>The systems that run in <paramref name="phase"/>, in the order they run (for diagnostics and tests).</summary>
    public IReadOnlyList<WorldSystem> SystemsOf(SystemPhase phase) => phase switch
    {
        SystemPhase.BeforeFrame => beforeFrame,
        SystemPhase.AfterFixedStep => afterFixedStep,
        SystemPhase.AfterFrame => afterFrame,
        SystemPhase.LateFrame => lateFrame,
        SystemPhase.EndOfFrame => endOfFrame,
        SystemPhase.SceneUnloading => sceneUnloading,
        SystemPhase.ComponentEnabled => componentEnabled,
        _ => componentDisabled,
    };

    /// <summary>Tells the systems that take it that <paramref name="component"/> went live.</summary>
    internal void RaiseComponentEnabled(Component component)
    {
        var systems = componentEnabled;
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i].ComponentEnabled(component);
        }
    }

    /// <summary>Tells the systems that take it that <paramref name="component"/> stopped being live.</summary>
    internal void RaiseComponentDisabled(Component component)
    {
        var systems = componentDisabled;
        for (var i = 0; i < systems.Length; i++)
        {
            systems[i].ComponentDisabled(component);
        }
    }

    /// <summary>The system of kind <typeparamref name="T"/> if it exists already.</summary>
    public T? FindSystem<T>() where T : WorldSystem
    {
        var slot = SystemSlot<T>.Number;
        var slots = systemsBySlot;
        return (uint)slot < (uint)slots.Length ? Unsafe.As<T?>(slots[slot]) : null;
    }

    /// <summary>A new, empty, active object at the root of the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name, scene: null);
        PlaceLive(obj, parent);
        return obj;
    }

    /// <summary>An inert object for building a template's prototype.</summary>
    public SceneObject CreatePrototype(string name) => new(this, name, scene: null);

    /// <summary>The first object with this name that is active in the hierarchy of the active scene.</summary>
    public SceneObject? FindActive(string name) => ActiveScene.FindActive(name);

    public SceneObject Copy(Template template) => Copy(template.Prototype, null, null, null);

    public SceneObject Copy(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Copy(template.Prototype, position, rotation, parent);

    public SceneObject Copy(SceneObject original) => Copy(original, null, null, original.IsPrototype ? null : original.Parent);

    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Copy(original, (Vector3?)position, rotation, parent);

    private SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, SceneObject? parent) =>
        Place(Copier.CopyTree(original, this), NameOfCopy(original.Name), position, rotation, parent);

    /// <summary>The name a copy of an object named <paramref name="originalName"/> gets.</summary>
    internal static string NameOfCopy(string originalName) => originalName + "(Copy)";

    /// <summary>
    /// The copy <see cref="Copy(SceneObject)"/> makes of <paramref name="original"/>, written onto
    /// <paramref name="tree"/>, an inert tree of its shape that has never been live, and named
    /// <paramref name="name"/> (the name of a copy of it).
    /// </summary>
    internal SceneObject CopyOnto(SceneObject original, SceneObject tree, string name)
    {
        Copier.CopyOnto(original, tree, this);
        return Place(tree, name, null, null, original.IsPrototype ? null : original.Parent);
    }

    /// <summary>Names an inert copy, puts it where asked and wakes it in the active scene.</summary>
    private SceneObject Place(SceneObject copy, string name, Vector3? position, Quaternion? rotation, SceneObject? parent)
    {
        copy.Name = name;
        if (parent is not null)
        {
            parent.AddChildInert(copy);
        }
        if (position is { } p)
        {
            copy.Placement.Position = p;
        }
        if (rotation is { } r)
        {
            copy.Placement.Rotation = r;
        }
        PlaceLive(copy, parent, alreadyChild: parent is not null);
        return copy;
    }

    /// <summary>Puts an inert tree into the active scene and wakes it if it is active.</summary>
    private void PlaceLive(SceneObject obj, SceneObject? parent, bool alreadyChild = false)
    {
        if (parent is not null && !alreadyChild)
        {
            parent.AddChildInert(obj);
        }
        SetScene(obj, ActiveScene);
        if (parent is null)
        {
            ActiveScene.AddRoot(obj);
        }
        Lifecycle.Awaken(obj);
    }

    /// <summary>Sets the scene of a tree's objects; returns how many there are.</summary>
    private static int SetScene(SceneObject obj, Scene scene)
    {
        obj.Scene = scene;
        var count = 1;
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            count += SetScene(children[i], scene);
        }
        return count;
    }

    /// <summary>
    /// Replaces the active scene at once: the old scene's objects are destroyed (disable and
    /// destroy callbacks), then the new roots, built inert, are woken in order.
    /// Schedules and routines of the old scene end with their objects.
    /// </summary>
    public void ActivateScene(Scene scene, IReadOnlyList<SceneObject> inertRoots)
    {
        var old = ActiveScene;
        foreach (var system in sceneUnloading)
        {
            system.SceneUnloading(old);
        }
        // Disable and destroy callbacks may make new objects in the old scene (an explosion
        // where something ended); they go as well, so nothing of the old scene runs on unseen.
        for (var round = 0; old.Roots.Count > 0; round++)
        {
            if (round == MaxUnloadRounds)
            {
                throw new InvalidOperationException(
                    $"objects of scene '{old.Name}' keep making new objects as they are destroyed ({old.Roots[0].Path} and {old.Roots.Count - 1} more)");
            }
            foreach (var root in old.Roots.ToArray())
            {
                Lifecycle.DestroyNow(root);
            }
            Lifecycle.FlushDestroyed();
        }
        Routines.Clear();
        Scheduler.Clear();
        ActiveScene = scene;
        var objects = 0;
        foreach (var root in inertRoots)
        {
            objects += SetScene(root, scene);
        }
        // Any object may be moved to the root later (a formation lets its members go): room for all of them now.
        scene.ReserveRoots(objects);
        foreach (var root in inertRoots)
        {
            scene.AddRoot(root);
        }
        foreach (var root in inertRoots)
        {
            Lifecycle.Awaken(root);
        }
    }

    /// <summary>
    /// One frame, in the order <see cref="FrameOrder"/> lists: first-frame steps of components
    /// woken before it, input, fixed steps with trigger detection, first-frame steps of components
    /// woken since, frame steps, scheduled calls and routines, tweens and particles, visibility,
    /// then the end of the frame. Nothing receives input, a fixed step or a frame step before its
    /// first-frame step has run.
    /// </summary>
    public void Step(float realFrameTime)
    {
        Clock.BeginFrame(realFrameTime);
        Lifecycle.RunFirstFrames();
        foreach (var s in beforeFrame)
        {
            s.BeforeFrame();
        }

        fixedAccumulator += Clock.FrameTime;
        var steps = 0;
        while (fixedAccumulator >= Clock.FixedStep - 1e-9 && steps < 16)
        {
            fixedAccumulator -= Clock.FixedStep;
            Clock.FixedTime += Clock.FixedStep;
            steps++;
            Lifecycle.RunFixedStep();
            foreach (var s in afterFixedStep)
            {
                s.AfterFixedStep();
            }
        }
        if (steps == 16)
        {
            fixedAccumulator = 0;
        }

        Lifecycle.RunFirstFrames();
        Lifecycle.RunFrame();
        Scheduler.Run();
        Routines.Run();
        foreach (var s in afterFrame)
        {
            s.AfterFrame();
        }
        foreach (var s in lateFrame)
        {
            s.LateFrame();
        }

        Lifecycle.FlushDestroyed();
        foreach (var s in endOfFrame)
        {
            s.EndOfFrame();
        }
        Scenes.EndOfFrame();
    }

    /// <summary>Calls back with one argument; a static delegate plus the argument avoids a closure per call.</summary>
    internal void Guard<TArg>(Component c, TArg arg, Action<Component, TArg> call)
    {
        if (CallbackErrors == CallbackErrorPolicy.Throw)
        {
            call(c, arg);
            return;
        }
        try
        {
            call(c, arg);
        }
        catch (Exception e)
        {
            Log.Error($"{c} failed: {e}");
        }
    }

    internal void Guard(Component c, Action<Component> call)
    {
        if (CallbackErrors == CallbackErrorPolicy.Throw)
        {
            call(c);
            return;
        }
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            Log.Error($"{c} failed: {e}");
        }
    }
}
