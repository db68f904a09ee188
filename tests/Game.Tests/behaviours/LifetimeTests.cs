/*
 * Checks the components that take objects out of play: DestructionGameObj by time or by leaving
 * the view, Autodisable after an interval, and ControlParticleSystem once its effects have died; a
 * last test covers the line Clicking logs. Each test builds objects in a live world, steps a fixed
 * number of frames and looks at Exists and Active. Destruction mode ends Exists, while
 * Enable_Disable only clears Active, so the object can be used again and its timers and view
 * checks must cope with a second use.
 */
using System.Numerics;
using Sentinel.Runtime;
using Sentinel.Runtime.Audio;
using Sentinel.Runtime.Input;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Game.Tests.Behaviours;

public sealed class LifetimeTests : ProcessStateTest
{
    /// <summary>
    /// xUnit creates a new instance per test, so no world is shared. As a field initializer this
    /// runs before the base constructor resets the process-wide state.
    /// </summary>
    private readonly Headless run = new();

    private World World => run.World;

    /// <summary>A one-unit sprite at <paramref name="at"/> seen by a default camera (x within ±2.8, y within ±5).</summary>
    private SceneObject Seen(string name, Vector3 at)
    {
        // The camera is made on the first call only, so tests can place several sprites under one
        // view.
        if (World.FindActive("Main Camera") is null)
        {
            World.CreateObject("Main Camera").Add<Camera>();
        }
        var obj = World.CreateObject(name);
        obj.Placement.Position = at;
        obj.Add<SpriteRenderer>().Sprite = Sprite.Solid(name, 100, 100, Color.White);
        return obj;
    }

    [Theory]
    [InlineData(Enumerators.ModeDestruction.Destruction)]
    [InlineData(Enumerators.ModeDestruction.Enable_Disable)]
    public void ATimedObjectIsRemovedFiveSecondsAfterItsFirstFrameInEitherMode(Enumerators.ModeDestruction mode)
    {
        // The object stays at the origin, inside the view, so only the timer can remove it.
        var obj = Seen("Rock", Vector3.Zero);
        var destruction = obj.Add<DestructionGameObj>();
        (destruction.IsDestroyByTime, destruction.ModeDestruction) = (true, mode);

        run.Step(); // first frame at 1/60 s: removal due at 5 + 1/60 s
        run.Step(299);
        Assert.True(obj.Exists && obj.Active, "still there just before five seconds");
        // This is frame 301, at 5 + 1/60 s, exactly when the removal falls due.
        run.Step();

        if (mode == Enumerators.ModeDestruction.Destruction)
        {
            Assert.False(obj.Exists, "destroyed");
        }
        else
        {
            Assert.True(obj.Exists && !obj.Active, "only deactivated, ready to be handed out again");
        }
    }

    [Theory]
    [InlineData(Enumerators.ModeDestruction.Destruction)]
    [InlineData(Enumerators.ModeDestruction.Enable_Disable)]
    public void LeavingTheViewRemovesTheObjectBeforeItsTime(Enumerators.ModeDestruction mode)
    {
        var obj = Seen("Rock", Vector3.Zero);
        var destruction = obj.Add<DestructionGameObj>();
        (destruction.IsDestroyByTime, destruction.ModeDestruction) = (true, mode);
        // Ten frames in view are far short of five seconds, so the removal checked below can only
        // come from leaving the view.
        run.Step(10);

        obj.Placement.Position = new Vector3(0, 20, 0);
        run.Step();

        // Destruction must leave Exists false and Enable_Disable must leave it true; the next
        // assertion holds for both modes.
        Assert.Equal(mode == Enumerators.ModeDestruction.Enable_Disable, obj.Exists);
        Assert.False(obj.Exists && obj.Active, "removed when it left the view");
    }

    [Fact]
    public void AReusedObjectIsRemovedAgainWhenItLeavesTheView()
    {
        var obj = Seen("Rock", Vector3.Zero);
        obj.Add<DestructionGameObj>().ModeDestruction = Enumerators.ModeDestruction.Enable_Disable;
        run.Step();
        obj.Placement.Position = new Vector3(0, 20, 0);
        run.Step();
        Assert.False(obj.Active);

        // The object is moved back into view before it is activated, so its second use starts on
        // screen like the first.
        obj.Placement.Position = Vector3.Zero;
        obj.Active = true;
        run.Step();
        // This time it leaves through the bottom of the view, after the top on its first use.
        obj.Placement.Position = new Vector3(0, -20, 0);
        run.Step();
        Assert.False(obj.Active, "removed again on its second use");
    }

