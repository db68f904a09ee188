/*
 * Opens the real menu scene and checks what the player would see, hear or reach from it. Many
 * tests let the opening animation settle, click a button or call a page's method, settle again,
 * and then read positions, music, logs or recorded calls. A page on show rests at 0, 0 and a
 * hidden one lies off to a side or at another height, so its position tells whether it is open.
 * xUnit creates a new instance for each test, so the constructor gives each one a fresh menu.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.App;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Tweening;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The menu scene file as the game opens it: pages, their requests, music, links and Quit.</summary>
public sealed class MenuSceneTests : ProcessStateTest
{
    private const int MenuBuildIndex = GameScenes.Menu;
    /// <summary>
    /// Long enough for the page slides checked here to finish; reading a position sooner could
    /// catch a page halfway.
    /// </summary>
    private const float SettleSeconds = 1.5f;

    private readonly SceneRun menu;

    public MenuSceneTests()
    {
        menu = new SceneRun(MenuBuildIndex);
    }

    private MainMenuUI Main => menu.Find<MainMenuUI>("MainPage");
    private CreditsMenuUI Credits => menu.Find<CreditsMenuUI>("CreditsPage");
    private InMemoryUI Memorial => menu.Find<InMemoryUI>("InMemoryPage");
    private BasicAudio Music => menu.Find<BasicAudio>("Music");

    /// <summary>The main page logs the entry it plays, then its number of entries, as bare numbers.</summary>
    private List<string> MainPagePlays() => menu.Debug.Where(line => line.All(char.IsAsciiDigit)).ToList();

    /// <summary>
    /// The main and credits pages slide along X and the memorial page along Y, so tests read the
    /// axis on which the page moves.
    /// </summary>
    private static float X(MenuPageUI page) => page.Object.Placement.LocalPosition.X;
    private static float Y(MenuPageUI page) => page.Object.Placement.LocalPosition.Y;

    private void Settle() => menu.Run.StepSeconds(SettleSeconds);

    [Fact]
    public void OpeningPlaysTheMainPageShowOnceInTheFirstMixWithTimeRunning()
    {
        Assert.Equal(1f, menu.World.Clock.TimeScale);
        Settle();

        // Entry 0 is the show animation and 2 the number of entries, so a single pair means that
        // the show played once.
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

        // Guards the next check: a dart that had not moved at all would also be in the same place
        // one loop later.
        Assert.True(Vector3.Distance(early, new Vector3(-4, 7, 0)) > 0.5f, $"the dart has left its first node: {early}");
        Assert.True(Vector3.Distance(early, oneLoopLater) < 0.05f, $"the flight repeats: {early} then {oneLoopLater}");
        Assert.Equal("DartWing", dart.Parent?.Name);
        Assert.DoesNotContain(menu.Warnings, line => line.StartsWith("No path with that name", StringComparison.Ordinal));
    }

    [Fact]
    public void EnteringTheMenuFromAStoppedGameResetsTheTimeScale()
    {
        // The play scene is left with its clock stopped, so only the menu's own start-up can
        // explain a scale of 1 after the load.
        var run = new SceneRun(GameScenes.Play);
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
        // Read in pairs of entry and count: the show at opening, the hide when credits opens, and
        // the show again on the way back.
        Assert.Equal(["0", "2", "1", "2", "0", "2"], MainPagePlays());
    }

    [Theory]
    [InlineData("CreditsButton", Key.Escape)]
    [InlineData("InMemoryButton", Key.PadEast)]
    [InlineData("SettingsButton", Key.Escape)]
    [InlineData("RightsButton", Key.PadEast)]
    public void EscapeOrThePadsRightButtonIsEveryPagesBack(string opens, Key key)
    {
        Settle();
        menu.Click(opens);
        Settle();
        // Confirms that the main page has made way, so that finding it at 0 later is the work of
        // the key.
        Assert.NotEqual(0f, X(Main));

        menu.Run.Tap(key);
        Settle();

        Assert.Equal((0f, 0f), (X(Main), Main.Object.Placement.LocalPosition.Y));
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
        // Both requests are made with no frame between them, so the menu finds them together.
        Main.CreditsBtn();
        Main.InMemoryBtn();
        Settle();

        // One hide of the main page, entry 1, serves both requests. Both pages end on show, and
        // audio 1 remains because the memorial page, served second, sets the music last.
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
    public void ACompletionCallbackThatAnimationDataNamesOnAPageOnlyLogs()
    {
        Settle();
        // Kept to show that the callback leaves the page where it was.
        var at = Credits.Object.Placement.LocalPosition;

        // Named as animation data names it: the tween library finds the page's private method by name.
        Sentinel.Runtime.Tweening.Tween.Start(TweenOperation.scaleTo, Credits.Object,
            TweenArgs.Of("scale", Vector3.One, "time", 0.1f, "oncomplete", "OnCompleteMovementAnimation"));
        // Outlasts the 0.1 second tween, so its completion callback has run by the time the log is
        // read.
        menu.Run.StepSeconds(0.5f);

        Assert.Equal("TERMINO", menu.Debug[^1]);
        Assert.Equal(at, Credits.Object.Placement.LocalPosition);
        Assert.Empty(menu.Errors);
    }

    /// <summary>The licence and the notices as the program's folder holds them: the repository's own.</summary>
    private void ProgramFolderIsTheRepository() =>
        menu.World.App.ProgramFolder = Path.GetDirectoryName(Path.GetFullPath(menu.World.Assets.ContentRoot))!;

    /// <summary>The licence fits on one page, so its UP and DOWN are dimmed; the notices run to many.</summary>
    [Theory]
    [InlineData("RightsButton", MenuUI.LicenceTitle, "MIT License", false)]
    [InlineData("LicencesButton", MenuUI.NoticesTitle, "THIRD-PARTY NOTICES", true)]
    public void RightsAndLicencesShowTheLicenceAndTheNoticesInTheMenuAndOpenNoPlaceholderPage(string button, string title, string firstLine, bool scrolls)
    {
        ProgramFolderIsTheRepository();
        var launcher = new RecordingUrlLauncher();
        menu.World.App.UrlLauncher = launcher;
        Settle();
        // The licences button is on the credits page, which has to be opened first.
        if (button == "LicencesButton")
        {
            menu.Click("CreditsButton");
            Settle();
        }

        menu.Click(button);
        Settle();

        var page = menu.Find<DocumentMenuUI>("DocumentPage");
        Assert.Equal(title, page.Heading!.Text);
        Assert.Equal(firstLine, page.Lines[0]);
        Assert.StartsWith(firstLine, page.Body!.Text);
        Assert.Equal((0f, 0f), (X(page), Y(page)));
        // The rights address still has its default value here, so the click shows the licence in
        // the menu and opens no browser.
        Assert.Empty(launcher.Opened);
        Assert.Empty(menu.Errors);
        Assert.Equal(scrolls, page.Lines.Count > page.VisibleLines);
        // Both buttons follow the length of the document and not the position in it: for the
        // notices UP is enabled even at the top.
        Assert.Equal([scrolls, scrolls], new[] { "UpButton", "DownButton" }.Select(b => menu.Find("DocumentPage").FindChild("Window")!.FindChild(b)!.Get<Sentinel.Runtime.UI.Button>()!.Interactable));

        menu.Click("DocumentPage/Window/BackButton");
        Settle();
        // Back returns to whichever page opened the document, so the expected page depends on the
        // button.
        MenuPageUI from = button == "LicencesButton" ? Credits : Main;
        Assert.Equal(0f, X(from));
        Assert.NotEqual(0f, Y(page));
    }

    [Fact]
    public void TheNoticesScrollAPageAtATimeWithinTheirLines()
    {
        ProgramFolderIsTheRepository();
        menu.Click("CreditsButton");
        Settle();
        menu.Click("LicencesButton");
        Settle();
        var page = menu.Find<DocumentMenuUI>("DocumentPage");
        // With more than three pages of lines, the first press down cannot run into the end and be
        // cut short.
        Assert.True(page.Lines.Count > 3 * page.VisibleLines, $"the notices run to {page.Lines.Count} lines");
        Assert.All(page.Lines, line => Assert.True(line.Length <= page.Columns, $"'{line}' is wider than the page"));

        page.ScrollUpBtn();
        Assert.Equal(0, page.Top);
        page.ScrollDownBtn();
        Assert.Equal(page.VisibleLines - 2, page.Top);
        Assert.Equal(page.Lines[page.Top], page.Body!.Text.Split('\n')[0]);
        // Many more presses than are meant to be needed, so that Top has to stop at the last full
        // page.
        for (var i = 0; i < 100; i++)
        {
            page.ScrollDownBtn();
        }
        Assert.Equal(page.Lines.Count - page.VisibleLines, page.Top);
        Assert.Equal($"lines {page.Top + 1}-{page.Lines.Count} of {page.Lines.Count}", page.Position!.Text);
    }

    [Fact]
    public void AMissingDocumentIsNamedOnThePageAndInOneErrorLine()
    {
        // Points the program at a folder expected to hold no LICENSE file.
        menu.World.App.ProgramFolder = Path.GetTempPath();
        menu.Click("RightsButton");
        menu.Step(2);

        var page = menu.Find<DocumentMenuUI>("DocumentPage");
        Assert.Contains("LICENSE is missing", page.Body!.Text);
        Assert.Single(menu.Errors, line => line.Contains("cannot show LICENSE"));
    }

    /// <summary>
    /// The default, an empty value and hosts under the reserved example and test names count as not
    /// set, so no browser opens for them. The last row is an ordinary web host and does open.
    /// </summary>
    [Theory]
    [InlineData(MainMenuUI.DefaultRightsAddress, false)]
    [InlineData("", false)]
    [InlineData("https://www.example.com/rights", false)]
    [InlineData("http://rights.test/", false)]
    [InlineData("https://orbit-sentinel.games/rights", true)]
    public void RightsOpensItsWebPageOnlyWhenARealOneIsSet(string address, bool opens)
    {
        ProgramFolderIsTheRepository();
        var launcher = new RecordingUrlLauncher();
        menu.World.App.UrlLauncher = launcher;
        Main.RightsAddress = address;

        menu.Click("RightsButton");

        Assert.Equal(opens ? [new Uri(address)] : [], launcher.Opened);
        // Read straight after the click, before a frame lets the menu use up the request.
        Assert.True(Main.IsClickedRightsBtn, "the licence page is asked for either way");
    }

    /// <summary>
    /// These differ from an address that is not set: a scheme other than http or https, no scheme,
    /// or no host. Nothing is opened, and the error repeats the address so that the wrong setting
    /// can be found.
    /// </summary>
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

    /// <summary>
    /// On Android the activity is moved to the back and QuitRequested stays false; on the desktops
    /// it is the other way round. A null bridgeCall means that the bridge must receive no call.
    /// </summary>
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
        // Skips the log lines before the first TERMINO, which must be followed directly by the
        // navigation index 2.
        Assert.Equal(["TERMINO", "2"], menu.Debug.SkipWhile(l => l != "TERMINO").Take(2));
        Assert.Equal(GameScenes.Loading, menu.ActiveBuildIndex);

        // Taken while the loading scene is active, because the loader cannot be looked up by name
        // once the play scene has replaced it.
        var loading = menu.Find<LoadLevel>("Loader");
        menu.StepUntil(() => menu.Find("ContinueButton").Active, "the continue button appears once loading is done");
        menu.Click("ContinueButton");
        menu.StepUntil(() => menu.ActiveBuildIndex == GameScenes.Play, "continue lets the play scene in");
        Assert.True(loading.Operation!.IsDone);
    }

    [Fact]
    public void PlayWithoutItsNavigationTargetLeavesTheIndexAndTheLoadingSceneGoesBackToTheMenu()
    {
        // Calling the method instead of clicking the button leaves the navigation index unset, so
        // the loading scene finds 0 and turns back.
        Main.PlayBtn();
        menu.Step();
        Assert.Equal(GameScenes.Loading, menu.ActiveBuildIndex);

        // The first step entered the loading scene; this one lets it act on index 0.
        menu.Step();

        Assert.Equal(GameScenes.Menu, menu.ActiveBuildIndex);
        Assert.Contains("Entra 0", menu.Debug);
    }

    [Fact]
    public void TheEarthDefenceButtonOpensBuildIndexThree()
    {
        menu.Click("EarthDefenceButton");
        // The scene is opened during the step, so a missing file throws here. The exception is
        // kept so that either outcome can be checked.
        var failure = Record.Exception(() => menu.Step());

        if (failure is null)
        {
            Assert.Equal(GameScenes.EarthDefence, menu.ActiveBuildIndex);
        }
        else
        {
            // Until the earth-defence scene file exists, its load reports the missing file.
            Assert.Contains("'EarthDefence' (build index 3)", failure.Message);
        }
    }
}
