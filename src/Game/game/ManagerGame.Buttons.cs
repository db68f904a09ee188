/// <summary>The controller's operations bound to the HUD buttons, and the switches of generation and scrolling.</summary>
public sealed partial class ManagerGame
{
    /// <summary>Starts play: looping random music in the play mix, the generators and the in-game panel.</summary>
    public void PlayGameBtn()
    {
        if (!configured)
        {
            return;
        }
        // A restart after the end of a game would otherwise keep the paused mix.
        flow.ToPlayMix();
        music!.SetParams(true, true, true);
        EnableGeneratorsEnemies();
        Hud.ActiveGameOverMenu = false;
        Hud.ActiveInGamePanelUi = true;
    }

    public void PauseGameBtn()
    {
        if (!configured)
        {
            return;
        }
        flow.Pause();
        DisableGeneratorsEnemies();
        DisableMoveBackgrounds();
        DelegatePause?.Invoke();
    }

    public void ContinueGameBtn()
    {
        if (!configured)
        {
            return;
        }
        flow.Continue();
        EnableGeneratorsEnemies();
        EnableMoveBackgrounds();
        DelegateContinue?.Invoke();
    }

    /// <summary>Reloads the active scene (after this frame) and starts play.</summary>
    public void RessetGame()
    {
        World.Scenes.Load(World.Scenes.ActiveBuildIndex);
        PlayGameBtn();
    }

    /// <summary>Returns to the menu through the loading scene.</summary>
    public void MainMenuBtn()
    {
        ManagerData.indexToNavigation = GameScenes.Menu;
        // A pause stops time; the loading scene and the menu run in normal time.
        Clock.TimeScale = 1f;
        World.Scenes.Load(GameScenes.Loading);
    }

    public void QuitBtn() => World.App.Quit();

    public void EnableGeneratorsEnemies() => SwitchGenerators(true);

    public void DisableGeneratorsEnemies() => SwitchGenerators(false);

    public void EnableMoveBackgrounds() => HoldBackgrounds(false);

    public void DisableMoveBackgrounds() => HoldBackgrounds(true);

    /// <summary>Switches the generator of every entry of <see cref="GeneratorsObjs"/> as the list stands now, so entries added after creation count too.</summary>
    private void SwitchGenerators(bool on)
    {
        foreach (var entry in generatorsObjs)
        {
            if (entry?.Get<GeneratorObj>() is { } generator)
            {
                generator.EnableGeneration = on;
            }
        }
    }

    private void HoldBackgrounds(bool held)
    {
        foreach (var background in backgroundsObjs)
        {
            background.IsDisable = held;
        }
    }
}
