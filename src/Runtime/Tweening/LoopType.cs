namespace Sentinel.Runtime.Tweening;

/// <summary>What a tween does when it reaches its end. Names as scene data writes them.</summary>
public enum LoopType
{
    /// <summary>End the tween.</summary>
    none,

    /// <summary>Start over from the beginning.</summary>
    loop,

    /// <summary>Run back to the beginning, then forth again, and so on.</summary>
    pingPong,
}
