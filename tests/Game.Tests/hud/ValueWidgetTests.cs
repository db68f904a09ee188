/*
 * Checks the text that ValueUI, ScoreUI and LifeUI put into a UiText when their add methods are
 * called. The tests build a one-object HUD through the Widget helper, which fills the fields
 * before waking it, then act on the widget and compare the whole string. The numbers are formatted
 * with CultureInfo.CurrentCulture, so the tests that change the culture put the old one back in a
 * finally block.
 */
using System.Globalization;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

public sealed class ValueWidgetTests
{
    /// <summary>
    /// Puts the text and the widget on one object, lets setUp fill the fields, and only then wakes
    /// the HUD, so the widget starts with the values the test chose. The text is handed to setUp
    /// because each widget type keeps it in a field of a different name.
    /// </summary>
    private static (HudBuilder Hud, T Widget, UiText Text) Widget<T>(Action<T, UiText> setUp) where T : Sentinel.Runtime.Component, new()
    {
        var hud = new HudBuilder();
        var obj = hud.Object("Widget");
        var text = obj.Add<UiText>();
        // A recognisable starting text, so a test can tell whether the widget has written anything
        // yet.
        text.Text = "from the scene";
        var widget = obj.Add<T>();
        setUp(widget, text);
        hud.Wake();
        return (hud, widget, text);
    }

    /// <summary>
    /// Starting at 12 and adding 0.27 gives 12.27, which "0.0" rounds to 12.3. An empty label still
    /// leaves the separating space, hence the leading blank in " 25.0".
    /// </summary>
    [Theory]
    [InlineData("Score", "0.0", 0, new[] { 25.0 }, "Score 25.0")]
    [InlineData("Score", "0.0", 0, new[] { 25.0, 25.0 }, "Score 50.0")]
    [InlineData("", "0.0", 0, new[] { 25.0 }, " 25.0")]
    [InlineData("Score", "0.0", 0, new[] { 1250.0 }, "Score 1250.0")]
    [InlineData("Score", "0.0", 12, new[] { 0.27 }, "Score 12.3")]
    [InlineData("Coins", "0", 3, new[] { 4.0 }, "Coins 7")]
    // Grouped as the end panels write a score, so the HUD and the panel read alike.
    [InlineData("SCORE", "#,0", 1300, new[] { 35.0 }, "SCORE 1,335")]
    [InlineData("Time", "0.00", 0, new[] { 3.0 }, "Time 3.00")]
    // Past the widget's 64-character buffer, the text is still written whole.
    [InlineData("A label that is far too long to fit in the widget's own buffer", "0.0", 0, new[] { 1.0 }, "A label that is far too long to fit in the widget's own buffer 1.0")]
    [InlineData("Big", "0.0", 1e60, new[] { 0.0 }, "Big 1000000000000000000000000000000000000000000000000000000000000.0")]
    public void ValueUIWritesLabelSpaceAndFormattedValue(string preName, string decimals, double start, double[] adds, string expected)
    {
        var (_, widget, text) = Widget<ValueUI>((w, t) =>
        {
            w.PreName = preName;
            w.Decimals = decimals;
            w.Value = start;
            w.ValueCtx = t;
        });

        foreach (var add in adds)
        {
            widget.AddValue(add);
        }

        Assert.Equal(expected, text.Text);
    }

    [Fact]
    public void WritingValueLeavesTheOldTextUntilTheNextAdd()
    {
        var (_, widget, text) = Widget<ValueUI>((w, t) => { w.PreName = "Score"; w.ValueCtx = t; });
        widget.AddValue(5);

        // Setting Value alone does not refresh the text, but the next add of 1 works from the
        // stored 100 and writes 101.0.
        widget.Value = 100;

        Assert.Equal("Score 5.0", text.Text);
        widget.AddValue(1);
        Assert.Equal("Score 101.0", text.Text);
    }

    [Theory]
    [InlineData(0f, 2.5f, "Score: 2.5")]
    [InlineData(10f, 0.04f, "Score: 10.0")]
    [InlineData(1234f, 0.5f, "Score: 1234.5")]
    public void ScoreUIWritesOneDecimal(float start, float add, string expected)
    {
        var (_, widget, text) = Widget<ScoreUI>((w, t) => { w.Score = start; w.ScoreCtx = t; });

        widget.AddScore(add);

        Assert.Equal(expected, text.Text);
    }

    /// <summary>
    /// What happens between the award of 2.5 and the zero award. Apart from Nothing, each case
    /// makes the text last written out of date in a different way.
    /// </summary>
    public enum Meanwhile { Nothing, OtherTextWritten, ScoreSet, CultureChanged }

    /// <summary>A zero award may keep the text it last wrote, but only while that text still stands for the score.</summary>
    [Theory]
    [InlineData(Meanwhile.Nothing, "Score: 2.5")]
    [InlineData(Meanwhile.OtherTextWritten, "Score: 2.5")]
    [InlineData(Meanwhile.ScoreSet, "Score: 7.0")]
    [InlineData(Meanwhile.CultureChanged, "Score: 2,5")]
    public void ScoreUIRewritesAZeroAwardWheneverTheTextWouldDiffer(Meanwhile meanwhile, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        // Fixes the first text as "Score: 2.5", so that the later switch to de-DE is sure to
        // change the separator.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var (_, widget, text) = Widget<ScoreUI>((w, t) => w.ScoreCtx = t);
            widget.AddScore(2.5f);
            switch (meanwhile)
            {
                case Meanwhile.OtherTextWritten: text.Text = "paused"; break;
                case Meanwhile.ScoreSet: widget.Score = 7f; break;
                case Meanwhile.CultureChanged: CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE"); break;
            }

            // Adding zero leaves the score as it is, so a corrected text shows that the widget
            // compared more than the amount added.
            widget.AddScore(0f);

            Assert.Equal(expected, text.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void LifeUIReplacesTheLife()
    {
        var (_, widget, text) = Widget<LifeUI>((w, t) => w.LifeCtx = t);

        widget.AddLife(75);
        // The argument is the new life and not an increment: 75 then 40 gives 40, not 115.
        widget.AddLife(40);

        Assert.Equal(" LIFE : 40% ", text.Text);
        Assert.Equal(40, widget.Life);
    }

    [Fact]
    public void NumbersUseTheCurrentCulturesDecimalSeparator()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var (_, value, valueText) = Widget<ValueUI>((w, t) => { w.PreName = "Score"; w.ValueCtx = t; });
            var (_, life, lifeText) = Widget<LifeUI>((w, t) => w.LifeCtx = t);

            // The fraction appears only when there is one: 87.5 becomes "87,5%", while a life of
            // 40 is written as "40%".
            value.AddValue(12.5);
            life.AddLife(87.5f);

            Assert.Equal("Score 12,5", valueText.Text);
            Assert.Equal(" LIFE : 87,5% ", lifeText.Text);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void TheTextBeforeTheFirstAddIsTheScenes()
    {
        var (hud, _, text) = Widget<ValueUI>((w, t) => w.ValueCtx = t);

        // Frames alone must not write the text, so the scene's own wording stays until the first
        // add.
        hud.Headless.Step(3);

        Assert.Equal("from the scene", text.Text);
    }
}
