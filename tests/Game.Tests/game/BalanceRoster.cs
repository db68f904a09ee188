namespace Sentinel.Game.Tests.Game;

/// <summary>The simulated players the balance is measured against, by mode, with the names the balance table uses.</summary>
internal static class BalanceRoster
{
    /// <summary>Taps the lowest enemy at four aimed taps a second and dodges hazards with the keys.</summary>
    public static readonly PlayerTraits QuickTapper = new();

    /// <summary>As the quick tapper, at two taps a second.</summary>
    public static readonly PlayerTraits SlowTapper = new() { TapsPerSecond = 2f };

    /// <summary>Keeps the ship under the nearest raider or asteroid; the ship fires by itself.</summary>
    public static readonly PlayerTraits Gunner = new() { TapsPerSecond = 0f, Steering = Steering.UnderNearestThreat };

    /// <summary>Moves left and right in turn without looking.</summary>
    public static readonly PlayerTraits BlindSweeper = new() { TapsPerSecond = 0f, Steering = Steering.SweepBlind };

    public static readonly (Mode Mode, string Name, PlayerTraits Traits)[] All =
    [
        (Mode.Progress, "taps the lowest enemy, 4 a second, dodges", QuickTapper),
        (Mode.Progress, "taps the lowest enemy, 2 a second, dodges", SlowTapper),
        (Mode.Progress, "does nothing", PlayerTraits.Idle),
        (Mode.EarthDefence, "keeps the ship under the nearest raider", Gunner),
        (Mode.EarthDefence, "moves left and right without looking", BlindSweeper),
        (Mode.EarthDefence, "does nothing", PlayerTraits.Idle),
    ];
}
