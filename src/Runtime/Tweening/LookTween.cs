/*
 * Resolves the look target once, in Begin, into a start and an end rotation, and Apply then slerps
 * between them for each eased value. A target object that moves after Begin is therefore not
 * followed. ReadArg and Validate must have supplied a target first, and Release clears the
 * arguments so the next use starts without them.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Turns an object so its forward axis faces "looktarget" (a point or an object). "axis"
/// ("x", "y" or "z") limits the turn to that one Euler angle.
/// </summary>
internal sealed class LookTween : TweenInstance
{
    private TweenValue? lookTarget;
    private char axis;

    private Quaternion start;
    private Quaternion end;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        switch (key)
        {
            case "looktarget":
                // The point is dropped here; the raw value is kept so that Begin measures from
                // where a target object stands by then.
                ArgReader.Point(Operation, key, value);
                lookTarget = value;
                return true;
            case "axis":
                var text = ArgReader.Text(Operation, key, value);
                axis = text?.ToLowerInvariant() switch
                {
                    null or "" => '\0',
                    "x" => 'x',
                    "y" => 'y',
                    "z" => 'z',
                    _ => throw new TweenArgumentException(Operation, key, $"must be \"x\", \"y\" or \"z\", not \"{text}\""),
                };
                return true;
            default:
                return false;
        }
    }

    protected override void Validate()
    {
        RequireTarget();
        if (lookTarget is null)
        {
            throw new TweenArgumentException(Operation, "looktarget", "is missing; a look tween needs a point or an object to face");
        }
    }

    protected override void Begin()
    {
        var placement = Subject.Placement;
        var current = placement.Rotation;
        // A target at the object's own position gives no direction, so the tween then keeps the
        // current rotation.
        var facing = Facing.Toward(ArgReader.Point(Operation, "looktarget", lookTarget!.Value) - placement.Position) ?? current;
        if (axis != '\0')
        {
            // The other two angles stay as they are: now (10, 20, 0) and wanted (30, 90, 0) with
            // axis "y" give (10, 90, 0).
            var now = Euler.FromQuaternion(current);
            var wanted = Euler.FromQuaternion(facing);
            facing = Euler.ToQuaternion(axis switch
            {
                'x' => now with { X = wanted.X },
                'y' => now with { Y = wanted.Y },
                _ => now with { Z = wanted.Z },
            });
        }
        start = Form == TweenForm.From ? facing : current;
        end = Form == TweenForm.From ? current : facing;
    }

    /// <summary>
    /// At exactly 1 the end is assigned as it is, so no slerp rounding is left in the final
    /// rotation.
    /// </summary>
    protected override void Apply(float eased) =>
        Subject.Placement.Rotation = eased == 1f ? end : Quaternion.Slerp(start, end, eased);

    public override void Release()
    {
        base.Release();
        lookTarget = null;
        axis = '\0';
    }
}
