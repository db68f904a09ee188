/*
 * Turns an object in one of three ways, chosen by the form. To and from mix Euler angles, by
 * applies a growing turn to the starting rotation, and add turns by the change since the last
 * Apply. Begin must run first, as it fills the fields the chosen way reads. Release clears the
 * arguments for the next use.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Turns an object. To and from go the short way round on each Euler angle (degrees); by turns
/// through the whole amount, so 360 is a full spin; add turns by the amount per second.
/// "islocal" works on the rotation relative to the parent; "space" chooses the axes of by
/// and add (default the object's own).
/// </summary>
internal sealed class RotateTween : TweenInstance
{
    private TweenValue? rotation;
    private AxisArgs axes;
    private bool isLocal;
    private Space space = Space.Self;

    /// <summary>
    /// The Euler pair serves to and from, the start rotation serves by, and "turn" holds the whole
    /// turn for by and add.
    /// </summary>
    private Vector3 startEuler;
    private Vector3 endEuler;
    private Quaternion startRotation;
    private Vector3 turn;
    private float lastEased;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        if (axes.TryRead(Operation, key, value))
        {
            return true;
        }
        switch (key)
        {
            case "rotation":
                // Called for its check alone, which throws on an unsuitable value. The angles are
                // read again in Begin, since "islocal" may come after this key and changes which
                // angles an object gives.
                EulerOf(value, key);
                rotation = value;
                return true;
            case "islocal":
                isLocal = ArgReader.Flag(Operation, key, value);
                return true;
            case "space":
                space = ArgReader.Choice<Space>(Operation, key, value);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate() => RequireTarget();

    protected override void Begin()
    {
        var placement = Subject.Placement;
        var current = isLocal ? placement.LocalEuler : placement.EulerAngles;
        startRotation = isLocal ? placement.LocalRotation : placement.Rotation;
        lastEased = 0f;
        switch (Form)
        {
            case TweenForm.From:
                startEuler = Given(current);
                // The end is the current rotation, but perhaps written a full turn away: from 350
                // to a current 10 ends at 370.
                endEuler = startEuler + ShortWay(startEuler, current);
                break;
            case TweenForm.By:
                turn = axes.AmountOr(0f);
                break;
            case TweenForm.Add:
                // A rate of 90 degrees per second over 2 seconds makes a whole turn of 180.
                turn = axes.AmountOr(0f) * Duration;
                break;
            default:
                startEuler = current;
                endEuler = current + ShortWay(current, Given(current));
                break;
        }
    }

    protected override void Apply(float eased)
    {
        var placement = Subject.Placement;
        switch (Form)
        {
            case TweenForm.By:
                // Scaling the angles before conversion keeps full spins: 360 at 0.5 is half a
                // turn, whereas a slerp between the equal start and end rotations would not move.
                var q = Euler.ToQuaternion(turn * eased);
                // Multiplying on the right turns about the object's own axes, on the left about
                // the world's, or the parent's when local.
                Set(placement, space == Space.Self ? startRotation * q : q * startRotation);
                break;
            case TweenForm.Add:
                // Turning by the difference adds to whatever rotation the object has now, so other
                // turns are kept.
                placement.Turn(turn * (eased - lastEased), local: space == Space.Self);
                lastEased = eased;
                break;
            default:
                Set(placement, Euler.ToQuaternion(Mix(startEuler, endEuler, eased)));
                break;
        }
    }

    /// <summary>
    /// Otherwise a cycle beginning at 0 would first turn back by all that the last one added.
    /// </summary>
    protected override void CycleRestarted() => lastEased = 0f;

    public override void Release()
    {
        base.Release();
        rotation = null;
        axes = default;
        isLocal = false;
        space = Space.Self;
    }

    private void Set(Placement placement, Quaternion q)
    {
        if (isLocal)
        {
            placement.LocalRotation = q;
        }
        else
        {
            placement.Rotation = q;
        }
    }

    private Vector3 Given(Vector3 current)
    {
        // Without "rotation" the current angles stand in, so giving just "y" leaves X and Z alone.
        var r = rotation is { } given ? EulerOf(given, "rotation") : current;
        return axes.Override(r);
    }

    /// <summary>
    /// A vector is used directly; other kinds are unpacked and sorted out by the overload below.
    /// </summary>
    private Vector3 EulerOf(in TweenValue value, string key) =>
        value.ValueKind == TweenValue.Kind.Vector3 ? value.Vector : EulerOf(value.ToObject(), key);

    private Vector3 EulerOf(object? value, string key) => value switch
    {
        Vector3 v => v,
        SceneObject o => isLocal ? o.Placement.LocalEuler : o.Placement.EulerAngles,
        Placement p => isLocal ? p.LocalEuler : p.EulerAngles,
        _ => throw ArgReader.Wrong(Operation, key, value, "Euler angles or a scene object"),
    };

    /// <summary>The per-angle change from <paramref name="from"/> to <paramref name="to"/>, each the short way round.</summary>
    private static Vector3 ShortWay(Vector3 from, Vector3 to) =>
        new(ShortWay(from.X, to.X), ShortWay(from.Y, to.Y), ShortWay(from.Z, to.Z));

    private static float ShortWay(float from, float to)
    {
        // The remainder keeps its sign and lies within 360 either way. From 350 to 10 gives -340,
        // corrected to 20; from 10 to 350 gives 340, corrected to -20. Exactly 180 or -180 stays
        // as it is.
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d < -180f)
        {
            d += 360f;
        }
        return d;
    }
}
