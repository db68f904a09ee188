/*
 * Checks which static blackboard receives a report: GameManager's for a world without an
 * earth-defence controller, ManagerGame's for a world with one. Report turns a short text into one
 * call on the board that PlayReports.Of returns for the world, and Progress and EarthDefence print
 * both blackboards as text. Comparing the two texts together shows that the right board changed
 * and also that the other did not. The last two tests check the lookup itself, after a scene
 * change and between two worlds.
 */
using Sentinel.Runtime;
using Sentinel.Game.Tests.EarthDefence;

namespace Sentinel.Game.Tests.Game;

/// <summary>Reports reach the blackboard of the mode that runs in their world, and only that one.</summary>
public sealed class PlayReportsTests : ProcessStateTest
{
    /// <summary>(what is reported, the progress blackboard after it, the earth-defence blackboard after it).</summary>
    public static TheoryData<string, string, string> Reports() => new()
    {
        { "award 25", "score 25 pending, progress 0, damage 0, kept none", "score 25 pending, protection 100, kept none" },
        { "progress 10", "score 0 waiting, progress 10, damage 0, kept none", "score 0 waiting, protection 100, kept none" },
        { "damage 30", "score 0 waiting, progress 0, damage 30, kept none", "score 0 waiting, protection 70, kept none" },
        { "damage -20", "score 0 waiting, progress 0, damage -20, kept none", "score 0 waiting, protection 100, kept none" },
        { "keep", "score 0 waiting, progress 0, damage 0, kept Gun", "score 0 waiting, protection 100, kept Gun" },
    };

    /// <summary>
    /// Splits the text at the space: "damage -20" gives the word "damage" and the amount -20, while
    /// "keep" has no second word, so its amount stays 0 and it falls to the default case. The
    /// invariant culture keeps parsing independent of the machine's settings.
    /// </summary>
    private static void Report(World world, string report)
    {
        var board = PlayReports.Of(world);
        var words = report.Split(' ');
        var amount = words.Length > 1 ? float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture) : 0f;
        switch (words[0])
        {
            case "award":
                board.Award(amount);
                break;
            case "progress":
                board.AddProgress(amount);
                break;
            case "damage":
                board.AddDamage(amount);
                break;
            default:
                board.KeepPowerUp(world.CreateObject("Gun"));
                break;
        }
    }

    private static string Progress() =>
        $"score {GameManager.score:0} {(GameManager.isAddScore ? "pending" : "waiting")}, progress {GameManager.percentProgress:0}, damage {GameManager.percentDamage:0}, kept {(GameManager.haveTheLastPowerUp ? GameManager.lastPowerUp!.Name : "none")}";

    /// <summary>
    /// Protection runs the opposite way to damage: it starts at 100, a report of 30 leaves 70, and
    /// a report of -20 leaves it at 100, where the progress board goes to -20.
    /// </summary>
    private static string EarthDefence() =>
        $"score {ManagerGame.score:0} {(ManagerGame.isAddScore ? "pending" : "waiting")}, protection {ManagerGame.earthPercentDamage:0}, kept {(ManagerGame.haveTheLastPowerUp ? ManagerGame.lastPowerUp!.Name : "none")}";

    private const string ProgressUntouched = "score 0 waiting, progress 0, damage 0, kept none";
    private const string EarthDefenceUntouched = "score 0 waiting, protection 100, kept none";

    [Theory]
    [MemberData(nameof(Reports))]
    public void AWorldWithoutAnEarthDefenceControllerReportsToTheProgressBlackboard(string report, string progress, string _)
    {
        var run = new Headless();

        Report(run.World, report);

        Assert.Equal((progress, EarthDefenceUntouched), (Progress(), EarthDefence()));
    }

    [Theory]
    [MemberData(nameof(Reports))]
    public void TheEarthDefenceControllerTakesItsWorldsReportsAndNothingIsCopied(string report, string _, string earthDefence)
    {
        var play = new EarthHud();
        // Clears the pending flag after the setup, so that "pending" in the result can come only
        // from the report.
        ManagerGame.isAddScore = false;

        Report(play.World, report);

        Assert.Equal((ProgressUntouched, earthDefence), (Progress(), EarthDefence()));
    }

    [Fact]
    public void ASceneChangeSendsTheReportsBackToTheProgressBlackboardAndOtherWorldsNeverLeftIt()
    {
        var play = new EarthHud();
        // A second world alive at the same time shows that the board is chosen per world, although
        // the blackboards themselves are static.
        var other = new Headless();
        Assert.Same(ProgressBoard.Shared, PlayReports.Of(other.World));

        play.World.ActivateScene(new Scene("Next", 2), []);

        Assert.Same(ProgressBoard.Shared, PlayReports.Of(play.World));
    }

    [Fact]
    public void TappableObjectsAskThePausedFlagOfTheirWorldsBoard()
    {
        var play = new EarthHud();
        var other = new Headless();

        play.Controller.PauseGameBtn();

        Assert.True(PlayReports.IsPaused(play.World));
        Assert.False(PlayReports.IsPaused(other.World));
    }
}
