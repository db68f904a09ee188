namespace Sentinel.Runtime;

/// <summary>
/// A service of the world that takes part in the frame (input, triggers, tweens, visibility,
/// audio). Each kind is created on first use by <see cref="World.System{T}"/>; the world calls
/// its phase hooks in the order <see cref="FrameOrder"/> declares.
/// </summary>
public abstract class WorldSystem
{
    public World World { get; internal set; } = null!;

    /// <summary>Position among the systems that <see cref="FrameOrder"/> does not list, within each phase; the listed ones run first.</summary>
    public virtual int Order => 0;

    /// <summary>Once, right after the system joins its world.</summary>
    protected internal virtual void OnAttached() { }

    /// <summary>Before the fixed steps: input, taps, pointer enter and exit; audio timelines.</summary>
    protected internal virtual void BeforeFrame() { }

    /// <summary>After each fixed step: trigger detection.</summary>
    protected internal virtual void AfterFixedStep() { }

    /// <summary>After scheduled calls and routines: tweens and other timed animation.</summary>
    protected internal virtual void AfterFrame() { }

    /// <summary>After the every-frame work: checks against the final placements of the frame, such as visibility.</summary>
    protected internal virtual void LateFrame() { }

    /// <summary>After destroyed objects are gone, before a requested scene load happens.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>When the active scene is about to be replaced.</summary>
    protected internal virtual void SceneUnloading(Scene scene) { }

    /// <summary>When a live component is enabled, before its own enable callback: trigger listeners.</summary>
    protected internal virtual void ComponentEnabled(Component component) { }

    /// <summary>When a live component is disabled, before its own disable callback.</summary>
    protected internal virtual void ComponentDisabled(Component component) { }
}
