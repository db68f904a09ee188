/*
 * Starts six processes that add scores to one save folder at the same moment, then checks that no
 * addition was lost. The test stores a starting total, launches the racers, waits until each has
 * reported ready and only then creates the go file whose path they were given. After they exit,
 * the stored total, the user name and the file list are compared with what a run without lost
 * updates leaves behind.
 */
using System.Diagnostics;
using System.Globalization;

namespace Sentinel.Game.Tests.Persistence;

/// <summary>Games ending at the same moment in several processes over one save folder each add their score exactly once.</summary>
public sealed class SaveRaceTests : ProcessStateTest, IDisposable
{
    private const int Processes = 6;
    private const int GamesEach = 15;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly SaveFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task TheTotalIsTheSumOfEveryGameOfEveryProcess()
    {
        ManagerData.SaveGlobalVars(new GlobalVars { User = "pilot", GeneralScore = 1000f });
        var go = Path.Combine(Path.GetTempPath(), $"sentinel-race-go-{Guid.NewGuid():N}");
        // Whole scores under 2^24 add exactly in a float, so the expected total is exact.
        var racers = Enumerable.Range(1, Processes).Select(score => Start(score, go)).ToList();
        try
        {
            // Each racer must be ready before the go file appears, or early starters could finish
            // before the late ones overlap with them.
            foreach (var racer in racers)
            {
                Assert.Equal("ready", await racer.StandardOutput.ReadLineAsync().WaitAsync(Limit));
            }
            File.WriteAllText(go, "");
            foreach (var racer in racers)
            {
                await racer.WaitForExitAsync().WaitAsync(Limit);
                Assert.True(racer.ExitCode == 0, $"a racing game failed to add its score: {await racer.StandardError.ReadToEndAsync()}");
            }
        }
        finally
        {
            File.Delete(go);
            foreach (var racer in racers)
            {
                // Disposing a Process only releases the handle, so a racer still running after a
                // timeout has to be killed first.
                if (!racer.HasExited)
                {
                    racer.Kill();
                }
                racer.Dispose();
            }
        }

        // The scores 1 to 6 sum to 21, and 15 games each make 315, so the expected total is 1315.
        var expected = 1000f + GamesEach * Enumerable.Range(1, Processes).Sum();
        var stored = ManagerData.LoadGlobalVars()!;
        Assert.Equal((expected, "pilot"), (stored.GeneralScore, stored.User));
        Assert.Equal([".lock", "globalVars.zelq"], folder.Files().Order());
    }

    private Process Start(int score, string go)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Sentinel.SaveRace.dll"), folder.Path,
            score.ToString(CultureInfo.InvariantCulture), GamesEach.ToString(CultureInfo.InvariantCulture), go,
        })
        {
            start.ArgumentList.Add(argument);
        }
        return Process.Start(start)!;
    }
}
