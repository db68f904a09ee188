namespace Sentinel.Runtime.Physics;

/// <summary>How a detection pass finds the pairs it compares exactly. All three find the same overlaps.</summary>
public enum TriggerDetection
{
    /// <summary>A uniform grid of strips over the volumes, each swept: cost linear in the volumes at constant density. The one the frame uses.</summary>
    Grid,

    /// <summary>Sort and sweep along the axis of widest spread, which also sets the order reports are made in.</summary>
    Sweep,

    /// <summary>Every pair one by one, as a reference to measure and check the others against.</summary>
    EveryPair,
}
