namespace Sentinel.Runtime;

/// <summary>What happens when a component callback throws.</summary>
public enum CallbackErrorPolicy
{
    /// <summary>Log the error naming the component and go on with the frame (the game's choice).</summary>
    Log,

    /// <summary>Let the exception through (tests use this so faults are not hidden).</summary>
    Throw,
}
