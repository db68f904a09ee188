using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A change that swings around the start and comes back to it (punch and shake): the offset
/// of "amount" (or "x", "y", "z") is added to the local position, to the local rotation as
/// Euler degrees, or to the local scale, as the operation says.
/// </summary>
internal abstract class OffsetTween : TweenInstance
{
    private AxisArgs axes;
    private Vector3 startPosition;
    private Quaternion startRotation;
    private Vector3 startScale;

    /// <summary>The whole offset the tween swings by.</summary>
    protected Vector3 Reach { get; set; }

    protected override bool ReadArg(string key, in TweenValue value) => axes.TryRead(Operation, key, value);

    protected override void Validate() => RequireTarget();

    protected override void Begin()
    {
        var placement = Subject.Placement;
        Reach = axes.AmountOr(0f);
        startPosition = placement.LocalPosition;
        startRotation = placement.LocalRotation;
        startScale = placement.LocalScale;
    }

    protected bool IsPosition => Operation is TweenOperation.punchPosition or TweenOperation.shakePosition;

    /// <summary>Places the object at the start plus <paramref name="offset"/>.</summary>
    protected void Offset(Vector3 offset)
    {
        var placement = Subject.Placement;
        switch (Operation)
        {
            case TweenOperation.punchPosition or TweenOperation.shakePosition:
                placement.LocalPosition = startPosition + offset;
                break;
            case TweenOperation.punchRotation or TweenOperation.shakeRotation:
                placement.LocalRotation = startRotation * Euler.ToQuaternion(offset);
                break;
            default:
                placement.LocalScale = startScale + offset;
                break;
        }
    }

    public override void Release()
    {
        base.Release();
        axes = default;
    }
}
