/*
 * Checks Ease.Evaluate, which maps progress from 0 to 1 onto an eased value, for the members of
 * EaseType. General tests cover end points, bounds and overshoot, and tables of expected numbers
 * pin the shapes. Punch is tested apart because it returns to 0 where the other curves end at 1.
 */
using Sentinel.Runtime.Tweening;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class EaseTests
{
    /// <summary>
    /// Built from the enumeration itself, so a newly added curve is tested without a change here.
    /// </summary>
    public static TheoryData<EaseType> EndToEndCurves()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>())
        {
            if (e != EaseType.punch)
            {
                data.Add(e);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EndToEndCurves))]
    public void CurveRunsFromZeroToOneAndStaysFinite(EaseType ease)
    {
        Assert.Equal(0f, Ease.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Ease.Evaluate(ease, 1f), 5);
        for (var i = 0; i <= 100; i++)
        {
            var v = Ease.Evaluate(ease, i / 100f);
            // The bounds are wide on purpose: back and elastic curves dip below 0 or rise above 1
            // on their way.
            Assert.True(float.IsFinite(v) && v > -1f && v < 2f, $"{ease} at {i / 100f} gives {v}");
        }
    }

    [Fact]
    public void EnumerationStartsWithTheDefaultAndEndsWithPunch()
    {
        var values = Enum.GetValues<EaseType>();
        // Thirty-two curves that end at 1, plus punch. Enum.GetValues sorts by unsigned numeric
        // value, so the positions checked below depend on the members' numbers and not on where
        // they stand in the source.
        Assert.Equal(33, values.Length);
        // The default of an enumeration is its zero member, so an EaseType that was never set
        // means easeInQuad.
        Assert.Equal(EaseType.easeInQuad, default(EaseType));
        Assert.Equal(EaseType.linear, values[21]);
        Assert.Equal(EaseType.punch, values[^1]);
    }

    [Fact]
    public void PunchKicksOutToAboutOneAndComesBackToRest()
    {
        // Compared without tolerance, so a finished punch adds no offset at all.
        Assert.Equal(0f, Ease.Evaluate(EaseType.punch, 0f));
        Assert.Equal(0f, Ease.Evaluate(EaseType.punch, 1f));
        var peak = 0f;
        var lowest = 0f;
        // The end points are left out, as they are checked above; the samples run from 0.01 to
        // 0.99.
        for (var i = 1; i < 100; i++)
        {
            var v = Ease.Evaluate(EaseType.punch, i / 100f);
            peak = MathF.Max(peak, v);
            lowest = MathF.Min(lowest, v);
        }
        Assert.InRange(peak, 0.95f, 1.1f);
        Assert.True(lowest < -0.1f, $"the kick swings back past the start, lowest {lowest}");
        Assert.True(MathF.Abs(Ease.Evaluate(EaseType.punch, 0.95f)) < 0.01f, "the swing has died down near the end");
    }

    [Theory]
    [InlineData(EaseType.spring)]
    [InlineData(EaseType.easeOutBack)]
    [InlineData(EaseType.easeOutElastic)]
    public void OvershootingCurvesGoPastTheEndOnTheWay(EaseType ease)
    {
        var highest = 0f;
        for (var i = 1; i < 100; i++)
        {
            highest = MathF.Max(highest, Ease.Evaluate(ease, i / 100f));
        }
        // The margin of 0.01 keeps rounding near the end from passing as an overshoot.
        Assert.True(highest > 1.01f, $"{ease} peaks at {highest}");
    }

    /// <summary>
    /// Worked at 0.5: easeOutQuad gives 1 - 0.5² = 0.75, and easeOutBounce is in its second arc,
    /// 7.5625 × (0.5 - 1.5/2.75)² + 0.75 = 0.765625.
    /// </summary>
    [Theory]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.linear, 0.3f, 0.3f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    public void CurvesHaveTheirShapeInTheMiddle(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 4);

    /// <summary>Every curve but punch at 0.3 and 0.7, worked out from the textbook formulas.</summary>
    public static TheoryData<EaseType, float, float> TextbookValues() => new()
    {
        { EaseType.easeInQuad, 0.09000f, 0.49000f },
        { EaseType.easeOutQuad, 0.51000f, 0.91000f },
        { EaseType.easeInOutQuad, 0.18000f, 0.82000f },
        { EaseType.easeInCubic, 0.02700f, 0.34300f },
        { EaseType.easeOutCubic, 0.65700f, 0.97300f },
        { EaseType.easeInOutCubic, 0.10800f, 0.89200f },
        { EaseType.easeInQuart, 0.00810f, 0.24010f },
        { EaseType.easeOutQuart, 0.75990f, 0.99190f },
        { EaseType.easeInOutQuart, 0.06480f, 0.93520f },
        { EaseType.easeInQuint, 0.00243f, 0.16807f },
        { EaseType.easeOutQuint, 0.83193f, 0.99757f },
        { EaseType.easeInOutQuint, 0.03888f, 0.96112f },
        { EaseType.easeInSine, 0.10899f, 0.54601f },
        { EaseType.easeOutSine, 0.45399f, 0.89101f },
        { EaseType.easeInOutSine, 0.20611f, 0.79389f },
        { EaseType.easeInExpo, 0.00781f, 0.12500f },
        { EaseType.easeOutExpo, 0.87500f, 0.99219f },
        { EaseType.easeInOutExpo, 0.03125f, 0.96875f },
        { EaseType.easeInCirc, 0.04606f, 0.28586f },
        { EaseType.easeOutCirc, 0.71414f, 0.95394f },
        { EaseType.easeInOutCirc, 0.10000f, 0.90000f },
        { EaseType.linear, 0.30000f, 0.70000f },
        { EaseType.spring, 0.76142f, 1.02208f },
        { EaseType.easeInBounce, 0.06937f, 0.31937f },
        { EaseType.easeOutBounce, 0.68062f, 0.93063f },
        { EaseType.easeInOutBounce, 0.04500f, 0.95500f },
        { EaseType.easeInBack, -0.08020f, 0.09287f },
        { EaseType.easeOutBack, 0.90713f, 1.08020f },
        { EaseType.easeInOutBack, -0.07883f, 1.07883f },
        { EaseType.easeInElastic, -0.00391f, 0.12500f },
        { EaseType.easeOutElastic, 0.87500f, 1.00391f },
        { EaseType.easeInOutElastic, 0.02394f, 0.97606f },
    };

    /// <summary>
    /// The rows can be checked by hand: easeInOutCubic at 0.3 is 4 × 0.3³ = 0.108, and easeInBack
    /// there is 2.70158 × 0.027 - 1.70158 × 0.09 = -0.0802. An ease-out value at 0.3 is one minus
    /// its ease-in partner at 0.7, as with 0.51 and 0.49 for the quadratic pair.
    /// </summary>
    [Theory]
    [MemberData(nameof(TextbookValues))]
    public void CurvesMatchTheTextbookFormulas(EaseType ease, float at03, float at07)
    {
        // The table is rounded to five decimals, so a tolerance of 1e-4 leaves room for that and
        // for float error.
        Assert.True(MathF.Abs(at03 - Ease.Evaluate(ease, 0.3f)) < 1e-4f, $"{ease} at 0.3: expected {at03}, got {Ease.Evaluate(ease, 0.3f)}");
        Assert.True(MathF.Abs(at07 - Ease.Evaluate(ease, 0.7f)) < 1e-4f, $"{ease} at 0.7: expected {at07}, got {Ease.Evaluate(ease, 0.7f)}");
    }
}
