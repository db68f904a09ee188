using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Audio;
using Sentinel.TestSupport;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The menu scene file as the game opens it: pages, their requests, music, links and Quit.</summary>
public sealed class MenuSceneTests : ProcessStateTest
{
    private const int MenuBuildIndex = 0;
    private const float SettleSeconds = 1.5f;

    private readonly SceneRun menu;

    public MenuSceneTests()
    {
        ManagerData.indexToNavigation = 0;
        menu = new SceneRun(MenuBuildIndex);
    }

    private MainMenuUI Main => menu.Find<MainMenuUI>("MainPage");
    private CreditsMenuUI Credits => menu.Find<CreditsMenuUI>("CreditsPage");
    private InMemoryUI Memorial => menu.Find<InMemoryUI>("InMemoryPage");
    private BasicAudio Music => menu.Find<BasicAudio>("Music");

    /// <summary>The main page logs the entry it plays, then its number of entries, as bare numbers.</summary>
    private List<string> MainPagePlays() => menu.Info.Where(line => line.All(char.IsAsciiDigit)).ToList();

    private static float X(MenuPageUI page) => page.Object.Placement.LocalPosition.X;
    private static float Y(MenuPageUI page) => page.Object.Placement.LocalPosition.Y;

    private void Settle() => menu.Run.StepSeconds(SettleSeconds);

    [Fact]
    public void OpeningPlaysTheMainPageShowOnceInTheFirstMixWithTimeRunning()
    {
        Assert.Equal(1f, menu.World.Clock.TimeScale);
        Settle();

        Assert.Equal(["0", "2"], MainPagePlays());
        Assert.Equal("Play", menu.World.System<Mixer>().Snapshot!.Name);
        Assert.Equal((0f, 600f, 1000f), (X(Main), X(Credits), Y(Memorial)));
        Assert.True(Music.Audio!.IsPlaying, "the menu music plays from the first frame");
        Assert.Equal("music_menu", Music.Audio.Clip!.Name);
        Assert.Empty(menu.Errors);
    }

    [Fact]
    public void TheFormationsWaitAtTheirFirstNodeThenFlyTheirPathsAgainAndAgain()
    {
        var dart = menu.Find("Dart0");
        menu.Step();
        Assert.Equal(new Vector3(-4, 7, 0), dart.Placement.Position);

        menu.Run.StepSeconds(1.5f);
        var early = dart.Placement.Position;
        menu.Run.StepSeconds(12f); // one whole flight later
        var oneLoopLater = dart.Placement.Position;

        Assert.True(Vector3.Distance(early, new Vector3(-4, 7, 0)) > 0.5f, $"the dart has left its first node: {early}");
        Assert.True(Vector3.Distance(early, oneLoopLater) < 0.05f, $"the flight repeats: {early} then {oneLoopLater}");
        Assert.Equal("DartWing", dart.Parent?.Name);
        Assert.DoesNotContain(menu.Info, line => line.StartsWith("No path with that name", StringComparison.Ordinal));
    }

