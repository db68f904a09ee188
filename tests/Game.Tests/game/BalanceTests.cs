/*
 * Plays whole headless games with simulated players and checks win rates, lengths and wear against
 * target ranges. Play runs a mode over the first few seeds through BalanceRun; each test then
 * either counts wins or losses with some slack or holds every game to the target. Describe puts
 * all outcomes into the failure message, so a missed target shows the whole sample.
 */
namespace Sentinel.Game.Tests.Game;

/// <summary>
/// The balance of both modes against simulated players, over a handful of seeds each (the full
/// table from many seeds is in docs/balance.md). Each target says how often it must hold.
/// </summary>
public sealed class BalanceTests : ProcessStateTest
{
    [Fact]
    public void AQuickTapperUsuallyWinsTheProgressModeInTwoToFourMinutes()
    {
        var games = Play(Mode.Progress, BalanceRoster.QuickTapper, seeds: 4);

        Assert.True(games.Count(g => g.Won) >= 3, Describe("at least 3 of 4 won", games));
        // Times are checked for wins alone, so the one loss allowed above cannot fail the range.
        Assert.All(games.Where(g => g.Won), g => Assert.InRange(g.Seconds, 120f, 240f));
        Assert.All(games, g => Assert.True(g.DamageAt30 <= 10f, Describe("the first 30 s cost at most 10% damage (one lost ship)", games)));
    }

    [Fact]
    public void ASlowTapperUsuallyLosesTheProgressMode()
    {
        var games = Play(Mode.Progress, BalanceRoster.SlowTapper, seeds: 3);

        // A game still running at the time limit counts as not won here; the idle tests are
        // stricter and also require Ended.
        Assert.True(games.Count(g => !g.Won) >= 2, Describe("at least 2 of 3 lost", games));
    }

    [Fact]
    public void DoingNothingLosesTheProgressModeInOneToTwoMinutes()
    {
        var games = Play(Mode.Progress, PlayerTraits.Idle, seeds: 3);

        Assert.All(games, g => Assert.True(g.Ended && !g.Won, Describe("every game lost", games)));
        Assert.All(games, g => Assert.InRange(g.Seconds, 60f, 120f));
    }

    [Fact]
    public void AGunnerUsuallyWinsEarthDefenceInThreeToFiveMinutesWithTheShieldAndShipWornOnTheWay()
    {
        var games = Play(Mode.EarthDefence, BalanceRoster.Gunner, seeds: 8);

        // The time and wear checks look at wins alone. Integer division rounds the wear target
        // down: 7 wins need 7 * 3 / 4 = 5 worn ones, 8 wins need 6.
        var wins = games.Where(g => g.Won).ToList();
        Assert.True(wins.Count >= 7, Describe("at least 7 of 8 won", games));
        Assert.All(wins, g => Assert.InRange(g.Seconds, 180f, 300f));
        // A careful game can keep the ship whole; most wins still cost both the shield and the ship.
        Assert.True(wins.Count(g => g.LowestShield < 100f && g.LowestShipLife < 100f) >= wins.Count * 3 / 4,
            Describe("the shield and the ship took hits in at least three wins in four", games));
        // Lost games are held to this too; the figure is 100 minus the shield left at the first
        // frame past 30 s.
        Assert.All(games, g => Assert.True(g.DamageAt30 <= 11f, Describe("the first 30 s cost the shield at most one arrival", games)));
    }

    [Fact]
    public void ABlindSweeperUsuallyLosesEarthDefence()
    {
        var games = Play(Mode.EarthDefence, BalanceRoster.BlindSweeper, seeds: 5);

        Assert.True(games.Count(g => !g.Won) >= 4, Describe("at least 4 of 5 lost", games));
    }

    [Fact]
    public void DoingNothingLosesEarthDefence()
    {
        var games = Play(Mode.EarthDefence, PlayerTraits.Idle, seeds: 3);

        Assert.All(games, g => Assert.True(g.Ended && !g.Won, Describe("every game lost", games)));
    }

    /// <summary>
    /// Seeds start at 1, so each run uses the same ones.
    /// </summary>
    private static List<Outcome> Play(Mode mode, PlayerTraits traits, int seeds) =>
        Enumerable.Range(1, seeds).Select(seed => BalanceRun.Play(mode, traits, seed)).ToList();

    private static string Describe(string target, List<Outcome> games) => $"{target}: {string.Join("; ", games)}";
}
