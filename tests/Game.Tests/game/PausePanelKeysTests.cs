using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Game;

/// <summary>
/// Every button of both play scenes' pause panels answers its keys, and each key reaches its own
/// button only. The buttons' click calls are taken away and the clicks counted, so none acts.
/// </summary>
public sealed class PausePanelKeysTests : ProcessStateTest
{
    private static readonly string[] PanelButtons = ["ContinueButton", "RestartButton", "MainMenuButton", "QuitButton"];

    [Theory]
    [InlineData(GameScenes.Play, Key.Enter, "ContinueButton")]
    [InlineData(GameScenes.Play, Key.PadSouth, "ContinueButton")]
    [InlineData(GameScenes.Play, Key.R, "RestartButton")]
    [InlineData(GameScenes.Play, Key.PadEast, "MainMenuButton")]
    [InlineData(GameScenes.Play, Key.Q, "QuitButton")]
    [InlineData(GameScenes.EarthDefence, Key.Escape, "ContinueButton")]
    [InlineData(GameScenes.EarthDefence, Key.PadStart, "ContinueButton")]
    [InlineData(GameScenes.EarthDefence, Key.R, "RestartButton")]
    [InlineData(GameScenes.EarthDefence, Key.PadEast, "MainMenuButton")]
    [InlineData(GameScenes.EarthDefence, Key.Q, "QuitButton")]
    public void EachKeyOnThePausePanelClicksItsButtonAlone(int scene, Key key, string button)
    {
        var run = new Headless(seed: 7);
        run.World.Scenes.LoadNow(scene);
        run.Step();
        if (scene == GameScenes.Play)
        {
            run.Tap(Key.Enter); // past the instructions
        }
        run.Tap(Key.Escape);
        var window = run.World.FindActive("PausePanel")!.FindChild("Window")!;
        var clicks = new Dictionary<string, int>();
        foreach (var name in PanelButtons)
        {
            var target = window.FindChild(name)!.Get<Button>()!;
            target.OnClick = [];
            clicks[name] = 0;
            target.Clicked += () => clicks[name]++;
        }

        run.Tap(key);

        var expected = PanelButtons.ToDictionary(name => name, name => name == button ? 1 : 0);
        Assert.Equal(expected, clicks);
    }
}
