/*
 * Plays each roster entry over seeds 1 to N and writes one Markdown row per entry to the path
 * given in an environment variable. Without that variable the test returns at once and passes. The
 * figures come from the outcomes of BalanceRun.Play, through Times for durations and Median for
 * the rest, and both show a dash when no game qualifies.
 */
using System.Globalization;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// Writes the full balance table of docs/balance.md from many seeds. It runs only when asked, with
/// <c>BALANCE_SEEDS=40 BALANCE_TABLE=/tmp/balance.md dotnet test -c Release tests/Game.Tests --filter BalanceTableWriter</c>;
/// the suite's own balance checks use a handful of seeds.
/// </summary>
public sealed class BalanceTableWriter : ProcessStateTest
{
    [Fact]
    public void WritesTheTableWhenAsked()
    {
        if (Environment.GetEnvironmentVariable("BALANCE_TABLE") is not { Length: > 0 } path)
        {
            return;
        }
        var seeds = int.Parse(Environment.GetEnvironmentVariable("BALANCE_SEEDS") ?? "40", CultureInfo.InvariantCulture);
        var lines = new List<string>
        {
            "| mode | player | won | time of a win (median, range) | time of a loss (median, range) | lowest shield or damage left in a win (median) | lowest ship life in a win (median) | damage at 30 s (median) | ships lost (median) |",
            "|---|---|---|---|---|---|---|---|---|",
        };
        foreach (var (mode, name, traits) in BalanceRoster.All)
        {
            // ToList plays the games once here; left lazy, each later count or median would play
            // them again.
            var games = Enumerable.Range(1, seeds).Select(seed => BalanceRun.Play(mode, traits, seed)).ToList();
            var wins = games.Where(g => g.Won).ToList();
            // A game still running at the time limit is not won, so it lands here.
            var losses = games.Where(g => !g.Won).ToList();
            lines.Add($"| {(mode == Mode.Progress ? "progress" : "earth defence")} | {name} | {wins.Count} of {seeds} | {Times(wins)} | {Times(losses)} " +
                $"| {Median(wins.Select(g => g.LowestShield))} | {Median(wins.Select(g => g.LowestShipLife))} | {Median(games.Select(g => g.DamageAt30))}% | {Median(games.Select(g => (float)g.ShipsLost))} |");
        }
        File.WriteAllLines(path, lines);
    }

    private static string Times(List<Outcome> games) =>
        games.Count == 0 ? "—" : $"{Clock(MedianOf(games.Select(g => g.Seconds)))} ({Clock(games.Min(g => g.Seconds))}–{Clock(games.Max(g => g.Seconds))})";

    private static string Median(IEnumerable<float> values) => values.Any() ? MedianOf(values).ToString("0", CultureInfo.InvariantCulture) : "—";

    private static float MedianOf(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        // An even count takes the upper middle value: of 4 sorted values, index 2, the third. An
        // empty list would throw, so callers check first.
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// The cast binds before the division: 125.9 becomes 125, then 2:05.
    /// </summary>
    private static string Clock(float seconds) => $"{(int)seconds / 60}:{(int)seconds % 60:00}";
}
