/*
 * Checks how a bar turns its percent into a fill length, a text and an empty flag, and when an
 * image's object removes itself for being nearly empty. The percent tests share FullBar, which
 * wakes a bar at full length; they set Percent and then step, because the results are read after a
 * frame has applied them. The removal test builds its own object and varies only the fill amount.
 */
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

public sealed class BarTests
{
    private static (HudBuilder Hud, BarUI Bar) FullBar(float fullLength = 2f)
    {
        var hud = new HudBuilder();
        var bar = hud.Bar("Bar", fullLength);
        hud.Wake();
        return (hud, bar);
    }

    /// <summary>
    /// Length is the full length of 2 times the percent held within 0 to 100: 87.5 gives 2 × 0.875
    /// = 1.75, and 120 gives 2 with the text "100%". Percent itself is only held at the bottom, so
    /// 120 reads back as 120 while -20 reads back as 0.
    /// </summary>
    [Theory]
    [InlineData(50f, 1f, "50%", false)]
    [InlineData(87.5f, 1.75f, "87.5%", false)]
    [InlineData(120f, 2f, "100%", false)]
    [InlineData(189f, 2f, "100%", false)]
    [InlineData(-20f, 0f, "0%", true)]
    [InlineData(0f, 0f, "0%", true)]
    [InlineData(100f / 3f, 2f / 3f, "33.33333%", false)]
    public void PercentSetsLengthTextAndEmptyState(float percent, float expectedLength, string expectedText, bool empty)
    {
        var (hud, bar) = FullBar();

        bar.Percent = percent;
        hud.Headless.Step(2);

        Assert.Equal(expectedLength, bar.Bar!.Placement.LocalScale.X, 5);
        Assert.Equal(expectedText, bar.Text!.Text);
        Assert.Equal(empty, bar.IsCeroPercent);
        Assert.Equal(Math.Max(percent, 0f), bar.Percent);
    }

    [Fact]
    public void FullLengthComesFromTheScenesScale()
    {
        var (hud, bar) = FullBar(fullLength: 3f);

        bar.Percent = 50f;
        hud.Headless.Step();

        // SizeBar is taken from the X scale the fill had when the scene woke, so 50 percent of 3
        // gives 1.5.
        Assert.Equal(3f, bar.SizeBar);
        Assert.Equal(1.5f, bar.Bar!.Placement.LocalScale.X, 5);
    }

    [Fact]
    public void TheDefaultPercentNeverWritesTheText()
    {
        var (hud, bar) = FullBar();

        hud.Headless.Step(5);

        // With no Percent set, the fill still shrinks to 0.2, a tenth of its full length of 2,
        // while the text keeps the empty string the builder gave it.
        Assert.Equal("", bar.Text!.Text);
        Assert.Equal(0.2f, bar.Bar!.Placement.LocalScale.X, 5);
    }

    [Fact]
    public void TheSameValueEveryFrameWritesTheTextOnce()
    {
        var (hud, bar) = FullBar();
        for (var i = 0; i < 5; i++)
        {
            bar.Percent = 40f;
            hud.Headless.Step();
        }

        Assert.Equal(1, bar.Text!.TextVersion);
        Assert.False(bar.ModifyPercent, "the rewrite flag is cleared at the end of the frame step");
    }

    [Fact]
    public void TheEmptyStateLastsUntilThePercentIsAboveZeroAgain()
    {
        var (hud, bar) = FullBar();
        bar.Percent = -5f;
        hud.Headless.Step();
        Assert.True(bar.IsCeroPercent);

        bar.Percent = 1f;
        hud.Headless.Step();

        Assert.False(bar.IsCeroPercent);
        Assert.Equal("1%", bar.Text!.Text);
    }

    /// <summary>
    /// The limit is inclusive: 0.08 itself removes the object, and a value just above it keeps it.
    /// </summary>
    [Theory]
    [InlineData(0.08f, true)]
    [InlineData(0.0800001f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0f, true)]
    public void AutoDestroyRemovesTheObjectBelowEightPercent(float fill, bool removed)
    {
        var hud = new HudBuilder();
        var obj = hud.Object("HealthBar");
        obj.Add<UiImage>().FillAmount = fill;
        obj.Add<BarAutoDestroyUI>();
        hud.Wake();

        hud.Headless.Step();

        Assert.Equal(!removed, obj.Exists);
    }
}
