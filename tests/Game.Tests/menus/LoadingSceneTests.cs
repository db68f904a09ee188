/*
 * Runs the loading scene with a chosen navigation index and checks where it leads. Enter stores
 * the index in the static ManagerData field and then starts the scene; the tests step frames,
 * click buttons or call LoadLevel directly, and read the bar, the percent text and the logs. Index
 * 0 returns to the menu, 2 loads the play scene and waits for CONTINUE, and 1 leaves the scene
 * idle, which makes it the neutral setting for tests of other behaviour.
 */
using System.Globalization;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Menus;

/// <summary>The loading scene file: where each navigation index leads, and how progress shows.</summary>
public sealed class LoadingSceneTests : ProcessStateTest, IDisposable
{
    private const int LoadingBuildIndex = GameScenes.Loading;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the culture from before
    /// the change and Dispose can restore it.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    /// <summary>
    /// The expected percent texts use a decimal point, which en-US guarantees on a machine set to
    /// another language.
    /// </summary>
    public LoadingSceneTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    /// <summary>
    /// The index has to be stored before the scene starts, since the scene picks its route from it.
    /// A contentRoot lets a test run on its own copy of the content.
    /// </summary>
    private static SceneRun Enter(int navigationIndex, string? contentRoot = null)
    {
        ManagerData.indexToNavigation = navigationIndex;
        var run = new SceneRun(LoadingBuildIndex, contentRoot);
        return run;
    }

    private static (float Value, string Text) Progress(SceneRun run) =>
        (run.Find<Slider>("Bar").Value, run.Find<UiText>("Percent").Text);

    [Fact]
    public void IndexZeroGoesStraightBackToTheMenuWithoutShowingProgress()
    {
        var run = Enter(0);
        // Fetched before the step, because the step leaves for the menu and these objects could
        // not be found there by name.
        var bar = run.Find<Slider>("Bar");
        var percent = run.Find<UiText>("Percent");

        run.Step();

        Assert.Equal(["Entra 0"], run.Debug);
        Assert.Equal(GameScenes.Menu, run.ActiveBuildIndex);
        // A TextVersion of 0 shows that the percent text was not even rewritten with the same
        // value.
        Assert.Equal((0f, "0.00%", 0), (bar.Value, percent.Text, percent.TextVersion));
    }

    [Fact]
    public void IndexTwoShowsRisingProgressHoldsAtFullUntilContinueThenOpensThePlayScene()
    {
        var run = Enter(2);
        var shown = new List<float>();
        run.StepUntil(() =>
        {
            // The condition also samples the bar each time it is checked, which gives the history
            // tested below.
            shown.Add(run.Find<Slider>("Bar").Value);
            return run.Find("ContinueButton").Active;
        }, "loading completes");

        // Sorting the samples changes nothing only if the bar did not move backwards.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal((1f, "100.00%"), Progress(run));
        // Thirty more frames at full show that a finished load does not open the play scene by
        // itself; the click does that.
        run.Step(30);
        Assert.Equal(LoadingBuildIndex, run.ActiveBuildIndex);
        Assert.Equal((1f, "100.00%"), Progress(run));

        run.Click("ContinueButton");
        run.StepUntil(() => run.ActiveBuildIndex == GameScenes.Play, "continue lets the play scene in");
        Assert.Equal("Entra 2", run.Debug[0]);
    }

