/*
 * Members count up from zero because TweenSystem indexes its per-family arrays with them.
 */
namespace Sentinel.Runtime.Tweening;

/// <summary>What an operation animates.</summary>
public enum TweenFamily
{
    Audio,
    Color,
    Fade,
    Look,
    Move,
    Punch,
    Rotate,
    Scale,
    Shake,
    Stab,
    Value,
}
