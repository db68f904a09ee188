/*
 * Pins down how a colour effect blends the entry chosen by NumColorToChange and writes the result
 * to its element. A swinging entry follows the game clock up and down, while a one-shot entry is
 * measured from the effect's own start. StepTo turns a clock time into frames, so the expected
 * colours can be worked out by hand. The last test repeats the basic case for sprites, images and
 * texts.
 */
using Sentinel.Runtime;
using Sentinel.Runtime.Rendering;
using Sentinel.Runtime.UI;

namespace Sentinel.Game.Tests.Effects;

public sealed class ChangeColorFXTests : ProcessStateTest
{
    /// <summary>
    /// Differs from the entries' colours in every channel, alpha included, so a write by the effect
    /// would show.
    /// </summary>
    private static readonly Color Untouched = new(0.1f, 0.2f, 0.3f, 0.4f);

    private readonly Headless run = new();

    private static ChangeColorFXData Entry(Color from, Color to, float speed = 1, bool on = true, bool swinging = false, float duration = 1) =>
        new() { InitialColor = from, FinalColor = to, Speed = speed, ChangeColor = on, RepeatChangeColor = swinging, SpeedDuration = duration };

    /// <summary>
    /// Entries are added before the first step, so the effect sees the full list from its first
    /// frame.
    /// </summary>
    private (ChangeColorFXSprite Effect, SpriteRenderer Sprite) Effect(params ChangeColorFXData[] entries)
    {
        var obj = run.World.CreateObject("Ship");
        var sprite = obj.Add<SpriteRenderer>();
        sprite.Color = Untouched;
        var effect = obj.Add<ChangeColorFXSprite>();
        effect.FinalColors.AddRange(entries);
        return (effect, sprite);
    }

    /// <summary>Steps until the game clock reads <paramref name="seconds"/> (frames of 1/60 s from 0).</summary>
    private void StepTo(float seconds) => run.Step((int)MathF.Round(seconds * 60f) - (int)run.World.Clock.FrameCount);

