namespace Sentinel.Runtime.Tweening;

/// <summary>The axes an offset or a turn is measured along.</summary>
public enum Space
{
    /// <summary>The world's axes.</summary>
    World,

    /// <summary>The object's own axes, as it is turned.</summary>
    Self,
}
