using Sentinel.Runtime.Tweening;

namespace Sentinel.Runtime.Tests.Tweening;

public sealed class EaseTests
{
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
            Assert.True(float.IsFinite(v) && v > -1f && v < 2f, $"{ease} at {i / 100f} gives {v}");
        }
    }

    [Fact]
    public void EnumerationStartsWithTheDefaultAndEndsWithPunch()
    {
        var values = Enum.GetValues<EaseType>();
        Assert.Equal(33, values.Length);
        Assert.Equal(EaseType.easeInQuad, default(EaseType));
        Assert.Equal(EaseType.linear, values[21]);
        Assert.Equal(EaseType.punch, values[^1]);
    }

    [Fact]
    public void PunchKicksOutToAboutOneAndComesBackToRest()
    {
        Assert.Equal(0f, Ease.Evaluate(EaseType.punch, 0f));
        Assert.Equal(0f, Ease.Evaluate(EaseType.punch, 1f));
        var peak = 0f;
        var lowest = 0f;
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
        Assert.True(highest > 1.01f, $"{ease} peaks at {highest}");
    }

    [Theory]
    [InlineData(EaseType.easeInQuad, 0.5f, 0.25f)]
    [InlineData(EaseType.easeOutQuad, 0.5f, 0.75f)]
    [InlineData(EaseType.easeInOutCubic, 0.5f, 0.5f)]
    [InlineData(EaseType.linear, 0.3f, 0.3f)]
    [InlineData(EaseType.easeOutBounce, 0.5f, 0.765625f)]
    public void CurvesHaveTheirShapeInTheMiddle(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Ease.Evaluate(ease, t), 4);
}
