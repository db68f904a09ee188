/// <summary>
/// The reporting components (player and enemy sensors, damage and Earth sensors, power-ups) write
/// the progress-mode blackboard of <see cref="GameManager"/>. In an earth-defence scene this
/// controller takes their reports over into its own blackboard at the start of each frame, so
/// hits score, whatever reaches the Earth wears its protection down, and a stored power-up comes
/// back at the next respawn.
/// </summary>
public sealed partial class ManagerGame
{
    /// <summary>Clears what an earlier scene left in the progress-mode blackboard, so none of it counts here.</summary>
    private static void ClearSharedReports()
    {
        GameManager.isAddScore = false;
        GameManager.score = 0;
        GameManager.percentDamage = 0;
    }

    private static void TakeOverSharedReports()
    {
        if (GameManager.isAddScore)
        {
            score = GameManager.score;
            isAddScore = true;
            GameManager.isAddScore = false;
        }
        // Damage sensors raise the percent, the Earth sensor lowers it: both move the Earth's
        // protection the other way. Protection never rises above full.
        if (GameManager.percentDamage != 0f)
        {
            earthPercentDamage = MathF.Min(100f, earthPercentDamage - GameManager.percentDamage);
            GameManager.percentDamage = 0f;
        }
        if (GameManager.haveTheLastPowerUp)
        {
            lastPowerUp = GameManager.lastPowerUp;
            haveTheLastPowerUp = true;
            GameManager.haveTheLastPowerUp = false;
            GameManager.lastPowerUp = null;
        }
        GameManager.isPausedTheGame = isPausedTheGame;
    }
}
