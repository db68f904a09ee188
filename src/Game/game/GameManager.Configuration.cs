/// <summary>The check that the scene gives the controller everything it relies on.</summary>
public sealed partial class GameManager
{
    /// <summary>Logs one error naming every missing setting; true when the scene gives all the controller needs.</summary>
    private bool ReportConfigurationFaults()
    {
        // Faults are gathered instead of stopping at the first, so a scene lacking both menu and
        // music logs "'menu' is not set; 'music' is not set" in one line.
        var faults = new List<string>();
        if (menu is null)
        {
            faults.Add("'menu' is not set");
        }
        else
        {
            ControllerSettings.AddIfMissing(faults, menu.ScoreUi, "menu.scoreUi");
            ControllerSettings.AddIfMissing(faults, menu.InstructionsMenuUI, "menu.instructionsMenuUI");
            ControllerSettings.AddIfMissing(faults, menu.InGamePanel, "menu.inGamePanelUi");
            ControllerSettings.AddIfMissing(faults, menu.PauseMenuUI, "menu.pauseMenuUI");
            ControllerSettings.AddIfMissing(faults, menu.GameOverMenu, "menu.gameOverMenu");
            ControllerSettings.AddIfMissing(faults, menu.GameWinMenu, "menu.gameWinMenu");
            // The count is tested first, so a shorter list never reaches the indexing; OnFrame
            // later reads both positions through Bar without a check.
            if (menu.BarsUi.Count < 2 || menu.BarsUi[0] is null || menu.BarsUi[1] is null)
            {
                faults.Add($"'menu.barsUi' holds {menu.BarsUi.Count} bars; it needs two (0 progress, 1 damage)");
            }
        }
        ControllerSettings.AddIfMissing(faults, music, "music");
        ControllerSettings.CheckSnapshots(faults, audioMixerSnapshots);
        // StartGameBtn and EndGame use these two with no null test of their own; player and
        // playerPrefab may stay unset, as ReplaceALostShip returns early then.
        ControllerSettings.AddIfMissing(faults, generatorsObjsContainer, "generatorsObjsContainer");
        ControllerSettings.AddIfMissing(faults, sensorColisionDamage, "sensorColisionDamage");
        if (faults.Count == 0)
        {
            return true;
        }
        // On false, OnCreated disables the component and leaves the blackboard's values unreset.
        Log.Error($"GameManager on '{Object.Path}' cannot run: {string.Join("; ", faults)}");
        return false;
    }
}
