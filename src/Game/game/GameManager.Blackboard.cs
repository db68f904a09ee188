using System.Numerics;
using Sentinel.Runtime;

/// <summary>
/// The game blackboard: process-wide state that the play components write and the controller
/// polls every frame. It outlives scene loads; a new controller resets score, coins, damage,
/// progress and the paused flag, and leaves the rest as an earlier scene left it.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>A notification: handlers run in the order added; a handler added twice runs twice.</summary>
    public delegate void DelegateVoid();

    /// <summary>The pending score: the amount of the latest award, added when <see cref="isAddScore"/> is set.</summary>
    public static float score;
    public static float coins;

    /// <summary>Shown in bar 1; 100 or more loses the game.</summary>
    public static float percentDamage;

    /// <summary>Shown in bar 0; 100 or more wins the game.</summary>
    public static float percentProgress;

    /// <summary>The weapon level, raised by heavy-machine-gun power-ups.</summary>
    public static int actualWeapon = 1;
    public static bool isAddCoin;
    public static bool isAddScore;
    public static bool isAddLife;

    /// <summary>Set while the game is paused or over; tappable enemies ignore taps then.</summary>
    public static bool isPausedTheGame;
    public static bool haveTheLastPowerUp;
    public static Vector3 lastPositionOfDeath;
    public static SceneObject? lastPowerUp;

    /// <summary>Pause and continue notifications; formations register here, the controller never raises them.</summary>
    public static DelegateVoid? DelegatePause;
    public static DelegateVoid? DelegateContinue;

    private static GameManager? sharedInstanceGameManager;

    /// <summary>Every field of the blackboard back to its value at first use; <see cref="ProcessState"/> calls it.</summary>
    internal static void ResetBlackboard()
    {
        score = 0f;
        coins = 0f;
        percentDamage = 0f;
        percentProgress = 0f;
        actualWeapon = 1;
        isAddCoin = false;
        isAddScore = false;
        isAddLife = false;
        isPausedTheGame = false;
        haveTheLastPowerUp = false;
        lastPositionOfDeath = Vector3.Zero;
        lastPowerUp = null;
        DelegatePause = null;
        DelegateContinue = null;
        sharedInstanceGameManager = null;
    }
}
