/*
 * Builds menu objects by hand with settings left out and checks that the fault gives exactly one
 * error line while later frames run on. Both tests choose CallbackErrorPolicy.Log, so the fault is
 * read from the world's log.
 */
using System.Numerics;
using Brisklane;
using Sentinel.Runtime;

namespace Sentinel.Game.Tests.Menus;

/// <summary>Menu scenes set up wrongly: faults are reported once, and nothing else breaks.</summary>
public sealed class MenuConfigurationTests : ProcessStateTest
{
    [Fact]
    public void WithoutSnapshotsTheMenuReportsTheMissingSettingOnceBeforeShowingAnyPage()
    {
        var run = new Headless();
        run.World.CallbackErrors = CallbackErrorPolicy.Log;
        // A probe: opening a working menu sets the scale to 1, so finding 0 at the end shows that
        // MenuUI stopped before that.
        run.World.Clock.TimeScale = 0f;
        var pages = run.World.CreateObject("Pages");
        // Kept inactive while the fields are assigned, so that MenuUI starts only after its pages
        // are wired and the music and snapshots are the only settings reported.
        pages.Active = false;
        var main = pages.Add<MainMenuUI>();
        var menu = pages.Add<MenuUI>();
        menu.MainMenuUI = main;
        menu.CreditsMenuUI = pages.Add<CreditsMenuUI>();
        menu.InMemoryUI = pages.Add<InMemoryUI>();

        pages.Active = true;
        run.Step(30);

        var error = Assert.Single(run.World.Log.Lines(LogLevel.Error));
        Assert.Contains("MenuUI on 'Pages' cannot run: 'music' is not set; 'audioMixerSnapshots' has no first snapshot", error);
        Assert.False(main.StartAnimation, "the main page is not asked to show");
        Assert.Equal(0f, run.World.Clock.TimeScale);
    }

    [Fact]
    public void APageWithOnlyAShowAnimationReportsTheMissingHideOnce()
    {
        var run = new Headless();
        run.World.CallbackErrors = CallbackErrorPolicy.Log;
        var page = run.World.CreateObject("Credits");
        var glide = page.Add<GlideAnimation>();
        var show = new BaseGlideTypeC { GlideType = BaseGlideType.TypeOfAnimation.scaleTo, GlideName = "Show" };
        // Target, scale and time complete the show at entry 0, which leaves entry 1, the hide, as
        // the missing one.
        show.AllArgs.AddRange([new Args_Target { SceneObjectValue = page }, new Args_ScaleVector3 { Vector3Value = Vector3.One }, new Args_Time { FloatValue = 0.1f }]);
        glide.GlideDatas.Add(show);
        var credits = page.Add<CreditsMenuUI>();
        run.Step();

        credits.BackBtn();
        credits.StartAnimation = true;
        // Several frames, so an error repeated on each frame would break the single-error check.
        run.Step(5);

        var errors = run.World.Log.Lines(LogLevel.Error);
        Assert.Single(errors);
        Assert.Contains("there is no entry 1", errors[0]);
    }
}
