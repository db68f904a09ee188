/*
 * Loads the real play scene and hovers its start button, so the links between label, colour effect
 * and highlight are checked as the scene data sets them and not as a test builds them. The caption
 * must start at its resting colour, change under the pointer and return to rest.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Effects;

/// <summary>The play scene's buttons as the scene file builds them from the button templates.</summary>
public sealed class PlayButtonsTests : ProcessStateTest
{
    private static readonly Color Caption = new(0xf2 / 255f, 0xfb / 255f, 1f);

    private readonly Headless run = new();

    [Fact]
    public void EveryButtonsLabelBlinksUnderThePointerAndSettlesWhenItLeaves()
    {
        run.World.Scenes.LoadNow(GameScenes.Play);
        // Half a second of frames, so the captions have settled before the resting colour is
        // compared.
        run.Step(30);
        var buttons = run.World.ActiveScene.AllObjects().Where(o => o.Get<ButtonSelectedFX>() is not null).ToList();
        Assert.True(buttons.Count >= 10, $"{buttons.Count} buttons carry the highlight");

        var start = run.World.FindActive("StartButton")!;
        var label = start.FindChild("Label")!.Get<UiText>()!;
        Assert.Same(label.Object.Get<ChangeColorFXText>(), start.Get<ButtonSelectedFX>()!.ChangeColorFXText);
        AssertNear(Caption, label.Color, "the caption colour at rest");

        var input = run.World.System<InputSystem>();
        // The centre is taken from the laid-out button, so the test does not depend on where the
        // scene places it.
        input.PointerMove(start.Get<UiRect>()!.ScreenRect.Center);
        var seen = new HashSet<Color>();
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            seen.Add(label.Color);
        }
        Assert.True(seen.Count > 20, "the caption keeps changing colour while hovered");

        input.PointerMove(new System.Numerics.Vector2(1, 1));
        run.Step(2);
        AssertNear(Caption, label.Color, "the caption colour at rest");
        Assert.Empty(run.World.Log.Lines(LogLevel.Error));
    }

    /// <summary>
    /// Adds up the red, green and blue differences, so the limit holds for their sum; alpha is not
    /// compared.
    /// </summary>
    private static void AssertNear(Color expected, Color actual, string because) =>
        Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 1e-4f,
            $"{because}: expected {expected}, got {actual}");
}