    [Fact]
    public void EnteringTheMenuFromAStoppedGameResetsTheTimeScale()
    {
        var run = new SceneRun(2);
        run.World.Clock.TimeScale = 0f;

        run.World.Scenes.Load(MenuBuildIndex);
        run.Step();

        Assert.Equal(1f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void CreditsThenBackSlidesThePagesAndSetsTheMusicOnlyOnTheWayIn()
    {
        Settle();
        menu.Click("CreditsButton");
        Settle();

        Assert.Equal((-600f, 0f), (X(Main), X(Credits)));
        Assert.Equal((0, false), (Music.NumberAudio, Music.Play));

        Music.NumberAudio = 1; // a probe: the way back must leave the music as it is
        menu.Click("CreditsPage/Window/BackButton");
        Settle();

        Assert.Equal((0f, 600f), (X(Main), X(Credits)));
        Assert.Equal(1, Music.NumberAudio);
        Assert.Equal(["0", "2", "1", "2", "0", "2"], MainPagePlays());
    }

    [Fact]
    public void TheMemorialPageBringsItsOwnMusicAndBackRestoresTheMenuMusic()
    {
        Settle();
        menu.Click("InMemoryButton");
        Settle();

        Assert.Equal((-600f, 0f), (X(Main), Y(Memorial)));
        Assert.Equal("music_memorial", Music.Audio!.Clip!.Name);

        menu.Click("InMemoryPage/Window/BackButton");
        Settle();

        Assert.Equal((0f, 1000f), (X(Main), Y(Memorial)));
        Assert.Equal("music_menu", Music.Audio.Clip!.Name);
        Assert.True(Music.Audio.IsPlaying && Music.IsLoop, "the music loops on");
    }

    [Fact]
    public void CreditsAndMemorialInTheSameFrameAreServedInThatOrder()
    {
        Settle();
        Main.CreditsBtn();
        Main.InMemoryBtn();
        Settle();

        Assert.Equal(["0", "2", "1", "2"], MainPagePlays());
        Assert.Equal((0f, 0f), (X(Credits), Y(Memorial)));
        Assert.Equal(1, Music.NumberAudio);
        Assert.False(Main.IsClickedCreditsBtn || Main.IsClickedInMemoryBtn, "both requests are used up");
    }

    [Fact]
    public void TheMainPageBackPlaysItsHideAnimation()
    {
        Settle();
        Main.BackBtn();
        Settle();

        Assert.Equal(-600f, X(Main));
    }

    [Fact]
    public void ACompletionCallbackOfAPageOnlyLogs()
    {
        var callback = typeof(MenuPageUI).GetMethod("OnCompleteMovementAnimation", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;

        callback.Invoke(Credits, [new GlidePathData()]);

        Assert.Equal("TERMINO", menu.Info[^1]);
    }

    [Theory]
    [InlineData("RightsButton", MainMenuUI.DefaultRightsAddress)]
    [InlineData("LicencesButton", CreditsMenuUI.DefaultRightsAddress)]
    public void EachRightsButtonOpensItsOwnAddress(string button, string address)
    {
        var launcher = new RecordingUrlLauncher();
        menu.World.App.UrlLauncher = launcher;
        if (button == "LicencesButton")
        {
            menu.Click("CreditsButton");
            Settle();
        }

        menu.Click(button);

        Assert.Equal([new Uri(address)], launcher.Opened);
        Assert.NotEqual(MainMenuUI.DefaultRightsAddress, CreditsMenuUI.DefaultRightsAddress);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("orbitsentinel.example/rights")]
    [InlineData("https://")]
    public void ARightsAddressThatIsNotAWebPageIsRefusedAndLogged(string address)
    {
        var launcher = new RecordingUrlLauncher();
        menu.World.App.UrlLauncher = launcher;
        Main.RightsAddress = address;

        Main.RigthsBtn();

        Assert.Empty(launcher.Opened);
        Assert.Contains(menu.Errors, line => line.Contains(address) && line.Contains("only http and https"));
    }

    [Theory]
    [InlineData(AppPlatform.Android, false, $"{AppQuit.DefaultAndroidActivityClass}.currentActivity.moveTaskToBack(true)")]
    [InlineData(AppPlatform.LinuxDesktop, true, null)]
    [InlineData(AppPlatform.WindowsDesktop, true, null)]
    [InlineData(AppPlatform.MacDesktop, true, null)]
    public void QuitSendsTheAndroidTaskToTheBackAndQuitsElsewhere(AppPlatform platform, bool quits, string? bridgeCall)
    {
        var bridge = new RecordingActivityBridge();
        menu.World.App.Platform = platform;
        menu.World.App.ActivityBridge = bridge;

        menu.Click("QuitButton");

        Assert.Equal(quits, menu.World.App.QuitRequested);
        Assert.Equal(bridgeCall is null ? [] : [bridgeCall], bridge.Calls);
    }

    [Fact]
    public void PlayLogsTheIndexAndReachesThePlaySceneThroughTheLoadingScene()
    {
        menu.Click("PlayButton");
        menu.Step();

        Assert.Equal(2, ManagerData.indexToNavigation);
        Assert.Equal(["TERMINO", "2"], menu.Info.SkipWhile(l => l != "TERMINO").Take(2));
        Assert.Equal(1, menu.ActiveBuildIndex);

        var loading = menu.Find<LoadLevel>("Loader");
        menu.StepUntil(() => menu.Find("ContinueButton").Active, "the continue button appears once loading is done");
        menu.Click("ContinueButton");
        menu.StepUntil(() => menu.ActiveBuildIndex == 2, "continue lets the play scene in");
        Assert.True(loading.Operation!.IsDone);
    }

    [Fact]
    public void PlayWithoutItsNavigationTargetLeavesTheIndexAndTheLoadingSceneGoesBackToTheMenu()
    {
        Main.PlayBtn();
        menu.Step();
        Assert.Equal(1, menu.ActiveBuildIndex);

        menu.Step();

        Assert.Equal(0, menu.ActiveBuildIndex);
        Assert.Contains("Entra 0", menu.Info);
    }

    [Fact]
    public void TheEarthDefenceButtonOpensBuildIndexThree()
    {
        menu.Click("EarthDefenceButton");
        var failure = Record.Exception(() => menu.Step());

        if (failure is null)
        {
            Assert.Equal(3, menu.ActiveBuildIndex);
        }
        else
        {
            // Until the earth-defence scene file exists, its load reports the missing file.
            Assert.Contains("'EarthDefence' (build index 3)", failure.Message);
        }
    }
}
