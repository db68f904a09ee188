using Sentinel.Runtime;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// Writes the winning replays under docs/ from the simulated player, as scripts of the host's
/// input: the host opens the scene, handles each frame's events at its start and steps it, as
/// here. It runs only when asked, with
/// <c>REPLAY_DIR=docs dotnet test -c Release tests/Game.Tests --filter ReplayWriter</c>, and prints
/// the frame each game was won at to replay-frames.txt in the temporary folder; tools/screenshots.sh checks that the host reaches the win.
/// </summary>
public sealed class ReplayWriter : ProcessStateTest
{
    private const int Seed = 1;

    [Fact]
    public void WritesTheWinningReplaysWhenAsked()
    {
        if (Environment.GetEnvironmentVariable("REPLAY_DIR") is not { Length: > 0 } folder)
        {
            return;
        }
        var lines = new List<string>
        {
            Write(Path.Combine(folder, "play-win-input.txt"), GameScenes.Play, BalanceRoster.QuickTapper,
                "# The simulated player who taps the lowest enemy four times a second and dodges with the keys, from START to the win."),
            Write(Path.Combine(folder, "earth-defence-win-input.txt"), GameScenes.EarthDefence, BalanceRoster.Gunner,
                "# The simulated player who keeps the ship under the nearest raider, from the start to the win."),
        };
        lines.Add(Write(null, GameScenes.Play, PlayerTraits.Idle, ""));
        lines.Add(Write(null, GameScenes.EarthDefence, PlayerTraits.Idle, ""));
        File.WriteAllLines(Path.Combine(Path.GetTempPath(), "replay-frames.txt"), lines);
    }

    /// <summary>
    /// Plays the scene (game seed 1) to its end with the player's hand seeded 1, 2, … until one game
    /// is won, and writes that game's script to <paramref name="path"/>; without a path, plays once.
    /// </summary>
    private static string Write(string? path, int scene, PlayerTraits traits, string header)
    {
        var result = "";
        for (var hand = 1; hand <= (path is null ? 1 : 10); hand++)
        {
            result = Play(path, scene, traits, header, hand);
            if (path is null || result.Contains(": won", StringComparison.Ordinal))
            {
                return result;
            }
        }
        return result;
    }

    private static string Play(string? path, int scene, PlayerTraits traits, string header, int hand)
    {
        ProcessState.Reset();
        var run = new Headless(Seed);
        var world = run.World;
        world.Scenes.LoadNow(scene);
        var input = world.System<Sentinel.Runtime.Input.InputSystem>();
        var script = new List<string> { header, $"# Written by ReplayWriter (tests/Game.Tests/game/ReplayWriter.cs): the game with --seed 1 --fixed-dt, the player's hand seeded {hand}." };
        var player = new SimulatedPlayer(world, traits, hand) { Recording = script };
        var progress = scene == GameScenes.Play;
        if (progress)
        {
            script.Add("20 down 270 670");
            script.Add("22 up");
        }
        for (var frame = 0; frame < 60 * 60 * 7; frame++)
        {
            if (progress && frame == 20)
            {
                input.PointerDown(new System.Numerics.Vector2(270, 670));
            }
            if (progress && frame == 22)
            {
                input.PointerUp(new System.Numerics.Vector2(270, 670));
            }
            if (!progress || frame > 22)
            {
                player.Frame = frame;
                player.Act();
            }
            run.Step();
            if (world.FindActive("WinPanel") is not null || world.FindActive("GameOverPanel") is not null)
            {
                var won = world.FindActive("WinPanel") is not null || world.FindActive("ManagerGame")?.Get<ManagerGame>() is { IsWon: true };
                if (path is not null && won)
                {
                    File.WriteAllLines(path, script);
                }
                return $"{Path.GetFileName(path) ?? $"scene {scene}, nobody playing"}: {(won ? "won" : "lost")} at frame {frame} (the host's --frames {frame + 1} shows it), hand {hand}";
            }
        }
        return $"{path}: not over";
    }
}
