using Sentinel.Runtime;

/// <summary>
/// The registry of a play scene's HUD: its panels, value widgets, bars and lives row. The game
/// controllers reach every HUD element through it and switch panels with its five switches, which
/// read an object's own active flag (whatever its parents) and write it. A switch whose panel is
/// not set reads false and ignores writes.
/// </summary>
public sealed class MenuGUI : Component
{
    [Stored] private ValueUI? scoreUi;
    [Stored] private ValueUI? coinsUi;
    [Stored] private BarUI? lifeBarUi;
    [Stored] private BarUI? earthProtectionBarUi;
    [Stored] private ManagerLivesUI? livesUi;
    [Stored] private SceneObject? inGamePanelUi;
    [Stored] private PauseMenuUI? pauseMenuUI;
    [Stored] private SceneObject? instructionsMenuUI;
    [Stored] private GameOverMenuUI? gameOverMenu;
    [Stored] private SceneObject? gameWinMenu;
    [Stored] private List<BarUI> barsUi = [];

    public bool ActiveInGamePanelUi { get => IsOn(inGamePanelUi); set => Switch(inGamePanelUi, value); }
    public bool ActiveGameOverMenu { get => IsOn(gameOverMenu?.Object); set => Switch(gameOverMenu?.Object, value); }
    public bool ActiveGameWinMenu { get => IsOn(gameWinMenu); set => Switch(gameWinMenu, value); }
    public bool ActivePauseMenuUI { get => IsOn(pauseMenuUI?.Object); set => Switch(pauseMenuUI?.Object, value); }
    public bool ActiveInstructionsMenuUI { get => IsOn(instructionsMenuUI); set => Switch(instructionsMenuUI, value); }

    public ValueUI? ScoreUi { get => scoreUi; set => scoreUi = value; }
    public ValueUI? CoinsUi { get => coinsUi; set => coinsUi = value; }
    public BarUI? LifeBarUi { get => lifeBarUi; set => lifeBarUi = value; }
    public BarUI? EarthProtectionBarUi { get => earthProtectionBarUi; set => earthProtectionBarUi = value; }
    public ManagerLivesUI? LivesUi { get => livesUi; set => livesUi = value; }
    public PauseMenuUI? PauseMenuUI { get => pauseMenuUI; set => pauseMenuUI = value; }
    public SceneObject? InstructionsMenuUI { get => instructionsMenuUI; set => instructionsMenuUI = value; }

    /// <summary>Further bars by position; the progress controller shows progress in 0 and damage in 1.</summary>
    public List<BarUI> BarsUi { get => barsUi; set => barsUi = value; }

    /// <summary>The panels that callers otherwise reach only through their switches, for the controller's configuration check and for tests.</summary>
    internal SceneObject? InGamePanel { get => inGamePanelUi; set => inGamePanelUi = value; }
    internal GameOverMenuUI? GameOverMenu { get => gameOverMenu; set => gameOverMenu = value; }
    internal SceneObject? GameWinMenu { get => gameWinMenu; set => gameWinMenu = value; }

    private static bool IsOn(SceneObject? panel) => panel is { Active: true };

    private static void Switch(SceneObject? panel, bool on)
    {
        if (panel is not null)
        {
            panel.Active = on;
        }
    }
}
