namespace Sentinel.Runtime;

/// <summary>The moments of a frame at which the world calls its systems; each is one hook of <see cref="WorldSystem"/>.</summary>
public enum SystemPhase
{
    /// <summary>After the first-frame steps of newly woken components: input, then the audio timelines.</summary>
    BeforeFrame,

    /// <summary>After each fixed step: trigger detection.</summary>
    AfterFixedStep,

    /// <summary>After scheduled calls and routines: tweens and particles advance.</summary>
    AfterFrame,

    /// <summary>Against the frame's final placements: visibility.</summary>
    LateFrame,

    /// <summary>After destroyed objects are gone, before a requested scene load.</summary>
    EndOfFrame,

    /// <summary>When the active scene is about to be replaced.</summary>
    SceneUnloading,

    /// <summary>When a live component is enabled: after the frame takes it, before its own enable callback.</summary>
    ComponentEnabled,

    /// <summary>When a live component is disabled: after the frame lets it go, before its own disable callback.</summary>
    ComponentDisabled,
}