    /// <summary>
    /// Compares the channel that is furthest off, alpha included, and allows less than 0.001 for
    /// rounding in the blend.
    /// </summary>
    private static void AssertColor(Color expected, Color actual, string because)
    {
        var off = MathF.Max(MathF.Max(MathF.Abs(expected.R - actual.R), MathF.Abs(expected.G - actual.G)),
            MathF.Max(MathF.Abs(expected.B - actual.B), MathF.Abs(expected.A - actual.A)));
        Assert.True(off < 1e-3f, $"{because}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// The cases are an empty list, an index just past the end and a negative one. The entries are
    /// switched on, so a wrongly accepted index would paint the sprite.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(2, -1)]
    public void AnIndexOutsideTheListLeavesTheColourUntouched(int entries, int index)
    {
        var (effect, sprite) = Effect(Enumerable.Range(0, entries).Select(_ => Entry(Color.Red, Color.White)).ToArray());
        effect.NumColorToChange = index;
        run.Step(20);
        AssertColor(Untouched, sprite.Color, $"index {index} of {entries}");
    }

    [Fact]
    public void ASwingingEntryFollowsTheGameClockAndStandsStillAtTimeScaleZero()
    {
        var (_, sprite) = Effect(Entry(Color.Red, Color.White, swinging: true));

        StepTo(0.5f);
        AssertColor(new Color(1, 0.5f, 0.5f), sprite.Color, "halfway at 0.5 s");
        StepTo(1f);
        AssertColor(Color.White, sprite.Color, "white at 1 s");

        // From here frames and game time part, so the test counts steps itself: 45 frames add
        // nothing, then 30 frames add half a second.
        run.World.Clock.TimeScale = 0f;
        run.Step(45);
        AssertColor(Color.White, sprite.Color, "the game clock stands still, and so does the swing");

        run.World.Clock.TimeScale = 1f;
        run.Step(30); // the game clock reads 1.5 now
        AssertColor(new Color(1, 0.5f, 0.5f), sprite.Color, "halfway back at 1.5 s of game time");
        run.Step(30);
        AssertColor(Color.Red, sprite.Color, "red again at 2 s");
    }

    [Fact]
    public void ASwingHigherThanOneRestsAtTheFinalColourAndASlowerSpeedStretchesIt()
    {
        // Speed is the height of the swing here and duration stretches its time. The wave is clock
        // time / 2, rising to 2 and falling back, so a full cycle takes 8 s: at 2 s it is 1, and
        // at 7 s it is 4 - 3.5 = 0.5.
        var (effect, sprite) = Effect(Entry(Color.Black, Color.White, speed: 2, swinging: true, duration: 2));

        StepTo(2f); // wave at 1: white
        AssertColor(Color.White, sprite.Color, "at the top of the clamped range");
        StepTo(5f); // wave at 2.5 / 2 → 1.75, still above 1
        AssertColor(Color.White, sprite.Color, "resting while the wave is above 1");
        Assert.True(effect.FinalTime > 1f, $"the blend factor {effect.FinalTime} is kept unclamped");
        StepTo(7f); // wave at 3.5 → 0.5
        AssertColor(new Color(0.5f, 0.5f, 0.5f), sprite.Color, "on the way down");
    }

    [Fact]
    public void AOneShotEntryRunsFromTheEffectsStartAndALateOneShowsItsFinalColourAtOnce()
    {
        var (effect, sprite) = Effect(Entry(Color.Black, Color.White, speed: 2), Entry(Color.Red, Color.Blue, on: false));
        run.Step(1);
        var started = run.World.Clock.Time; // the effect's start: its first frame
        // Speed 2 needs 1 / 2 = 0.5 s, so a quarter second gives about 0.5. The range is wide
        // because the start is known only to about a frame.
        StepTo(0.25f + started);
        Assert.True(sprite.Color.R is > 0.3f and < 0.7f, $"about halfway at a quarter second: {sprite.Color}");
        StepTo(0.5f + started);
        AssertColor(Color.White, sprite.Color, "there after 1 / speed seconds");
        run.Step(60);
        AssertColor(Color.White, sprite.Color, "and it stays");

        effect.NumColorToChange = 1;
        // Entry 1 has speed 1 and would need 1 s, but it is measured from the effect's start,
        // which is already about 1.5 s back. It is therefore complete in its first frame.
        effect.FinalColors[1].ChangeColor = true;
        run.Step();
        AssertColor(Color.Blue, sprite.Color, "switched on long after the start");
    }

    [Fact]
    public void StoppingFreezesTheBlendAndAnotherStoppedEntryShowsItsOwnColoursAtThatFactor()
    {
        var (effect, sprite) = Effect(Entry(Color.Black, Color.White, swinging: true), Entry(Color.Red, Color.Blue, on: false));
        StepTo(0.25f);
        // From black to white the red channel equals the blend factor, here 0.25, which is why
        // before.R can serve as the factor below.
        var before = sprite.Color;

        effect.StopChangeAllColors();
        run.Step(20);
        AssertColor(before, sprite.Color, "the last frame's colour stays");
        Assert.All(effect.FinalColors, e => Assert.False(e.ChangeColor || e.RepeatChangeColor));

        effect.NumColorToChange = 1;
        run.Step();
        // At factor 0.25, red to blue gives (0.75, 0, 0.25): the index still selects the colours
        // although the entry is switched off.
        AssertColor(Color.Lerp(Color.Red, Color.Blue, before.R), sprite.Color, "entry 1 at the frozen factor");
    }

    public static TheoryData<string> ElementKinds => new() { "sprite", "image", "text" };

    [Theory]
    [MemberData(nameof(ElementKinds))]
    public void EachKindColoursTheElementOnItsOwnObjectWhenNoneIsSet(string kind)
    {
        var obj = run.World.CreateObject("Element");
        IColored element;
        ChangeColorFX effect;
        switch (kind)
        {
            case "sprite":
                element = obj.Add<SpriteRenderer>();
                effect = obj.Add<ChangeColorFXSprite>();
                break;
            case "image":
                element = obj.Add<UiImage>();
                effect = obj.Add<ChangeColorFXImage>();
                break;
            default:
                element = obj.Add<UiText>();
                effect = obj.Add<ChangeColorFXText>();
                break;
        }
        // With equal start and end colours the blend factor does not matter, so one frame is
        // enough to see whether the element was found.
        effect.FinalColors.Add(Entry(Color.Green, Color.Green));
        run.Step();
        AssertColor(Color.Green, element.Color, kind);
    }
}
