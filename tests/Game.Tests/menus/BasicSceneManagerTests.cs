/*
 * Checks that BasicSceneManager's methods reach the world's App and Scenes, on a headless world
 * where no scene has been opened.
 */
using Sentinel.Runtime.App;

namespace Sentinel.Game.Tests.Menus;

public sealed class BasicSceneManagerTests : ProcessStateTest
{
    private readonly Headless run = new();
    private readonly BasicSceneManager scenes;

    public BasicSceneManagerTests()
    {
        scenes = run.World.CreateObject("Scenes").Add<BasicSceneManager>();
        run.Step();
    }

    [Fact]
    public void FullScreenTwiceReturnsToTheStartingMode()
    {
        // The same call is made twice because it toggles: false to true, then back to false.
        scenes.FullScreen();
        Assert.True(run.World.App.FullScreen);

        scenes.FullScreen();
        Assert.False(run.World.App.FullScreen);
    }

    [Theory]
    [InlineData(AppPlatform.Android)]
    [InlineData(AppPlatform.LinuxDesktop)]
    public void QuitEndsTheApplicationOnEveryPlatform(AppPlatform platform)
    {
        run.World.App.Platform = platform;

        scenes.Quit();

        Assert.True(run.World.App.QuitRequested);
    }

    [Fact]
    public void LoadSceneOpensTheNamedSceneAtTheEndOfTheFrame()
    {
        scenes.LoadScene("Loading");
        // The call only queues the load. The index is still -1, no active scene, until the step
        // completes the frame.
        Assert.Equal(-1, run.World.Scenes.ActiveBuildIndex);

        run.Step();

        Assert.Equal(("Loading", 1), (run.World.Scenes.ActiveSceneName, run.World.Scenes.ActiveBuildIndex));
    }
}
