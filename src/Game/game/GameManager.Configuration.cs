/// <summary>The check that the scene gives the controller everything it relies on.</summary>
public sealed partial class GameManager
{
    /// <summary>Logs one error naming every missing setting; true when the scene gives all the controller needs.</summary>
    private bool ReportConfigurationFaults()
    {
        var faults = new List<string>();
        if (menu is null)
        {
            faults.Add("'menu' is not set");
        }
        else
        {
            AddIfMissing(faults, menu.ScoreUi, "scoreUi");
            AddIfMissing(faults, menu.InstructionsMenuUI, "instructionsMenuUI");
            AddIfMissing(faults, menu.InGamePanel, "inGamePanelUi");
            AddIfMissing(faults, menu.PauseMenuUI, "pauseMenuUI");
            AddIfMissing(faults, menu.GameOverMenu, "gameOverMenu");
            AddIfMissing(faults, menu.GameWinMenu, "gameWinMenu");
            if (menu.BarsUi.Count < 2 || menu.BarsUi[0] is null || menu.BarsUi[1] is null)
            {
                faults.Add($"'menu.barsUi' holds {menu.BarsUi.Count} bars; it needs two (0 progress, 1 damage)");
            }
        }
        if (music is null)
        {
            faults.Add("'music' is not set");
        }
        if (audioMixerSnapshots.Count < 2 || audioMixerSnapshots[0] is null || audioMixerSnapshots[1] is null)
        {
            faults.Add($"'audioMixerSnapshots' holds {audioMixerSnapshots.Count} snapshots; it needs two (0 play, 1 paused)");
        }
        if (generatorsObjsContainer is null)
        {
            faults.Add("'generatorsObjsContainer' is not set");
        }
        if (sensorColisionDamage is null)
        {
            faults.Add("'sensorColisionDamage' is not set");
        }
        if (faults.Count == 0)
        {
            return true;
        }
        Log.Error($"GameManager on '{Object.Path}' cannot run: {string.Join("; ", faults)}");
        return false;
    }

    private static void AddIfMissing(List<string> faults, object? reference, string field)
    {
        if (reference is null)
        {
            faults.Add($"'menu.{field}' is not set");
        }
    }
}
