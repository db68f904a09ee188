using Sentinel.Runtime;
using Sentinel.Runtime.Tests;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.EarthDefence;

/// <summary>The earth-defence scene file as the game loads it, played headless with a fixed frame time and a seed.</summary>
public sealed class EarthDefenceSceneTests
{
    private const int EarthDefenceBuildIndex = 3;

    private readonly Headless run = new(seed: 7);

    public EarthDefenceSceneTests()
    {
        run.World.Scenes.LoadNow(EarthDefenceBuildIndex);
        run.Step();
    }

    private World World => run.World;

    private ManagerGame Controller => Find("ManagerGame").Get<ManagerGame>()!;

    private MenuGUI Menu => Find("HUD").Get<MenuGUI>()!;

    private SceneObject Find(string name) =>
        World.ActiveScene.AllObjects().FirstOrDefault(o => o.Name == name && o.Exists)
        ?? throw new InvalidOperationException($"the earth-defence scene has no object '{name}'");

    [Fact]
    public void TheSceneOpensInPlayWithEverythingInPlace()
    {
        Assert.Equal(EarthDefenceBuildIndex, World.ActiveScene.BuildIndex);
        Assert.Empty(World.Log.Lines(LogLevel.Error));
        Assert.True(Controller.Enabled, "the controller found all its settings");
        Assert.True(Menu.ActiveInGamePanelUi);
        Assert.False(Menu.ActivePauseMenuUI || Menu.ActiveGameOverMenu);
        Assert.Equal(5, Controller.NumOpportunitiesPlayer);
        Assert.NotNull(World.FindActive("Player"));
    }
}
