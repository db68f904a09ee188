/*
 * Plays the real scene to check the feedback drawn over it: a marker for each tap and a score
 * where an enemy fell. The constructor starts a seeded game through its start button, and each
 * test steps until a suitable enemy is in view. It then taps or fells that enemy, steps so the
 * feedback appears, and steps on until it has gone.
 */
using System.Numerics;
using Sentinel.Game.Tests.Game;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Hud;

/// <summary>Where a tap landed and whether it hit, and the score of an enemy tapped down, shown where they happened.</summary>
public sealed class PlayFeedbackTests : ProcessStateTest
{
    private readonly PlaySession play;

    // Made after the base class has put the process-wide state back, so the scene keeps its pools.
    public PlayFeedbackTests()
    {
        play = new PlaySession(seed: 3);
        play.Press("StartButton");
    }

    private PlayFeedbackUI Feedback => play.Find("Feedback").Get<PlayFeedbackUI>()!;

    [Fact]
    public void ATapShowsARingOnAnEnemyAndARedDotOnNothing()
    {
        play.Run.StepUntil(() => play.VisibleEnemies().Count > 0, because: "an enemy comes into view");
        var enemy = play.VisibleEnemies()[0];

        play.Tap(enemy);
        play.Run.Step();
        var hit = Feedback.Markers.Single(m => m.Object.Active);
        Assert.True(hit.Color.G > 0.9f && hit.Sprite!.Name.Contains("shield", StringComparison.Ordinal), $"a hit shows the bright ring, not {hit.Sprite?.Name} in {hit.Color}");

        play.World.System<InputSystem>().PointerDown(new Vector2(30, 600));
        play.World.System<InputSystem>().PointerUp(new Vector2(30, 600));
        play.Run.Step();
        // The ring from the first tap is still showing one frame later, so it is left out to
        // single out the miss.
        var miss = Feedback.Markers.Single(m => m.Object.Active && m != hit);
        Assert.True(miss.Color.G < 0.5f && miss.Sprite!.Name.Contains("dot", StringComparison.Ordinal), $"a miss shows a red dot, not {miss.Sprite?.Name} in {miss.Color}");

        play.Run.StepSeconds(0.5f);
        Assert.DoesNotContain(Feedback.Markers, m => m.Object.Active);
    }

    [Fact]
    public void AnEnemyTappedDownShowsItsScoreWhereItFell()
    {
        play.Run.StepUntil(() => play.VisibleEnemies().Any(e => e.Name.StartsWith("EnemyDart")), because: "a dart comes into view");
        var dart = play.VisibleEnemies().First(e => e.Name.StartsWith("EnemyDart"));
        // Taken before the dart is felled, as the place the score is measured against.
        var at = play.World.System<Sentinel.Runtime.Rendering.CameraSystem>().Main!.WorldToScreen(dart.Placement.Position);

        // Bringing the touch count up to the limit fells the dart without the pointer, whatever
        // its limit is.
        dart.QuantityTouches = dart.LimitTouches;
        play.Run.Step(2);
        // The UI is laid out as the host draws it.
        play.World.System<Sentinel.Runtime.Rendering.RenderSystem>().BuildDrawList();
        // The score's rectangle is read from the layout, so a frame runs between two layouts
        // before its position is compared.
        play.Run.Step();
        play.World.System<Sentinel.Runtime.Rendering.RenderSystem>().BuildDrawList();

        var pop = Feedback.Pops.Single(p => p.Object.Active);
        Assert.Equal("+10", pop.Text);
        // Sixty pixels of slack, since the dart's position was taken some frames earlier.
        Assert.True(Vector2.Distance(pop.Rect.ScreenRect.Center, at) < 60f, $"the score shows near where the dart fell ({at}), not at {pop.Rect.ScreenRect.Center}");
        play.Run.StepSeconds(1f);
        Assert.False(pop.Object.Active, "the score fades away");
    }
}
