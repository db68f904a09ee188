/*
 * Moves an object along a straight line or a curve, both worked out in Begin from the arguments
 * and the object's placement at that moment. Apply then turns each eased value into a position:
 * add moves by the change since the last call, while the other forms set the position outright.
 * Paths take their own route through BeginPath and ApplyPath for any form but add. Both routes can
 * end in Face, which must run after the position is set because it measures from there. A look
 * target takes precedence over turning along the path.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Moves an object: to, from, by or adding per second, or along a path of nodes. "islocal"
/// works in the parent's space; "space" chooses the axes of by and add (default the object's
/// own). While moving, the object may turn to a look target or along the path.
/// </summary>
internal sealed class MoveTween : TweenInstance
{
    private const float DefaultLookAhead = 0.05f;

    private readonly CatmullRomPath path = new();
    /// <summary>
    /// The curve's actual nodes: those in "nodes", reversed for from, plus the object's own
    /// position where it is wanted.
    /// </summary>
    private readonly List<Vector3> pathNodes = [];
    // The nodes given in "path", copied as the tween starts into this reused list.
    private readonly List<Vector3> nodes = [];
    private bool hasPath;
    private TweenValue? position;
    private AxisArgs axes;
    private bool isLocal;
    private Space space = Space.Self;
    private bool moveToPath = true;
    private bool orientToPath;
    private TweenValue? lookTarget;
    private float lookTime;
    private float lookAhead = DefaultLookAhead;

    /// <summary>
    /// Settled in Begin and read by Apply, so a path given to an add tween is ignored.
    /// </summary>
    private bool onPath;
    private Vector3 start;
    private Vector3 end;
    /// <summary>
    /// The eased value of the previous Apply, from which add works out its next step.
    /// </summary>
    private float lastEased;
    /// <summary>
    /// World rotation at the start, from which Face blends while "looktime" runs.
    /// </summary>
    private Quaternion startRotation;

    public override void Presize(int pathNodes)
    {
        nodes.EnsureCapacity(pathNodes);
        // The path may start from the object's position before the given nodes.
        this.pathNodes.EnsureCapacity(pathNodes + 1);
        path.Presize(pathNodes + 1);
    }

    protected override bool ReadArg(string key, in TweenValue value)
    {
        // Axis keys are offered first; a key taken here does not reach the switch below.
        if (axes.TryRead(Operation, key, value))
        {
            return true;
        }
        switch (key)
        {
            case "position":
                ArgReader.Point(Operation, key, value);
                position = value;
                return true;
            case "islocal":
                isLocal = ArgReader.Flag(Operation, key, value);
                return true;
            case "space":
                space = ArgReader.Choice<Space>(Operation, key, value);
                return true;
            case "path":
                ArgReader.Nodes(Operation, key, value, nodes);
                hasPath = true;
                return true;
            case "movetopath":
                moveToPath = ArgReader.Flag(Operation, key, value);
                return true;
            case "orienttopath":
                orientToPath = ArgReader.Flag(Operation, key, value);
                return true;
            case "looktarget":
                ArgReader.Point(Operation, key, value);
                lookTarget = value;
                return true;
            case "looktime":
                lookTime = ArgReader.Duration(Operation, key, value);
                return true;
            case "lookahead":
                // A fraction of the path's length: 0.05 on a path 20 long looks 1 unit along the
                // curve.
                lookAhead = Math.Clamp(ArgReader.Number(Operation, key, value), 0f, 1f);
                return true;
            default:
                return false;
        }
    }

    protected override void Validate()
    {
        RequireTarget();
        // BeginPath reads the first node without checking, so an empty list has to be refused
        // here.
        if (hasPath && nodes.Count == 0)
        {
            throw new TweenArgumentException(Operation, "path", "holds no nodes");
        }
    }

    protected override void Begin()
    {
        var placement = Subject.Placement;
        var current = isLocal ? placement.LocalPosition : placement.Position;
        startRotation = placement.Rotation;
        lastEased = 0f;
        onPath = hasPath && Form != TweenForm.Add;
        if (onPath)
        {
            BeginPath(current);
            return;
        }
        switch (Form)
        {
            case TweenForm.From:
                start = Given(current);
                end = current;
                break;
            case TweenForm.By:
                // By and add work on the world position, and Apply writes it back as such,
                // whatever "islocal" says.
                start = placement.Position;
                end = start + Axes(axes.AmountOr(0f));
                break;
            case TweenForm.Add:
                start = placement.Position;
                // The amount is a rate: 2 per second over a duration of 3 gives a whole offset of
                // 6.
                end = start + Axes(axes.AmountOr(0f)) * Duration;
                break;
            default:
                start = current;
                end = Given(current);
                break;
        }
        // Add has a rate per second already, and its end was worked out from Duration above, so it
        // hands on no distance.
        if (Form != TweenForm.Add)
        {
            UseSpeed(Vector3.Distance(start, end));
        }
    }

    protected override void Apply(float eased)
    {
        var placement = Subject.Placement;
        if (onPath)
        {
            ApplyPath(placement, eased);
            return;
        }
        switch (Form)
        {
            case TweenForm.Add:
                // Stepping by the difference keeps movement that something else gives the object
                // meanwhile. With a whole offset of 8, going from eased 0.25 to 0.5 moves it by 2.
                placement.Position += (end - start) * (eased - lastEased);
                lastEased = eased;
                break;
            case TweenForm.By:
                placement.Position = Mix(start, end, eased);
                break;
            default:
                var point = Mix(start, end, eased);
                if (isLocal)
                {
                    placement.LocalPosition = point;
                }
                else
                {
                    placement.Position = point;
                }
                break;
        }
        // The target is read again on each call, so an object that moves is followed, seen from
        // the position just set.
        if (lookTarget is { } looked)
        {
            Face(ArgReader.Point(Operation, "looktarget", looked) - placement.Position, isLocalDirection: false);
        }
    }

    /// <summary>
    /// Left at 1, the first step of a cycle that begins at 0 would be 0 - 1 and take back the whole
    /// offset in one go.
    /// </summary>
    protected override void CycleRestarted() => lastEased = 0f;

    /// <summary>
    /// Puts the arguments back to their defaults, which are not all zero: own axes, moving to the
    /// path, and the look-ahead. The start and end values may stay, since Begin sets those that
    /// Apply will read.
    /// </summary>
    public override void Release()
    {
        base.Release();
        position = null;
        axes = default;
        isLocal = false;
        space = Space.Self;
        nodes.Clear();
        hasPath = false;
        moveToPath = true;
        orientToPath = false;
        lookTarget = null;
        lookTime = 0f;
        lookAhead = DefaultLookAhead;
        onPath = false;
        pathNodes.Clear();
    }

    private void BeginPath(Vector3 current)
    {
        // With the object at P and nodes A, B, C, the curve runs P, A, B, C, or C, B, A, P for
        // from. Without "movetopath", P is left out and the object jumps to the curve's first
        // node.
        pathNodes.Clear();
        // Curve in from where the object stands, unless it already stands on the first node.
        if (moveToPath && Form != TweenForm.From && Vector3.DistanceSquared(current, nodes[0]) > 1e-8f)
        {
            pathNodes.Add(current);
        }
        if (Form == TweenForm.From)
        {
            // Along the path backwards, ending where the object stands.
            for (var i = nodes.Count - 1; i >= 0; i--)
            {
                pathNodes.Add(nodes[i]);
            }
            // The reversed list ends on the first given node, so that is the one compared with the
            // object's position before adding it.
            if (moveToPath && Vector3.DistanceSquared(current, nodes[0]) > 1e-8f)
            {
                pathNodes.Add(current);
            }
        }
        else
        {
            pathNodes.AddRange(nodes);
        }
        path.Build(pathNodes);
        UseSpeed(path.Length);
    }

    private void ApplyPath(Placement placement, float eased)
    {
        var length = path.Length;
        // Eases that overshoot, such as easeOutBack, go beyond 1; clamping holds the object at the
        // curve's end instead.
        var along = Math.Clamp(eased, 0f, 1f) * length;
        var point = path.PointAtDistance(along);
        if (isLocal)
        {
            placement.LocalPosition = point;
        }
        else
        {
            placement.Position = point;
        }
        if (lookTarget is { } looked)
        {
            Face(ArgReader.Point(Operation, "looktarget", looked) - placement.Position, isLocalDirection: false);
        }
        else if (orientToPath && length > 0f)
        {
            // Look the way the object travels, which is back along the curve on a ping-pong's return.
            var reach = (Reversed ? -lookAhead : lookAhead) * length;
            var direction = path.PointAtDistance(along + reach) - point;
            // Near the end of the curve the point ahead can coincide with the current one. The
            // direction from the point behind then stands in, and still points the way of travel.
            if (direction.LengthSquared() < 1e-10f)
            {
                direction = point - path.PointAtDistance(along - reach);
            }
            // Path points are in the parent's space when "islocal" is set, so Face is told to turn
            // the direction into world space.
            Face(direction, isLocal);
        }
    }

    /// <summary>Turns towards a direction, spread over "looktime" seconds from the start rotation.</summary>
    private void Face(Vector3 direction, bool isLocalDirection)
    {
        // A direction without length, such as a target at the object's own position, leaves the
        // rotation as it was.
        if (Facing.Toward(direction) is not { } facing)
        {
            return;
        }
        var placement = Subject.Placement;
        if (isLocalDirection && Subject.Parent is { } parent)
        {
            facing = parent.Placement.Rotation * facing;
        }
        // With a look time of 2, the turn is a quarter done after 0.5 seconds and follows the
        // facing fully from 2 on. Zero turns at once and skips the division.
        if (lookTime > 0f && Elapsed < lookTime)
        {
            facing = Quaternion.Slerp(startRotation, facing, (float)(Elapsed / lookTime));
        }
        placement.Rotation = facing;
    }

    /// <summary>The given position: "position", with "x", "y", "z" replacing single axes of it (or of the current one).</summary>
    private Vector3 Given(Vector3 current)
    {
        var p = current;
        if (position is { } given)
        {
            p = ArgReader.Point(Operation, "position", given);
            // A scene object yields a world position, which has to be brought into the parent's
            // space; a plain vector is taken as local already.
            if (isLocal && !given.IsVector && Subject.Parent is { } parent)
            {
                p = parent.Placement.InverseTransformPoint(p);
            }
        }
        // Applied last, so that single axes replace coordinates in the same space as the final
        // point.
        return axes.Override(p);
    }

    /// <summary>
    /// Called from Begin, so own-axis offsets use the rotation the object has then; turning during
    /// the move does not bend the line.
    /// </summary>
    private Vector3 Axes(Vector3 offset) => space == Space.Self ? Vector3.Transform(offset, Subject.Placement.Rotation) : offset;
}
