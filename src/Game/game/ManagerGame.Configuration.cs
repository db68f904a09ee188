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
            ControllerSettings.AddIfMissing(faults, menu.ScoreUi, "menu.scoreUi");
            ControllerSettings.AddIfMissing(faults, menu.EarthProtectionBarUi, "menu.earthProtectionBarUi");
            ControllerSettings.AddIfMissing(faults, menu.LifeBarUi, "menu.lifeBarUi");
            ControllerSettings.AddIfMissing(faults, menu.LivesUi, "menu.livesUi");
            ControllerSettings.AddIfMissing(faults, menu.InGamePanel, "menu.inGamePanelUi");
            ControllerSettings.AddIfMissing(faults, menu.PauseMenuUI, "menu.pauseMenuUI");
            ControllerSettings.AddIfMissing(faults, menu.GameOverMenu, "menu.gameOverMenu");
        }
        ControllerSettings.AddIfMissing(faults, music, "music");
        ControllerSettings.AddIfMissing(faults, playerPrefab, "playerPrefab");
        ControllerSettings.AddIfMissing(faults, earth, "earth");
        ControllerSettings.AddIfMissing(faults, textGameOver, "textGameOver");
        if (playerPrefab is not null && playerPrefab.Prototype.Get<Player>() is null)
        {
            faults.Add($"'playerPrefab' ({playerPrefab.Name}) has no Player component");
        }
        ControllerSettings.CheckSnapshots(faults, audioMixerSnapshots);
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

    /// <summary>No generators at all is allowed (the switching steps then do nothing); an entry that is not a generator is a fault.</summary>
    private void ReportGeneratorFaults(List<string> faults)
    {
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
}
