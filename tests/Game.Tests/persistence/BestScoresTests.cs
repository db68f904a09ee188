/*
 * Runs whole scenes headless and checks the best-score file through what the player sees: the end
 * panel, the menu line and the error log. xUnit builds a new instance per test, so each test has
 * its own SaveFolder, and the file in it carries a best from one game to the next.
 * LoseAProgressGame drives a scene to its end and Panel reads back the four things the end panel
 * shows. Other tests write the file first, or read it afterwards, to check its format and how bad
 * content is handled.
 */
using System.Globalization;
using Sentinel.Game.Tests.Menus;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>The best score of each mode: kept across games, shown on the end panels and the menu, a damaged file set aside.</summary>
public sealed class BestScoresTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the culture from before
    /// the switch to en-US and Dispose can put it back.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The expected texts contain a decimal point, as in "1.235E+11", which many other cultures
    /// would print as a comma.
    /// </summary>
    public BestScoresTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

    /// <summary>
    /// BestScores.FileName has no leading slash, so one is added here; the ManagerData file
    /// constants are passed to folder.File as they are.
    /// </summary>
    private string BestPath => folder.File("/" + BestScores.FileName);

    /// <summary>Plays the play scene to a loss with <paramref name="score"/> on the score display.</summary>
    private static SceneRun LoseAProgressGame(double score)
    {
        var play = new SceneRun(2);
        play.Step();
        play.Click("StartButton");
        play.Step();
        // The score has to be in place before the damage reaches 100, because the steps that
        // follow end the game and take the score as final.
        play.Find<ValueUI>("Score").Value = score;
        GameManager.percentDamage = 100f;
        play.Step(2);
        return play;
    }

    /// <summary>
    /// Returning one tuple lets a single Assert.Equal compare score, best, mark and reason
    /// together, so a failure shows all four.
    /// </summary>
    private static (string Score, string Best, bool Mark, string Reason) Panel(SceneRun run, string panel)
    {
        var end = run.Find<EndPanelUI>(panel);
        return (end.FinalScore!.Text, end.BestScore!.Text, end.NewBest!.Active, end.Reason!.Text);
    }

    [Fact]
    public void TheBestIsKeptAcrossGamesAndMarkedOnlyWhenBeaten()
    {
        // With no file yet, 300 becomes the best and is marked. Then 120 is below 300, so the best
        // stays and the mark is off, and 450 beats 300 and is marked again.
        var first = LoseAProgressGame(300);
        Assert.Equal(("SCORE 300", "BEST 300", true, "The damage reached 100%."), Panel(first, "GameOverPanel"));

        var lower = LoseAProgressGame(120);
        Assert.Equal(("SCORE 120", "BEST 300", false, "The damage reached 100%."), Panel(lower, "GameOverPanel"));

        var higher = LoseAProgressGame(450);
        Assert.Equal(("SCORE 450", "BEST 450", true, "The damage reached 100%."), Panel(higher, "GameOverPanel"));
        Assert.Empty(higher.Errors);
    }

    [Fact]
    public void EachModeKeepsItsOwnBestAndTheMenuShowsBothBesideTheTotal()
    {
        LoseAProgressGame(300);
        var earth = new SceneRun(3);
        earth.Step();
        earth.Find<ValueUI>("Score").Value = 80;
        // The Earth's value counts the other way from percentDamage: this game is lost at 0, not
        // at 100.
        ManagerGame.earthPercentDamage = 0f;
        earth.Step(3);
        Assert.Equal(("SCORE 80", "BEST 80", true, "The Earth's shield is gone."), Panel(earth, "GameOverPanel"));

        var menu = new SceneRun(0);
        menu.Step();
        Assert.Equal("BEST  PLAY 300  ·  EARTH DEFENCE 80", menu.Find<UiText>("BestScores").Text);
        // The total is the sum over both modes, 300 + 80 = 380, while the line above keeps them
        // apart.
        Assert.Equal("TOTAL SCORE 380", menu.Find<UiText>("TotalScore").Text);
    }

    [Fact]
    public void BestsTooLargeForTheirLineAreShownShortOnTheMenuAndTheEndPanel()
    {
        // Both numbers are valid but too long to print in full. They are cut to four significant
        // digits, so 123456789012 becomes 1.235E+11, and 1e300 also shows that a best may exceed
        // the range of a float.
        File.WriteAllText(BestPath, """{ "progress": 1e300, "earthDefence": 123456789012 }""");

        var menu = new SceneRun(0);
        menu.Step();
        Assert.Equal("BEST  PLAY 1E+300  ·  EARTH DEFENCE 1.235E+11", menu.Find<UiText>("BestScores").Text);

        Assert.Equal(("SCORE 70", "BEST 1E+300", false, "The damage reached 100%."), Panel(LoseAProgressGame(70), "GameOverPanel"));
    }

    /// <summary>
    /// The first two rows are not JSON. The other three parse, but have an array as root, a
    /// negative score and a text score, so the reader must check shape and range as well as syntax.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"progress\": -5 }")]
    [InlineData("{ \"progress\": \"lots\" }")]
    public void ADamagedFileIsSetAsideAndTheBestsStartAgain(string damaged)
    {
        File.WriteAllText(BestPath, damaged);

        var play = LoseAProgressGame(70);

        Assert.Equal(("SCORE 70", "BEST 70", true, "The damage reached 100%."), Panel(play, "GameOverPanel"));
        // The bad content must survive byte for byte under the new name, while the file at the
        // usual path starts again from this game's 70.
        Assert.Equal(damaged, File.ReadAllText(BestPath + ".damaged"));
        Assert.Contains(play.Errors, e => e.Contains(BestScores.FileName, StringComparison.Ordinal) && e.Contains("damaged", StringComparison.Ordinal));
        Assert.Equal(70.0, BestScores.Read(new Sentinel.Runtime.Log())[BestScores.Progress]);
    }

    [Fact]
    public void TheFileIsWrittenWholeWithNoTemporaryFileLeft()
    {
        LoseAProgressGame(300);

        // The whole text is compared, so key spelling, spacing and the final newline are part of
        // the format. A mode that was never played gets no key.
        Assert.Equal("{ \"progress\": 300 }\n", File.ReadAllText(BestPath));
        Assert.DoesNotContain(folder.Files(), f => f.EndsWith(".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void AHitThatLandsAfterTheEndLeavesTheScoreAsTheEndPanelShowsIt()
    {
        var earth = new SceneRun(3);
        earth.Step();
        earth.Find<ValueUI>("Score").Value = 80;
        ManagerGame.earthPercentDamage = 0f;
        earth.Step(2);

        // A bolt still in flight brings a raider down after the end.
        PlayReports.Of(earth.World).Award(4f);
        // The award comes after the end has been handled, so these frames would show any late
        // change: the score must stay 80, not grow by the award.
        earth.Step(2);

        Assert.Equal(80.0, earth.Find<ValueUI>("Score").Value);
        Assert.Equal("SCORE 80", earth.Find<EndPanelUI>("GameOverPanel").FinalScore!.Text);
    }
}