    [Fact]
    public void AnyOtherIndexOnlyLogsAndTheSceneStaysIdle()
    {
        var run = Enter(1);

        run.Step(60);

        Assert.Equal(["Entra 1"], run.Debug);
        Assert.Equal(LoadingBuildIndex, run.ActiveBuildIndex);
        Assert.Equal((0f, "0.00%"), Progress(run));
        Assert.False(run.Find("ContinueButton").Active);
        // No operation exists, so the empty bar means that no load was begun, not that one is
        // slow.
        Assert.Null(run.Find<LoadLevel>("Loader").Operation);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void ContinueWithoutAPendingLoadIsALoggedErrorThatChangesNothing(int navigationIndex)
    {
        var run = Enter(navigationIndex);
        var loader = run.Find<LoadLevel>("Loader");

        loader.LoadNextScene();
        run.Step();

        Assert.Contains(run.Errors, line => line.Contains("no scene is being loaded"));
        // The error does not disturb the route already chosen: index 0 still reaches the menu,
        // build index 0, and index 1 stays in the loading scene.
        Assert.Equal(navigationIndex == 0 ? 0 : LoadingBuildIndex, run.ActiveBuildIndex);
    }

    /// <summary>
    /// Progress is shown as a share of 0.9, the ready point, and stops at full: 0.45 / 0.9 = 0.5,
    /// written as 50.00%, while 0.9 and 1 both give 100.00%.
    /// </summary>
    [Theory]
    [InlineData(0.45f, "en-US", 0.5f, "50.00%")]
    [InlineData(0f, "en-US", 0f, "0.00%")]
    [InlineData(0.9f, "en-US", 1f, "100.00%")]
    [InlineData(1f, "en-US", 1f, "100.00%")]
    [InlineData(0.45f, "de-DE", 0.5f, "50,00%")]
    public void ProgressShowsAsSliderAndPerCentOfTheReadyPoint(float engineProgress, string cultureName, float value, string text)
    {
        var run = Enter(1);
        // Changed after the scene has started, so the text has to follow the culture in force when
        // it is written.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);

        run.Find<LoadLevel>("Loader").ShowProgress(engineProgress);

        Assert.Equal(value, run.Find<Slider>("Bar").Value, 1e-6f);
        Assert.Equal(text, run.Find<UiText>("Percent").Text);
    }

    [Fact]
    public void TheMainMenuButtonLeavesTheLoadingScene()
    {
        var run = Enter(1);
        run.Step();

        run.Click("MainMenuButton");
        run.Step();

        Assert.Equal(GameScenes.Menu, run.ActiveBuildIndex);
    }

    /// <summary>
    /// A play scene file that cannot be read (malformed) fails while the bar fills; one that reads
    /// but cannot be built (a misspelt field) fails at CONTINUE. Either way the player is told on
    /// the scene, CONTINUE goes, the log names the file, and MAIN MENU still leads back.
    /// </summary>
    [Theory]
    [InlineData("\"objects\"", "\"objects\" [", "malformed JSON")]
    [InlineData("\"fontSize\"", "\"fontSise\"", "no stored field 'fontSise'")]
    public void APlaySceneThatFailsToLoadSaysSoAndLeavesOnlyTheWayBack(string written, string damaged, string logged)
    {
        // The damage is done to a temporary copy, so other tests keep reading intact scene files.
        using var content = new TempFolder("sentinel-damaged-content-");
        CopyFolder(new Headless().World.Assets.ContentRoot, content.Path);
        var play = content.File("scenes/Play.json");
        var text = File.ReadAllText(play);
        // Only the first occurrence is replaced: the text before it, the damaged form, then the
        // rest from at + written.Length. One bad spot is enough to fail the load.
        var at = text.IndexOf(written, StringComparison.Ordinal);
        File.WriteAllText(play, text[..at] + damaged + text[(at + written.Length)..]);
        var run = Enter(2, content.Path);
        // Callback errors go to the log, so the run continues to the failure text and the error
        // lines can be counted.
        run.World.CallbackErrors = Sentinel.Runtime.CallbackErrorPolicy.Log;

        run.StepUntil(() => run.Find<UiText>("Percent").Text == LoadLevel.FailedText || run.Find("ContinueButton").Active, "the load fails or the bar fills");
        if (run.Find("ContinueButton").Active)
        {
            run.Click("ContinueButton");
        }
        run.StepUntil(() => run.Find<UiText>("Percent").Text == LoadLevel.FailedText, "the failure shows");
        // Gives a repeated error time to appear before Assert.Single counts the lines.
        run.Step(5);

        Assert.Equal(LoadingBuildIndex, run.ActiveBuildIndex);
        Assert.False(run.Find("ContinueButton").Active);
        var line = Assert.Single(run.Errors);
        Assert.Contains("scenes/Play.json", line);
        Assert.Contains(logged, line);
        run.Click("MainMenuButton");
        run.Step();
        Assert.Equal(GameScenes.Menu, run.ActiveBuildIndex);
    }

    /// <summary>
    /// Folders are created first because File.Copy does not create missing directories. Relative
    /// paths keep the tree's shape under the new root.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
