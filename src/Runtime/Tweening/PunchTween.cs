using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A springy kick: the value swings out by the amount, back and forth with a dying swing, and
/// comes to rest where it started. Punched positions move along the world's axes unless
/// "space" is the object's own.
/// </summary>
internal sealed class PunchTween : OffsetTween
{
    private Space space = Space.World;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        if (key == "space")
        {
            space = ArgReader.Choice<Space>(Operation, key, value);
            return true;
        }
        return base.ReadArg(key, value);
    }

    // The swing is the shape of the tween, whatever ease was asked for.
    protected override float EaseAt(float progress) => Tweening.Ease.Evaluate(EaseType.punch, progress);

    protected override void Begin()
    {
        base.Begin();
        if (!IsPosition)
        {
            return;
        }
        var placement = Subject.Placement;
        if (space == Space.Self)
        {
            // Along the object's own axes, expressed in its parent's space.
            Reach = Vector3.Transform(Reach, placement.LocalRotation);
        }
        else if (Subject.Parent is { } parent)
        {
            Reach = Vector3.TransformNormal(Reach, parent.Placement.WorldToLocal);
        }
    }

    protected override void Apply(float eased) => Offset(Reach * eased);

    public override void Release()
    {
        base.Release();
        space = Space.World;
    }
}
