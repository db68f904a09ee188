/*
 * Evaluate picks a formula by curve type, computing short ones in place and handing the rest to
 * private helpers. Nothing is stored between calls, so the result depends on the type and t alone.
 * Progress is not clamped on entry: some helpers pin their ends, while other formulas simply carry
 * on outside 0 to 1, so callers should keep t in that range.
 */
namespace Sentinel.Runtime.Tweening;

/// <summary>
/// The ease curves: each maps the linear progress of a tween (0 to 1) to the fraction of the
/// change applied. Every curve gives 0 at 0 and 1 at 1, except <see cref="EaseType.punch"/>,
/// a decaying kick that starts and ends at 0. Back and elastic curves overshoot on the way.
/// </summary>
public static class Ease
{
    /// <summary>
    /// With this value easeInBack dips to about -0.1 near t = 0.42, and easeOutBack mirrors that to
    /// about 1.1.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    // The in-out elastic curve swings half as slowly again, so each half keeps its shape.
    private const float InOutElasticPeriod = ElasticPeriod * 1.5f;
    private const float TwoPi = MathF.PI * 2f;

    // The punch kick's raw first peak, so the normalized kick reaches 1 there.
    private static readonly float PunchPeak = MathF.Pow(2f, -10f * ElasticPeriod / 4f);

    /// <summary>
    /// A type without its own arm falls back to linear. In-out curves switch formula at 0.5:
    /// easeInOutQuad gives 0.125 at 0.25 and 0.875 at 0.75.
    /// </summary>
    public static float Evaluate(EaseType type, float t) => type switch
    {
        EaseType.easeInQuad => t * t,
        EaseType.easeOutQuad => -t * (t - 2f),
        EaseType.easeInOutQuad => t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f,
        EaseType.easeInCubic => t * t * t,
        EaseType.easeOutCubic => Cube(t - 1f) + 1f,
        EaseType.easeInOutCubic => t < 0.5f ? 4f * t * t * t : 4f * Cube(t - 1f) + 1f,
        EaseType.easeInQuart => t * t * t * t,
        EaseType.easeOutQuart => 1f - Quart(t - 1f),
        EaseType.easeInOutQuart => t < 0.5f ? 8f * Quart(t) : 1f - 8f * Quart(t - 1f),
        EaseType.easeInQuint => Quint(t),
        EaseType.easeOutQuint => Quint(t - 1f) + 1f,
        EaseType.easeInOutQuint => t < 0.5f ? 16f * Quint(t) : 16f * Quint(t - 1f) + 1f,
        EaseType.easeInSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        EaseType.easeOutSine => MathF.Sin(t * MathF.PI / 2f),
        EaseType.easeInOutSine => -0.5f * (MathF.Cos(MathF.PI * t) - 1f),
        EaseType.easeInExpo => t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
        EaseType.easeOutExpo => t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
        EaseType.easeInOutExpo => InOutExpo(t),
        EaseType.easeInCirc => 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t)),
        EaseType.easeOutCirc => MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f))),
        EaseType.easeInOutCirc => InOutCirc(t),
        EaseType.linear => t,
        EaseType.spring => Spring(t),
        EaseType.easeInBounce => 1f - OutBounce(1f - t),
        EaseType.easeOutBounce => OutBounce(t),
        EaseType.easeInOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : OutBounce(2f * t - 1f) * 0.5f + 0.5f,
        EaseType.easeInBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
        EaseType.easeOutBack => OutBack(t),
        EaseType.easeInOutBack => InOutBack(t),
        EaseType.easeInElastic => InElastic(t, ElasticPeriod),
        EaseType.easeOutElastic => OutElastic(t, ElasticPeriod),
        EaseType.easeInOutElastic => t < 0.5f ? InElastic(2f * t, InOutElasticPeriod) * 0.5f : OutElastic(2f * t - 1f, InOutElasticPeriod) * 0.5f + 0.5f,
        EaseType.punch => Punch(t),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// An even power loses the sign of t - 1, so the quart curves subtract it from 1 where cubes
    /// and quints add 1.
    /// </summary>
    private static float Quart(float x) => x * x * x * x;

    private static float Quint(float x) => x * x * x * x * x;

    private static float InOutExpo(float t)
    {
        // The ends are pinned because the formula only comes close: at 0 it would give 0.5 *
        // 2^-10, about 0.0005.
        if (t <= 0f)
        {
            return 0f;
        }
        if (t >= 1f)
        {
            return 1f;
        }
        return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
    }

    private static float InOutCirc(float t)
    {
        if (t < 0.5f)
        {
            return 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)));
        }
        // Over the second half u runs from -1 to 0, taking the root from 0 to 1 and the result
        // from 0.5 to 1.
        var u = 2f * t - 2f;
        return 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - u * u)) + 1f);
    }

    /// <summary>Overshoots and settles like a spring; exactly 1 at the end.</summary>
    private static float Spring(float t)
    {
        // At t = 1 the power term is 0, leaving wave at 1. Above 1 the negative base with a
        // fractional exponent gives NaN.
        var wave = MathF.Sin(t * MathF.PI * (0.2f + 2.5f * t * t * t)) * MathF.Pow(1f - t, 2.2f) + t;
        return wave * (1f + 1.2f * (1f - t));
    }

    /// <summary>
    /// Four parabolas that meet at 1. As n equals d squared, the first reaches 1 at t = 1 / d; the
    /// later ones dip to 0.75, 0.9375 and 0.984375.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }
        if (t < 2f / d)
        {
            // Centres the parabola on its lowest point: t = 0.6 becomes about 0.055, giving
            // 0.7725.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float OutBack(float t)
    {
        var u = t - 1f;
        return u * u * ((BackOvershoot + 1f) * u + BackOvershoot) + 1f;
    }

    private static float InOutBack(float t)
    {
        // Each half is scaled by 0.5, so the larger factor keeps the dip near -0.1 instead of
        // halving it.
        const float s = BackOvershoot * 1.525f;
        if (t < 0.5f)
        {
            var u = 2f * t;
            return 0.5f * (u * u * ((s + 1f) * u - s));
        }
        var v = 2f * t - 2f;
        return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
    }

    private static float InElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        // A quarter-period shift puts the sine at -1 when u is 0, so the curve arrives at 1.
        var s = period / 4f;
        var u = t - 1f;
        return -(MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float period)
    {
        if (t <= 0f || t >= 1f)
        {
            return t <= 0f ? 0f : 1f;
        }
        var s = period / 4f;
        // The same shift makes this start at 0. With period 0.3, t = 0.15 puts the sine at 1 and
        // gives 1 + 2^-1.5, about 1.35.
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    /// <summary>A kick out to 1 that swings back and forth, dying down to rest at 0.</summary>
    private static float Punch(float t)
    {
        // Without this the sine would not be 0 at t = 1, leaving a small offset at rest.
        if (t <= 0f || t >= 1f)
        {
            return 0f;
        }
        // At t = 0.075 the sine is 1 and the power equals PunchPeak, giving 1; at 0.225 the swing
        // back gives about -0.35.
        return MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / ElasticPeriod) / PunchPeak;
    }
}
