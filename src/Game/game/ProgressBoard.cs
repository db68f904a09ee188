/*
 * Holds no state of its own: each call reads or writes static fields of GameManager, so code using
 * those fields directly and code going through the board see the same values.
 */
using Sentinel.Runtime;

/// <summary>The progress mode's face of the <see cref="GameManager"/> blackboard; the board of every world whose scene names no other.</summary>
internal sealed class ProgressBoard : IPlayBoard
{
    public static readonly ProgressBoard Shared = new();

    private ProgressBoard()
    {
    }

    public bool IsPaused { get => GameManager.isPausedTheGame; set => GameManager.isPausedTheGame = value; }

    public void Award(float amount)
    {
        GameManager.score = amount;
        GameManager.isAddScore = true;
    }

    public bool TakePendingScore(out float amount)
    {
        // Filled in even when false is returned, and then it is just the score last set, so
        // callers must check the result first.
        amount = GameManager.score;
        if (!GameManager.isAddScore)
        {
            return false;
        }
        GameManager.isAddScore = false;
        return true;
    }

    public void AddProgress(float percent) => GameManager.percentProgress += percent;

    public void AddDamage(float percent) => GameManager.percentDamage += percent;

    /// <summary>
    /// One slot only: a second power-up kept before the first is given back replaces its reference.
    /// </summary>
    public void KeepPowerUp(SceneObject kept)
    {
        GameManager.lastPowerUp = kept;
        GameManager.haveTheLastPowerUp = true;
    }
}
