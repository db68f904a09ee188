using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Game;

/// <summary>The two modes a balance run can play.</summary>
internal enum Mode
{
    Progress,
    EarthDefence,
}

/// <summary>How one game went: its end, how long it took, and the lows it passed through.</summary>
internal sealed record Outcome(bool Ended, bool Won, float Seconds, double Score, float LowestShield, float LowestShipLife, int ShipsLost, float DamageAt30, int MostTappableAt30)
{
    public override string ToString() =>
        $"{(Won ? "won" : Ended ? "lost" : "running")} after {Seconds:0} s, score {Score:0}, lowest shield {LowestShield:0}%, lowest ship life {LowestShipLife:0}, ships lost {ShipsLost}, damage at 30 s {DamageAt30:0}%";
}

/// <summary>
/// Plays one game of a mode on the real scene file, from its start to its end (or a time limit),
/// with a simulated player at the controls.
/// </summary>
internal static class BalanceRun
{
    private const int ProgressBuildIndex = GameScenes.Play;
    private const int EarthDefenceBuildIndex = GameScenes.EarthDefence;

    public static Outcome Play(Mode mode, PlayerTraits traits, int seed, float maxSeconds = 420f)
    {
        // Each game starts from the state a fresh process has, as the game itself does.
        var shake = ViewShake.IsOn;
        ProcessState.Reset();
        ViewShake.IsOn = shake;
        var run = new Headless(seed);
        var world = run.World;
        world.Scenes.LoadNow(mode == Mode.Progress ? ProgressBuildIndex : EarthDefenceBuildIndex);
        run.Step();
        var menu = world.FindActive("HUD")!.Get<MenuGUI>()!;
        if (mode == Mode.Progress)
        {
            world.FindActive("StartButton")!.Get<Sentinel.Runtime.UI.Button>()!.Click();
            run.Step();
        }
        var player = new SimulatedPlayer(world, traits, seed);
        var start = world.Clock.Time;
        var lowestShield = 100f;
        var lowestShip = float.MaxValue;
        var shipsLost = 0;
        SceneObject? ship = world.FindActive("Player");
        var damageAt30 = -1f;
        var mostTappable = 0;
        var frames = (int)(maxSeconds * 60f);
        for (var i = 0; i < frames && !IsOver(mode, world, menu); i++)
        {
            player.Act();
            run.Step();
            var now = world.Clock.Time - start;
            var life = ShipLife(world);
            if (life is { } l)
            {
                lowestShip = MathF.Min(lowestShip, l);
            }
            if (ship is not null && !ship.Exists)
            {
                // Counted once: the next ship may come a frame later, and until then none is found.
                shipsLost++;
                ship = null;
            }
            ship = world.FindActive("Player") ?? ship;
            lowestShield = MathF.Min(lowestShield, mode == Mode.EarthDefence ? ManagerGame.earthPercentDamage : 100f - GameManager.percentDamage);
            if (now <= 30f)
            {
                mostTappable = Math.Max(mostTappable, CountTappable(world));
            }
            else if (damageAt30 < 0f)
            {
                damageAt30 = mode == Mode.EarthDefence ? 100f - ManagerGame.earthPercentDamage : GameManager.percentDamage;
            }
        }
        var ended = IsOver(mode, world, menu);
        var won = ended && (mode == Mode.Progress ? menu.ActiveGameWinMenu : world.FindActive("ManagerGame")!.Get<ManagerGame>()!.IsWon);
        return new Outcome(ended, won, world.Clock.Time - start, menu.ScoreUi!.Value, lowestShield, lowestShip == float.MaxValue ? 0f : lowestShip, shipsLost, damageAt30, mostTappable);
    }

    private static bool IsOver(Mode mode, World world, MenuGUI menu) =>
        mode == Mode.Progress
            ? menu.ActiveGameWinMenu || menu.ActiveGameOverMenu
            : world.FindActive("ManagerGame")!.Get<ManagerGame>()!.IsOver;

    private static float? ShipLife(World world) => world.FindActive("Player")?.Get<Player>()?.Life;

    private static int CountTappable(World world)
    {
        var count = 0;
        foreach (var o in world.ActiveScene.AllObjects())
        {
            if (o.ActiveInHierarchy && o.Get<Enemy>() is { IsActiveAndEnabled: true })
            {
                count++;
            }
        }
        return count;
    }
}
