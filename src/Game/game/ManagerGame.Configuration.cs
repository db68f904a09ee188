/// <summary>The check that the scene gives the earth-defence controller everything it relies on.</summary>
public sealed partial class ManagerGame
{
    /// <summary>Logs one error naming every fault; true when the scene gives all the controller needs.</summary>
    private bool ReportConfigurationFaults()
    {
        var faults = new List<string>();
        if (menu is null)
        {
            faults.Add("'menu' is not set");
        }
        else
        {
            AddIfMissing(faults, menu.ScoreUi, "menu.scoreUi");
            AddIfMissing(faults, menu.EarthProtectionBarUi, "menu.earthProtectionBarUi");
            AddIfMissing(faults, menu.LifeBarUi, "menu.lifeBarUi");
            AddIfMissing(faults, menu.LivesUi, "menu.livesUi");
            AddIfMissing(faults, menu.InGamePanel, "menu.inGamePanelUi");
            AddIfMissing(faults, menu.PauseMenuUI, "menu.pauseMenuUI");
            AddIfMissing(faults, menu.GameOverMenu, "menu.gameOverMenu");
        }
        AddIfMissing(faults, music, "music");
        AddIfMissing(faults, playerPrefab, "playerPrefab");
        AddIfMissing(faults, earth, "earth");
        AddIfMissing(faults, textGameOver, "textGameOver");
        if (playerPrefab is not null && playerPrefab.Prototype.Get<Player>() is null)
        {
            faults.Add($"'playerPrefab' ({playerPrefab.Name}) has no Player component");
        }
        if (audioMixerSnapshots.Count < 2 || audioMixerSnapshots[0] is null || audioMixerSnapshots[1] is null)
        {
            faults.Add($"'audioMixerSnapshots' holds {audioMixerSnapshots.Count} snapshots; it needs two (0 play, 1 paused)");
        }
        ReportGeneratorFaults(faults);
        if (backgroundsObjs.Contains(null!))
        {
            faults.Add("'backgroundsObjs' has an empty entry");
        }
        if (faults.Count == 0)
        {
            return true;
        }
        Log.Error($"ManagerGame on '{Object.Path}' cannot run: {string.Join("; ", faults)}");
        return false;
    }

    private void ReportGeneratorFaults(List<string> faults)
    {
        if (generatorsObjsContainer is null && generatorsObjs.Count == 0)
        {
            faults.Add("'generatorsObjsContainer' is not set and 'generatorsObjs' is empty");
            return;
        }
        if (generatorsObjs.Count == 0)
        {
            faults.Add($"'generatorsObjsContainer' ({generatorsObjsContainer!.Path}) has no generators");
            return;
        }
        foreach (var entry in generatorsObjs)
        {
            if (entry is null)
            {
                faults.Add("'generatorsObjs' has an empty entry");
            }
            else if (entry.Get<GeneratorObj>() is null)
            {
                faults.Add($"generator '{entry.Path}' has no GeneratorObj component");
            }
        }
    }

    private static void AddIfMissing(List<string> faults, object? reference, string field)
    {
        if (reference is null)
        {
            faults.Add($"'{field}' is not set");
        }
    }
}
