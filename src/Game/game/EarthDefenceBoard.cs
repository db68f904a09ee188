using Sentinel.Runtime;

/// <summary>
/// The earth-defence face of the <see cref="ManagerGame"/> blackboard, which the earth-defence
/// controller names as its world's board. Damage wears the Earth's protection down and the Earth
/// sensor's negative damage builds it up again, never above full; progress has no meaning here.
/// </summary>
internal sealed class EarthDefenceBoard : IPlayBoard
{
    public const float FullProtection = 100f;

    public static readonly EarthDefenceBoard Shared = new();

    private EarthDefenceBoard()
    {
    }

    public bool IsPaused { get => ManagerGame.isPausedTheGame; set => ManagerGame.isPausedTheGame = value; }

    public void Award(float amount)
    {
        ManagerGame.score = amount;
        ManagerGame.isAddScore = true;
    }

    public bool TakePendingScore(out float amount)
    {
        amount = ManagerGame.score;
        if (!ManagerGame.isAddScore)
        {
            return false;
        }
        ManagerGame.isAddScore = false;
        return true;
    }

    public void AddProgress(float percent)
    {
    }

    public void AddDamage(float percent) =>
        ManagerGame.earthPercentDamage = MathF.Min(FullProtection, ManagerGame.earthPercentDamage - percent);

    public void KeepPowerUp(SceneObject kept)
    {
        ManagerGame.lastPowerUp = kept;
        ManagerGame.haveTheLastPowerUp = true;
    }
}
