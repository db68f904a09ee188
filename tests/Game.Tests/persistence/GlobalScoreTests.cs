/*
 * Follows a score from the end of a game into the stored GlobalVars record and on to the menu's
 * total. FinishAGame plays a scene to a win or a loss, MenuTotal opens a new menu scene and reads
 * its text, and ManagerData is used directly to prepare or inspect the file. The later tests plant
 * unreadable bytes at the same path: the menu only reads and leaves them there, while the end of a
 * game has to store a new total and so keeps them under another name.
 */
using System.Globalization;
using Sentinel.Game.Tests.Menus;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>A finished game adds its score to the global score, and the menu shows the total.</summary>
public sealed class GlobalScoreTests : ProcessStateTest, IDisposable
{
    private readonly SaveFolder folder = new();
    /// <summary>
    /// Captured before the constructor body changes the culture, so that Dispose restores the
    /// earlier one.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public GlobalScoreTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        folder.Dispose();
    }

    private string GlobalPath => folder.File(ManagerData.GlobalVarsFile);

    /// <summary>
    /// A new menu scene is loaded on each call, so the text reflects the total stored at that
    /// moment.
    /// </summary>
    private static string MenuTotal()
    {
        var menu = new SceneRun(GameScenes.Menu);
        menu.Step();
        return menu.Find<UiText>("TotalScore").Text;
    }

    /// <summary>Plays the play scene to an end with <paramref name="score"/> on the score display.</summary>
    private static SceneRun FinishAGame(double score, bool won)
    {
        var play = new SceneRun(GameScenes.Play);
        play.Step();
        play.Click("StartButton");
        play.Step();
        play.Find<ValueUI>("Score").Value = score;
        // A game ends either way at 100: full progress wins it, full damage loses it.
        if (won)
        {
            GameManager.percentProgress = 100f;
        }
        else
        {
            GameManager.percentDamage = 100f;
        }
        play.Step(2);
        return play;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AWonOrLostGameAddsItsScoreOnce(bool won)
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 100f });

        var play = FinishAGame(42, won);
        // The ended game runs 30 more frames. Were the score added on each of them, the total
        // would pass 100 + 42 = 142.
        play.Step(30);

        Assert.Equal(142f, ManagerData.LoadGlobalVars()!.GeneralScore);
        Assert.Empty(play.Errors);
    }

    [Fact]
    public void AnEarthDefenceGameThatEndsAddsItsScoreOnceToo()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 100f });
        var earth = new SceneRun(GameScenes.EarthDefence);
        earth.Step();
        earth.Find<ValueUI>("Score").Value = 42;

        // Zero ends an Earth defence game, and the 30 frames cover both the end and any repeated
        // adding after it.
        ManagerGame.earthPercentDamage = 0f;
        earth.Step(30);

        Assert.Equal(142f, ManagerData.LoadGlobalVars()!.GeneralScore);
        Assert.Empty(earth.Errors);
    }

    [Fact]
    public void TheFirstFinishedGameStartsTheTotalAndTheMenuShowsIt()
    {
        // No file exists yet, so the total counts as 0; the game's 1250 then creates the record.
        Assert.Equal("TOTAL SCORE 0", MenuTotal());

        FinishAGame(1250, won: true);

        Assert.Equal("TOTAL SCORE 1,250", MenuTotal());
    }

    /// <summary>
    /// A float near a billion moves in steps of 64, so 999,999,999 is stored as 1,000,000,000, the
    /// longest total here still written in full. The larger ones switch to four significant digits,
    /// with the sign kept.
    /// </summary>
    [Theory]
    [InlineData(999_999_999f, "TOTAL SCORE 1,000,000,000")]
    [InlineData(1e12f, "TOTAL SCORE 1E+12")]
    [InlineData(float.MaxValue, "TOTAL SCORE 3.403E+38")]
    [InlineData(-float.MaxValue, "TOTAL SCORE -3.403E+38")]
    public void AHugeTotalIsShownShortSoItFits(float total, string shown)
    {
        ManagerData.SaveGlobalVars(new GlobalVars { GeneralScore = total });

        Assert.Equal(shown, MenuTotal());
    }

    [Fact]
    public void ADamagedScoreFileDoesNotStopTheMenuAndStaysUntilTheNextSave()
    {
        File.WriteAllBytes(GlobalPath, [0, 1, 2, 3]);

        var menu = new SceneRun(GameScenes.Menu);
        menu.Step();

        Assert.Equal("TOTAL SCORE 0", menu.Find<UiText>("TotalScore").Text);
        // The error must name the file and say that 0 is shown in its place, since the 0 on screen
        // looks the same as having no score at all.
        Assert.Contains(menu.Errors, line => line.Contains(GlobalPath) && line.Contains("shows a total of 0"));
        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(GlobalPath));
    }

    [Fact]
    public void AGameEndingOverADamagedFileKeepsItAsideAndStartsANewTotal()
    {
        File.WriteAllBytes(GlobalPath, [0, 1, 2, 3]);

        var play = FinishAGame(30, won: false);

        // The unreadable total counts as nothing, so the new one is the 30 of this game alone.
        Assert.Equal(30f, ManagerData.LoadGlobalVars()!.GeneralScore);
        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(GlobalPath + GlobalScore.DamagedSuffix));
        Assert.Contains(play.Errors, line => line.Contains("kept as") && line.Contains(".damaged"));
    }

    [Fact]
    public void ASecondDamagedFileIsKeptBesideTheFirstInsteadOfReplacingIt()
    {
        File.WriteAllBytes(GlobalPath, [0, 1, 2, 3]);
        FinishAGame(30, won: false);
        // This overwrites the good total of 30 with new damage, so the next game must start from 0
        // and store 5, not 35.
        File.WriteAllBytes(GlobalPath, [9, 9]);

        FinishAGame(5, won: true);

        Assert.Equal(5f, ManagerData.LoadGlobalVars()!.GeneralScore);
        Assert.Equal([0, 1, 2, 3], File.ReadAllBytes(GlobalPath + GlobalScore.DamagedSuffix));
        // The plain suffix is already taken by the first damaged file, so the second gets ".2"
        // after it and both stay readable.
        Assert.Equal([9, 9], File.ReadAllBytes(GlobalPath + GlobalScore.DamagedSuffix + ".2"));
    }
}
