namespace Sentinel.Runtime.Tweening;

/// <summary>How an operation gets from the current value to the new one.</summary>
public enum TweenForm
{
    /// <summary>From the current value to the given one.</summary>
    To,

    /// <summary>From the given value back to the current one.</summary>
    From,

    /// <summary>From the current value to the current value offset by the given amount.</summary>
    By,

    /// <summary>Adds the given amount per second of the tween, on top of other changes.</summary>
    Add,

    /// <summary>One step towards the given value, once per call; nothing keeps running.</summary>
    Update,

    /// <summary>A change that returns to the start (punch, shake) or plays once (stab).</summary>
    Effect,
}
