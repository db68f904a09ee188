using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A shake: every frame the position, rotation (Euler degrees) or scale takes a random offset
/// within "amount" (or "x", "y", "z") that shrinks to nothing over the tween, which ends
/// where it started. Offsets come from the world's shared random source.
/// </summary>
internal sealed class ShakeTween : TweenInstance
{
    private Vector3? amount;
    private float? x;
    private float? y;
    private float? z;

    private Vector3 reach;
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
            default:
                return false;
        }
    }

    protected override void Validate() => RequireTarget();

    // The offset dies down evenly, whatever ease was asked for.
    protected override float EaseAt(float progress) => progress;

    protected override void Begin()
    {
        var placement = Subject.Placement;
        reach = amount ?? new Vector3(x ?? 0f, y ?? 0f, z ?? 0f);
        startPosition = placement.LocalPosition;
        startRotation = placement.LocalRotation;
        startScale = placement.LocalScale;
    }

    protected override void Apply(float eased)
    {
        var placement = Subject.Placement;
        var left = 1f - eased;
        var offset = Vector3.Zero;
        if (left > 0f)
        {
            var random = World.Random;
            offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * reach * left;
        }
        switch (Operation)
        {
            case TweenOperation.shakePosition:
                placement.LocalPosition = startPosition + offset;
                break;
            case TweenOperation.shakeRotation:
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
        amount = null;
        x = y = z = null;
    }
}
