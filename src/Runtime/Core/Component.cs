using System.Numerics;
using Sentinel.Runtime.Timing;

namespace Sentinel.Runtime;

/// <summary>
/// A behaviour attached to a scene object. The runtime calls the virtual callbacks below only
/// where a class overrides them (looked up once per type in <see cref="ComponentType"/>).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    // Run-time bookkeeping owned by the world; kept here so registration needs no lookups.
    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsLiveEnabled;
    internal bool IsQueuedForFirstFrame;
    internal bool IsDestroyed;
    internal int FrameSlot = -1;
    internal int FixedSlot = -1;
    internal int ScheduleEpoch;
    internal int ActivationEpoch;

    protected Component()
    {
        TypeInfo = ComponentType.Of(GetType());
    }

    private SceneObject obj = null!;
    // The object's placement and world, kept with the object: steps that move their object or
    // read the clock then read this component and the placement, not the object as well.
    private Placement placement = null!;
    private World world = null!;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object
    {
        get => obj;
        internal set
        {
            obj = value;
            placement = value.Placement;
            world = value.World;
        }
    }

    internal ComponentType TypeInfo { get; }

    /// <summary>
    /// The component's own switch. Turning it off while its object is active calls
    /// <see cref="OnDisabled"/>; a disabled component gets no frame or fixed steps.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }
            enabled = value;
            Object?.World?.Lifecycle.ComponentSwitched(this);
        }
    }

    /// <summary>Tells layouts that a setting they read changed (nothing before the component is attached).</summary>
    internal void MarkRearranged() => obj?.MarkArranged();

    /// <summary>Enabled, and its object is active in the hierarchy of a live scene.</summary>
    public bool IsActiveAndEnabled => IsLiveEnabled;

    public World World => world;
    public Clock Clock => world.Clock;
    public Log Log => world.Log;
    public SharedRandom Random => world.Random;
    public Placement Placement => placement;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public T? Get<T>() where T : class => Object.Get<T>();
    public T? GetInChildren<T>(bool includeInactive = false) where T : class => Object.GetInChildren<T>(includeInactive);
    public T? GetInParents<T>() where T : class => Object.GetInParents<T>();

    /// <summary>Calls the method of this component named <paramref name="method"/> after <paramref name="delay"/> seconds of game time.</summary>
    public void Schedule(string method, float delay) => World.Scheduler.Add(this, method, delay, interval: 0, repeating: false);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/> seconds and then every <paramref name="interval"/> seconds.</summary>
    public void ScheduleRepeating(string method, float delay, float interval) => World.Scheduler.Add(this, method, delay, interval, repeating: true);

    /// <summary>
    /// Passes over this component's frame steps while it stays enabled, keeping its place among
    /// them: for a component whose step has nothing to do until something wakes it. The pass
    /// then reads nothing of it. <see cref="ResumeFrameSteps"/> brings the steps back at the same
    /// place, in the same frame if the pass has not reached it yet; being enabled again starts
    /// them unpaused.
    /// </summary>
    protected void PauseFrameSteps() => Object.World.Lifecycle.FrameList.SetPaused(this, paused: true);

    /// <summary>Ends <see cref="PauseFrameSteps"/>; nothing when the steps are not paused.</summary>
    protected void ResumeFrameSteps() => Object.World.Lifecycle.FrameList.SetPaused(this, paused: false);

    /// <summary>Cancels every scheduled call of this component.</summary>
    public void CancelSchedules() => ScheduleEpoch++;

    /// <summary>Whether a call of <paramref name="method"/> is pending for this component.</summary>
    public bool IsScheduled(string method) => World.Scheduler.IsPending(this, method);

    /// <summary>Runs a routine on this component; it stops when the object is deactivated or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator<Wait> routine) => World.Routines.Start(this, routine);

    /// <summary>Runs a routine as <see cref="StartRoutine"/> does, for a caller that never stops it by hand; starting one allocates nothing.</summary>
    public void StartUnheldRoutine(IEnumerator<Wait> routine) => World.Routines.StartUnheld(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Routines.Stop(handle);

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>Makes a live copy of a template in the active scene.</summary>
    public SceneObject Copy(Template template) => World.Copy(template);

    public SceneObject Copy(Template template, Vector3 position, Quaternion rotation) => World.Copy(template, position, rotation);

    public SceneObject Copy(SceneObject original) => World.Copy(original);

    public SceneObject Copy(SceneObject original, Vector3 position, Quaternion rotation) => World.Copy(original, position, rotation);

    /// <summary>Destroys an object (and its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? target) => target?.Destroy();

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnFirstFrame() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnFixedStep() { }
    protected internal virtual void OnTriggerEntry2D(Physics.Trigger2D other) { }
    protected internal virtual void OnTriggerEntry3D(Physics.Trigger3D other) { }
    protected internal virtual void OnTapped() { }
    protected internal virtual void OnPointerEntered() { }
    protected internal virtual void OnPointerExited() { }
    protected internal virtual void OnVisible() { }
    protected internal virtual void OnInvisible() { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }

    public override string ToString() => $"{Object?.Name ?? "?"}:{GetType().Name}";
}
