using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A springy kick: the position, rotation (Euler degrees) or scale swings out by "amount" (or
/// "x", "y", "z"), back and forth with a dying swing, and comes to rest where it started.
/// Punched positions move along the world's axes unless "space" is the object's own.
/// </summary>
internal sealed class PunchTween : TweenInstance
{
    private Vector3? amount;
    private float? x;
    private float? y;
    private float? z;
    private Space space = Space.World;

    private Vector3 kick;
    private Vector3 startPosition;
    private Quaternion startRotation;
    private Vector3 startScale;

    protected override bool ReadArg(string key, object? value)
    {
        switch (key)
        {
            case "amount":
                amount = ArgReader.Vector(Operation, key, value);
                return true;
            case "x":
                x = ArgReader.Number(Operation, key, value);
                return true;
            case "y":
                y = ArgReader.Number(Operation, key, value);
                return true;
            case "z":
                z = ArgReader.Number(Operation, key, value);
                return true;
            case "space":
                space = ArgReader.Choice<Space>(Operation, key, value);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate() => RequireTarget();

    // The swing is the shape of the tween, whatever ease was asked for.
    protected override float EaseAt(float progress) => Tweening.Ease.Evaluate(EaseType.punch, progress);

    protected override void Begin()
    {
        var placement = Subject.Placement;
        kick = amount ?? new Vector3(x ?? 0f, y ?? 0f, z ?? 0f);
        startPosition = placement.LocalPosition;
        startRotation = placement.LocalRotation;
        startScale = placement.LocalScale;
        if (Operation == TweenOperation.punchPosition && space == Space.Self)
        {
            // Along the object's own axes, expressed in its parent's space.
            kick = Vector3.Transform(kick, placement.LocalRotation);
        }
        else if (Operation == TweenOperation.punchPosition && Subject.Parent is { } parent)
        {
            kick = Vector3.TransformNormal(kick, parent.Placement.WorldToLocal);
        }
    }

    protected override void Apply(float eased)
    {
        var placement = Subject.Placement;
        switch (Operation)
        {
            case TweenOperation.punchPosition:
                placement.LocalPosition = startPosition + kick * eased;
                break;
            case TweenOperation.punchRotation:
                placement.LocalRotation = startRotation * Euler.ToQuaternion(kick * eased);
                break;
            default:
                placement.LocalScale = startScale + kick * eased;
                break;
        }
    }

    public override void Release()
    {
        base.Release();
        amount = null;
        x = y = z = null;
        space = Space.World;
    }
}
