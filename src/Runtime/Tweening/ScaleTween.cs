/*
 * Works out a start and an end scale in Begin, and Apply mixes between them for each eased value.
 * Add differs: it applies just the change since the previous Apply, tracked in a field that is
 * reset at the start and whenever a cycle restarts. Begin has to run before Apply, and Release
 * clears the arguments for the next use.
 */
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Scales an object's local scale: to, from, by a factor per axis, or adding the amount per
/// second. Single axes may be given as "x", "y", "z".
/// </summary>
internal sealed class ScaleTween : TweenInstance
{
    private TweenValue? scale;
    private AxisArgs axes;

    private Vector3 start;
    private Vector3 end;
    private float lastEased;

    protected override bool ReadArg(string key, in TweenValue value)
    {
        if (axes.TryRead(Operation, key, value))
        {
            return true;
        }
        switch (key)
        {
            case "scale":
                // The result is dropped; the call throws on an unsuitable value now, while a
                // source object's scale is read afresh in Begin.
                ScaleOf(value, key);
                scale = value;
                return true;
            default:
                return false;
        }
    }

    protected override void Validate() => RequireTarget();

    protected override void Begin()
    {
        var current = Subject.Placement.LocalScale;
        lastEased = 0f;
        switch (Form)
        {
            case TweenForm.From:
                start = Given(current);
                end = current;
                break;
            case TweenForm.By:
                start = current;
                // By multiplies, so the fallback is 1, not 0: a scale of (3, 3, 3) by (2, 1, 1)
                // ends at (6, 3, 3).
                end = current * (axes.AmountOr(1f));
                break;
            case TweenForm.Add:
                start = current;
                // At 0.5 per second over 4 seconds the scale grows by 2 in all.
                end = current + axes.AmountOr(0f) * Duration;
                break;
            default:
                start = current;
                end = Given(current);
                break;
        }
    }

    protected override void Apply(float eased)
    {
        var placement = Subject.Placement;
        if (Form == TweenForm.Add)
        {
            // Adding the difference leaves room for other changes to the scale while the tween
            // runs.
            placement.LocalScale += (end - start) * (eased - lastEased);
            lastEased = eased;
            return;
        }
        placement.LocalScale = Mix(start, end, eased);
    }

    /// <summary>
    /// A stale 1 here would make the next cycle's first step shrink away the growth of the last.
    /// </summary>
    protected override void CycleRestarted() => lastEased = 0f;

    public override void Release()
    {
        base.Release();
        scale = null;
        axes = default;
    }

    private Vector3 Given(Vector3 current)
    {
        // With no "scale" given, axes that are not named keep their current value.
        var s = scale is { } given ? ScaleOf(given, "scale") : current;
        return axes.Override(s);
    }

    /// <summary>
    /// A two-part vector sets Z to 1 rather than keeping the current depth: (2, 3) becomes (2, 3,
    /// 1).
    /// </summary>
    private Vector3 ScaleOf(in TweenValue value, string key) => value.ValueKind switch
    {
        TweenValue.Kind.Vector3 => value.Vector,
        TweenValue.Kind.Vector2 => value.Vector with { Z = 1f },
        _ => ScaleOf(value.ToObject(), key),
    };

    private Vector3 ScaleOf(object? value, string key) => value switch
    {
        Vector3 v => v,
        Vector2 v => new Vector3(v, 1f),
        SceneObject o => o.Placement.LocalScale,
        Placement p => p.LocalScale,
        _ => throw ArgReader.Wrong(Operation, key, value, "a scale vector or a scene object"),
    };
}
