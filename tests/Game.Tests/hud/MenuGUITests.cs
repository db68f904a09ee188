/*
 * Checks the menu's panel switches, which read and write a panel's own active flag. One test puts
 * the panels under an inactive parent, where that flag and the state in the hierarchy differ; the
 * other leaves the panels unset.
 */
namespace Sentinel.Game.Tests.Hud;

public sealed class MenuGUITests
{
    [Fact]
    public void SwitchesReadThePanelsOwnFlagWhateverItsParents()
    {
        var hud = new HudBuilder();
        var hidden = hud.Object("Hidden", active: false);
        // Active by its own flag but under an inactive parent, so reading the hierarchy's state
        // instead would give false.
        var gameOver = hud.Object("GameOver", hidden);
        var win = hud.Object("Win", hidden, active: false);
        var menu = hud.Object("HUD").Add<MenuGUI>();
        menu.GameOverMenu = gameOver.Add<GameOverMenuUI>();
        menu.GameWinMenu = win;
        hud.Wake();

        Assert.True(menu.ActiveGameOverMenu, "the panel itself is active although its parent is not");
        Assert.False(gameOver.ActiveInHierarchy);
        Assert.False(menu.ActiveGameWinMenu);

        menu.ActiveGameWinMenu = true;
        menu.ActiveGameOverMenu = false;

        Assert.True(win.Active);
        Assert.False(gameOver.Active);
    }

    [Fact]
    public void SwitchesWithoutAPanelReadFalseAndIgnoreWrites()
    {
        var hud = new HudBuilder();
        var menu = hud.Object("HUD").Add<MenuGUI>();
        hud.Wake();

        // Neither panel is assigned, so these writes must neither throw nor be remembered.
        menu.ActivePauseMenuUI = true;
        menu.ActiveInGamePanelUi = true;

        Assert.False(menu.ActivePauseMenuUI || menu.ActiveInGamePanelUi);
    }
}
