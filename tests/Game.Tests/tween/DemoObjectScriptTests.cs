/*
 * Runs a DemoObjectScript in a headless world, on an object that also carries a UiText, and checks
 * how the script rewrites that text. TextVersion serves as the count of writes.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Tween;

public sealed class DemoObjectScriptTests
{
    /// <summary>
    /// The text is set before the script is added, so this write is the first one that TextVersion
    /// counts.
    /// </summary>
    private static (Headless Run, UiText Text) Demo(string text)
    {
        var run = new Headless();
        var obj = run.World.CreateObject("Demo");
        var ui = obj.Add<UiText>();
        ui.Text = text;
        obj.Add<DemoObjectScript>();
        return (run, ui);
    }

    [Fact]
    public void WritesANewNumberAtOnceAndThenEveryThreeSeconds()
    {
        var (run, text) = Demo("7");

        run.Step();
        var first = text.TextVersion;
        var numbers = new List<int> { int.Parse(text.Text) };
        for (var i = 0; i < 3; i++)
        {
            run.StepSeconds(3f);
            numbers.Add(int.Parse(text.Text));
        }

        // One write by Demo and one by the script in its first frame make 2; the three waits of 3
        // seconds add one each, which gives 5.
        Assert.Equal(2, first);
        Assert.Equal(first + 3, text.TextVersion);
        Assert.All(numbers, n => Assert.InRange(n, 0, 99));
    }

    [Fact]
    public void ATextThatIsNoWholeNumberIsReportedAndLeftAlone()
    {
        var (run, text) = Demo("twelve");

        run.Step();

        Assert.Equal("twelve", text.Text);
        Assert.Contains("'twelve'", Assert.Single(run.World.Log.Lines(LogLevel.Error)));
    }
}
