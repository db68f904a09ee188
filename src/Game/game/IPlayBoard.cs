using Sentinel.Runtime;

/// <summary>
/// The blackboard a game mode reads its reports from: a pending score, progress, damage, a kept
/// power-up and the paused flag. The reporting components write through it (found for their world
/// by <see cref="PlayReports"/>), and the controllers' shared flow reads it.
/// </summary>
internal interface IPlayBoard
{
    /// <summary>Set while the game is paused or over; tappable enemies ignore taps then.</summary>
    bool IsPaused { get; set; }

    /// <summary>Replaces the pending score with <paramref name="amount"/>; two awards before the controller's frame leave the later one.</summary>
    void Award(float amount);

    /// <summary>The pending score, used up: true once per award.</summary>
    bool TakePendingScore(out float amount);

    /// <summary>Raises the progress percent (a tapped-down enemy).</summary>
    void AddProgress(float percent);

    /// <summary>Raises the damage percent; a negative amount lowers it (the Earth sensor).</summary>
    void AddDamage(float percent);

    /// <summary>Keeps an inactive copy of a touched power-up to be given back later.</summary>
    void KeepPowerUp(SceneObject kept);
}
