/*
 * Hovers a menu button with a simulated pointer and follows the colour of its label and its sound.
 * While the pointer is over the button, entry 0 of the colour effect swings; when it leaves, entry
 * 1 brings the label to its resting colour. The tests build the button as prototypes, activate the
 * scene and then alternate pointer moves with frames, since a move shows only after a step. One
 * test runs with time moving, the other at time scale 0.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Effects;

public sealed class ButtonSelectedFXTests : ProcessStateTest
{
    private static readonly Color Rest = new(0.9f, 0.9f, 1f);

    private readonly Headless run = new();

    /// <summary>A canvas with one button whose label carries a two-entry colour effect, built inert and woken as a scene file is.</summary>
    private (ButtonSelectedFX Fx, UiText Label, BasicAudio Sound) Button()
    {
        var world = run.World;
        var canvas = world.CreatePrototype("Canvas");
        canvas.Add<Canvas>();
        var button = Under(canvas, "Button");
        button.Add<UiRect>().Size = new Vector2(200, 80);
        button.Add<UiImage>();
        var label = Under(button, "Label").Add<UiText>();
        var effect = label.Object.Add<ChangeColorFXText>();
        // Entry 0 is the hover swing from white towards yellow. Entry 1 ends in the resting colour
        // and, at speed 4, is complete after 1 / 4 = 0.25 s.
        effect.FinalColors.Add(new ChangeColorFXData { InitialColor = Color.White, FinalColor = Color.Yellow, Speed = 0.5f });
        effect.FinalColors.Add(new ChangeColorFXData { InitialColor = Color.Yellow, FinalColor = Rest, Speed = 4f });
        var sound = button.Add<BasicAudio>();
        sound.Audios.Add(AudioClip.CreateSilent("blip", 0.05));
        var fx = button.Add<ButtonSelectedFX>();
        fx.Text = label;
        fx.SoundFx = sound;
        // Nothing runs on the prototypes until this call, so the label and the sound are already
        // linked when the components wake.
        world.ActivateScene(new Scene("Menu", -1), [canvas]);
        return (fx, label, sound);
    }

    private SceneObject Under(SceneObject parent, string name)
    {
        var child = run.World.CreatePrototype(name);
        child.SetParent(parent);
        return child;
    }

    [Fact]
    public void TheLabelSwingsUnderThePointerAndRestsOnEntryOnesFinalColourWhenItLeaves()
    {
        var (_, label, sound) = Button();
        var input = run.World.System<InputSystem>();
        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);
        run.Step(60); // longer than 1 / speed of entry 1, which measures from the effect's start
        Assert.Equal(Rest, label.Color);

        input.PointerMove(centre);
        run.Step();
        Assert.True(sound.Play || sound.Audio!.IsPlaying, "entering asks for the first clip");
        var seen = new List<Color>();
        for (var i = 0; i < 60; i++)
        {
            run.Step();
            seen.Add(label.Color);
        }
        Assert.True(seen.Distinct().Count() > 20, "the label keeps changing while hovered");
        // White and yellow both have red at 1, so a blend of them keeps red there and moves green
        // and blue between yellow's values and 1.
        Assert.All(seen, c => Assert.True(c.R == 1f && c.G >= Color.Yellow.G - 1e-4f && c.B >= Color.Yellow.B - 1e-4f, $"{c} lies between white and yellow"));

        var starts = sound.Audio!.Starts;
        // Far outside the 200 by 80 button, which sits around the centre of the screen.
        input.PointerMove(new Vector2(2, 2));
        run.Step(2);
        Assert.Equal(Rest, label.Color);
        // Leaving plays the clip once more, again clip 0 and not looped.
        Assert.Equal(starts + 1, sound.Audio.Starts);
        Assert.Equal(0, sound.NumberAudio);
        Assert.False(sound.IsLoop);
    }

    [Fact]
    public void WhileTimeStandsStillOnlyTheButtonUnderThePointerShowsHighlighted()
    {
        var (_, label, _) = Button();
        var input = run.World.System<InputSystem>();
        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);
        // A panel shown at time scale 0, as the pause and end panels are: its captions rest at once.
        run.World.Clock.TimeScale = 0f;
        run.Step(2);
        Assert.Equal(Rest, label.Color);

        // A swing cannot advance at time scale 0, so the caption must show entry 0's final colour
        // directly.
        input.PointerMove(centre);
        run.Step(2);
        Assert.True(Vector4.Distance(new(label.Color.R, label.Color.G, label.Color.B, label.Color.A), new(Color.Yellow.R, Color.Yellow.G, Color.Yellow.B, 1f)) < 1e-4f,
            $"the hovered caption shows the highlight colour, not {label.Color}");

        input.PointerMove(new Vector2(2, 2));
        run.Step(2);
        Assert.Equal(Rest, label.Color);
    }
}
