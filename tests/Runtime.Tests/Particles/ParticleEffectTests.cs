/*
 * Follows a ParticleEffect through play, burst or steady emission, flight, death, looping,
 * freezing and deactivation. Burst prepares an effect that waits for Play, and the tests then
 * advance the headless world in frames of 1/60 s, so 30 steps are half a second and the expected
 * counts follow from lifetimes and rates. IsAlive takes the effects below into account, while
 * IsAliveWith can leave them out.
 */
using System.Numerics;
using Sentinel.Runtime.Particles;
using Sentinel.Runtime.Rendering;

namespace Sentinel.Runtime.Tests.Particles;

public sealed class ParticleEffectTests
{
    private readonly Headless h = new();

    /// <summary>An effect that does not start by itself: a burst, no steady emission.</summary>
    private ParticleEffect Burst(string name, int burst, float lifetime, SceneObject? parent = null)
    {
        var obj = h.World.CreateObject(name, parent);
        // Adding the component to an active object would enable it at once, before PlayOnEnable
        // could be turned off.
        obj.Active = false;
        var effect = obj.Add<ParticleEffect>();
        effect.PlayOnEnable = false;
        effect.BurstCount = burst;
        effect.EmissionRate = 0f;
        effect.Duration = 0f;
        effect.Lifetime = lifetime;
        obj.Active = true;
        return effect;
    }

    [Fact]
    public void ABurstIsAliveUntilItsLastParticleDies()
    {
        var effect = Burst("Explosion", 12, 0.5f);
        Assert.False(effect.IsAlive, "not played yet");

        effect.Play();
        Assert.Equal(12, effect.ParticleCount);
        // A lifetime of 0.5 s is 30 frames: after 29 the particles still live, and the next step
        // removes them.
        h.Step(29);
        Assert.True(effect.IsAlive, "particles live for 0.5 s");
        Assert.False(effect.IsEmitting);
        h.Step();
        Assert.False(effect.IsAlive, "all particles gone after 0.5 s");
        // The simulation also lets go of an effect that has finished, so its list does not grow
        // with every effect played.
        Assert.Empty(h.World.System<ParticleSimulation>().Effects);
    }

    [Fact]
    public void AnEffectStaysAliveWhileAChildEffectHasParticlesAndPlayStartsTheChildren()
    {
        var parent = Burst("Explosion", 5, 0.5f);
        var child = Burst("Sparks", 5, 1f, parent.Object);
        // Lifetimes of 0.5, 1 and 1.5 s end at frames 30, 60 and 90, and the steps below stop at
        // each of these, with one more stop at frame 89.
        var grandchild = Burst("Smoke", 5, 1.5f, child.Object);

        parent.Play();
        Assert.True(child.IsEmitting && grandchild.IsEmitting, "play starts the effects below");
        h.Step(30);
        Assert.False(parent.IsAliveWith(includeChildren: false));
        Assert.True(parent.IsAlive, "the children still have particles");
        h.Step(30);
        Assert.False(child.IsAliveWith(includeChildren: false));
        Assert.True(parent.IsAlive, "the grandchild counts too");
        h.Step(29);
        Assert.True(parent.IsAlive);
        h.Step();
        Assert.False(parent.IsAlive, "the last particle of the grandchild has died");
    }

    [Fact]
    public void SteadyEmissionLastsForTheDurationAndParticlesOutliveIt()
    {
        var obj = h.World.CreateObject("Trail");
        obj.Active = false;
        var effect = obj.Add<ParticleEffect>();
        effect.EmissionRate = 30f;
        effect.Duration = 1f;
        effect.Lifetime = 0.5f;
        obj.Active = true;

        Assert.True(effect.IsEmitting, "plays on enable by default");
        h.Step(60);
        Assert.False(effect.IsEmitting);
        // Only particles of the last 0.5 s are left: 30 a second times 0.5 s gives 15. The newest
        // was emitted as the duration ended, so the effect needs 30 more frames to die out.
        Assert.Equal(15, effect.ParticleCount);
        var frames = h.StepUntil(() => !effect.IsAlive, because: "the last particles die");
        Assert.Equal(30, frames);
    }