    [Fact]
    public void ATimerOfAnEarlierUseDoesNotCutAReusedObjectShort()
    {
        var obj = Seen("Rock", Vector3.Zero);
        var destruction = obj.Add<DestructionGameObj>();
        (destruction.IsDestroyByTime, destruction.ModeDestruction) = (true, Enumerators.ModeDestruction.Enable_Disable);
        run.Step(); // first frame: removal due five seconds from now
        obj.Placement.Position = new Vector3(0, 20, 0);
        run.StepSeconds(1f);
        Assert.False(obj.Active, "removed by leaving the view first");

        // Handed out again before the first use's five seconds are up.
        obj.Placement.Position = Vector3.Zero;
        obj.Active = true;
        // This runs to about 9 s. A surviving first timer would have fired near 5 s, and a new one
        // set on reuse near 6 s, so either would show up as an inactive object.
        run.StepSeconds(8f);

        Assert.True(obj.Active, "the first use's timer ended with that use, and reuse schedules none");
        obj.Placement.Position = new Vector3(0, -20, 0);
        run.Step();
        Assert.False(obj.Active, "leaving the view still removes it");
    }

    [Fact]
    public void ComingIntoViewPlaysTheSoundAtARandomPitchBetweenPointSixAndOne()
    {
        var obj = Seen("Rock", new Vector3(0, 20, 0));
        var source = obj.Add<AudioSource>();
        source.Clip = AudioClip.CreateSilent("whoosh", 0.5);
        obj.Add<DestructionGameObj>();
        // The second object differs in ChangePich, so its silence can be put down to that switch.
        var quiet = Seen("Quiet", new Vector3(0, 20, 0));
        var quietSource = quiet.Add<AudioSource>();
        quietSource.Clip = source.Clip;
        quiet.Add<DestructionGameObj>().ChangePich = false;
        // One frame out of view comes first, so the move below is a real change from unseen to
        // seen.
        run.Step();
        Assert.False(source.IsPlaying);

        obj.Placement.Position = Vector3.Zero;
        quiet.Placement.Position = Vector3.Zero;
        run.Step();

        Assert.True(source.IsPlaying, "the sound starts as the object comes into view");
        Assert.InRange(source.Pitch, 0.6f, 1.0f);
        Assert.False(quietSource.IsPlaying, "changePich off plays nothing");
    }

    [Fact]
    public void AutodisableGivesEachActivationItsInterval()
    {
        var obj = World.CreateObject("Shield");
        obj.Add<Autodisable>();

        run.Step(600); // woken at 0, first frame at 1/60: due at 10 s
        Assert.True(obj.Active, "just before ten seconds");
        run.Step();
        Assert.False(obj.Active, "in the first frame at or after ten seconds");

        run.StepSeconds(3f);
        obj.Active = true; // at 13.0 s: another 10 s from here
        // That is 594 frames, and the 12 that follow make 606, so the two checks straddle the 600
        // frames of a ten-second interval counted from reactivation.
        run.StepSeconds(9.9f);
        Assert.True(obj.Active, "9.9 s after the second activation");
        run.StepSeconds(0.2f);
        Assert.False(obj.Active, "10 s after the second activation");
    }

    [Fact]
    public void AnEffectsObjectIsDeactivatedInTheFrameAfterItsLastParticleDied()
    {
        var obj = World.CreateObject("Explosion");
        // The object is switched off while it is put together, so that activating it below finds
        // both effects and their settings ready.
        obj.Active = false;
        // With no emission rate and no duration, the effect is a single burst whose particles live
        // half a second.
        var effect = obj.Add<ParticleEffect>();
        (effect.PlayOnEnable, effect.BurstCount, effect.EmissionRate, effect.Duration, effect.Lifetime) = (false, 8, 0f, 0f, 0.5f);
        // The child's particles live twice as long as the parent's, so the object must wait for
        // the whole tree and not just its own effect.
        var spark = World.CreateObject("Sparks", obj).Add<ParticleEffect>();
        (spark.PlayOnEnable, spark.BurstCount, spark.EmissionRate, spark.Duration, spark.Lifetime) = (false, 4, 0f, 0f, 1f);
        obj.Add<ControlParticleSystem>();
        // PlayOnEnable is off for both effects, so it is ControlParticleSystem that has to start
        // them on activation.
        obj.Active = true;

        run.Step();
        Assert.True(effect.IsAlive && spark.IsAlive, "both effects started before the first frame");
        run.StepUntil(() => !spark.IsAlive, because: "the child's particles die after one second");
        // Deactivation comes one frame late because the check in that frame still counted the
        // particle as alive.
        Assert.True(obj.Active, "the frame in which the last particle dies still sees it alive");
        run.Step();
        Assert.False(obj.Active);
    }

    [Fact]
    public void TappingAnObjectWithClickingWritesItsLine()
    {
        World.CreateObject("Main Camera").Add<Camera>();
        var asteroid = World.CreateObject("Asteroid");
        asteroid.Add<CircleTrigger2D>().Radius = 0.5f;
        asteroid.Add<Clicking>();
        var input = World.System<InputSystem>();
        // The asteroid is never moved, so the middle of the screen falls on its trigger under the
        // default camera.
        var centre = new Vector2(Screen.DefaultWidth / 2f, Screen.DefaultHeight / 2f);

        input.PointerDown(centre);
        run.Step();
        input.PointerUp(centre);
        run.Step();

        // Comparing the whole debug log also proves that press and release together write one
        // line, not two.
        Assert.Equal(["CLICKME Asteroid"], World.Log.Lines(LogLevel.Debug));
    }
}
