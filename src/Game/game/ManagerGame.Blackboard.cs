using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// The earth-defence blackboard: process-wide state that the earth-defence controller polls every
/// frame. It outlives scene loads; a new controller resets the score, the Earth's protection and
/// the paused flag, and leaves the rest as an earlier scene left it.
/// </summary>
public sealed partial class ManagerGame
{
    /// <summary>A notification: handlers run in the order added; a handler added twice runs twice.</summary>
    public delegate void DelegateVoid();

    /// <summary>The pending score: the amount of the latest award, added when <see cref="isAddScore"/> is set.</summary>
    public static float score;

    /// <summary>The Earth's protection in percent, as the Earth bar shows it: 100 full, 0 empty.</summary>
    public static float earthPercentDamage = EarthDefenceBoard.FullProtection;

    public static bool isAddScore;
    public static bool isAddLife;

    /// <summary>Set while the game is paused or over, cleared when play starts or resumes.</summary>
    public static bool isPausedTheGame;

    /// <summary>A stored power-up waits to be given back at the next respawn.</summary>
    public static bool haveTheLastPowerUp;

    /// <summary>Where the stored power-up reappears, 1.5 above it.</summary>
    public static Vector3 lastPositionOfDeath;

    /// <summary>The stored power-up, kept inactive until it is given back.</summary>
    public static SceneObject? lastPowerUp;

    public static DelegateVoid? DelegatePause;
    public static DelegateVoid? DelegateContinue;

    /// <summary>Every field of the blackboard back to its value at first use; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetBlackboard()
    {
        score = 0f;
        earthPercentDamage = EarthDefenceBoard.FullProtection;
        isAddScore = false;
        isAddLife = false;
        isPausedTheGame = false;
        haveTheLastPowerUp = false;
        lastPositionOfDeath = Vector3.Zero;
        lastPowerUp = null;
        DelegatePause = null;
        DelegateContinue = null;
    }
}
