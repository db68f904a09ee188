using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// A shake: every frame the value takes a random offset within the amount that shrinks to
/// nothing over the tween, which ends where it started. Offsets come from the world's shared
/// random source.
/// </summary>
internal sealed class ShakeTween : OffsetTween
{
    // The offset dies down evenly, whatever ease was asked for.
    protected override float EaseAt(float progress) => progress;

    protected override void Apply(float eased)
    {
        var left = 1f - eased;
        if (left <= 0f)
        {
            Offset(Vector3.Zero);
            return;
        }
        var random = World.Random;
        Offset(new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * Reach * left);
    }
}