    [Fact]
    public void ALoopingEffectBurstsEachCycleUntilStopped()
    {
        var effect = Burst("Fountain", 4, 0.75f);
        effect.Looping = true;
        effect.Duration = 0.5f;
        effect.Play();

        // The second cycle starts at 0.5 s with another burst of 4, while the first 4 live until
        // 0.75 s, which makes 8.
        h.Step(30);
        Assert.Equal(8, effect.ParticleCount);
        h.Step(300);
        Assert.True(effect.IsEmitting, "a looping effect emits until stopped");

        effect.Stop();
        Assert.True(effect.IsAlive, "stopping leaves the particles in flight");
        // 45 frames are the full lifetime of 0.75 s, enough for a particle from a burst just
        // before the stop.
        h.Step(45);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void ParticlesFlyStraightAndChangeSizeAndColourOverTheirLife()
    {
        var effect = Burst("Spark", 1, 1f);
        effect.Placement.Position = new Vector3(1f, 2f, 0f);
        effect.Placement.LocalEuler = new Vector3(0f, 0f, 90f);
        effect.SpreadAngle = 0f;
        effect.Speed = 2f;
        (effect.StartSize, effect.EndSize) = (1f, 0f);
        (effect.StartColor, effect.EndColor) = (Color.Red, Color.Blue.WithAlpha(0f));
        effect.Play();

        h.Step(30);

        // Half a second at speed 2 covers one unit, from (1, 2) along −x to (0, 2). It is also
        // half the lifetime, so size and colour stand midway between start and end.
        var p = effect.Particles[0];
        // Turned 90° about the view axis, the object's up points along -x.
        Assert.True(Vector3.Distance(new Vector3(0f, 2f, 0f), p.Position) < 1e-3f, $"position {p.Position}");
        Assert.Equal(0.5f, p.Size, 3);
        var c = p.Color;
        Assert.True(MathF.Abs(c.R - 0.5f) + c.G + MathF.Abs(c.B - 0.5f) + MathF.Abs(c.A - 0.5f) < 1e-3f, $"halfway from red to clear blue, got {c}");
    }

    [Fact]
    public void DirectionsStayInsideTheSpreadAroundUp()
    {
        var effect = Burst("Fan", 200, 1f);
        effect.SpreadAngle = 90f;
        effect.Play();

        // Measures each direction from up, positive towards −x: a velocity of (0, 1) gives 0° and
        // (−1, 0) gives 90°.
        var angles = effect.Particles.ToArray().Select(p => MathF.Atan2(-p.Velocity.X, p.Velocity.Y) * 180f / MathF.PI).ToArray();

        // SpreadAngle is the full width of the fan, so 90° allows 45° to either side, plus a
        // little for rounding.
        Assert.All(angles, a => Assert.InRange(a, -45.001f, 45.001f));
        Assert.True(angles.Min() < -35f && angles.Max() > 35f, "the fan is filled to both edges");
    }

    [Fact]
    public void EmissionBeyondTheArrayIsDroppedAndATimeScaleOfZeroFreezesTheEffect()
    {
        var effect = Burst("Big", 50, 0.5f);
        // Set after the object became active but before Play, and still obeyed: 20 of the burst's
        // 50 particles are made.
        effect.MaxParticles = 20;
        effect.Play();
        Assert.Equal(20, effect.ParticleCount);

        h.World.Clock.TimeScale = 0f;
        h.Step(100);
        Assert.True(effect.IsAlive, "frozen while the game stands still");
        h.World.Clock.TimeScale = 1f;
        // The 100 frozen frames did not age the particles, so they still need their whole 0.5 s.
        h.Step(30);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void DeactivationClearsTheEffectAndPlayOnEnableStartsItAgain()
    {
        var effect = Burst("Pooled", 10, 2f);
        // The effect is already enabled here, so this setting first matters when the object is
        // activated again below.
        effect.PlayOnEnable = true;
        effect.Play();
        h.Step(10);

        effect.Object.Active = false;
        Assert.False(effect.IsAlive, "a deactivated effect shows nothing");
        effect.Play();
        Assert.False(effect.IsAlive, "an inactive effect does not start");

        effect.Object.Active = true;
        // Ten and not twenty, because deactivation threw the old particles away. With a lifetime
        // of 2 s they would otherwise still be there, and an age of 0 shows that these are new.
        Assert.Equal(10, effect.ParticleCount);
        Assert.All(effect.Particles.ToArray(), p => Assert.Equal(0f, p.Age));
    }
}
