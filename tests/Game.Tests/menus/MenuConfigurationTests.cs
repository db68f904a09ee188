using Sentinel.Runtime;
using Sentinel.Runtime.Tests;

namespace Sentinel.Game.Tests.Menus;

/// <summary>A menu coordinator whose scene gives it no mixer snapshot.</summary>
public sealed class MenuConfigurationTests
{
    [Fact]
    public void WithoutSnapshotsTheMenuReportsAnOutOfRangeErrorBeforeShowingAnyPage()
    {
        var run = new Headless();
        run.World.CallbackErrors = CallbackErrorPolicy.Log;
        run.World.Clock.TimeScale = 0f;
        var pages = run.World.CreateObject("Pages");
        pages.Active = false;
        var main = pages.Add<MainMenuUI>();
        var menu = pages.Add<MenuUI>();
        menu.MainMenuUI = main;
        menu.CreditsMenuUI = pages.Add<CreditsMenuUI>();
        menu.InMemoryUI = pages.Add<InMemoryUI>();

        pages.Active = true;
        run.Step();

        Assert.Contains(run.World.Log.Lines(LogLevel.Error), line => line.Contains(nameof(ArgumentOutOfRangeException)));
        Assert.False(main.StartAnimation, "the main page is not asked to show");
        Assert.Equal(0f, run.World.Clock.TimeScale);
    }
}
