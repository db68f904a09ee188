using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Particles;

/// <summary>
/// Advances the particle effects that are alive (emitting or with particles left) by the
/// frame's game time, after scheduled calls and routines; a time scale of 0 freezes them.
/// Effects that are over leave the list, so idle effects cost nothing per frame.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    private readonly SlotList<ParticleEffect> live = new();

    /// <summary>The effects being simulated, in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => live;

    internal void Register(ParticleEffect effect) => live.Add(effect);

    internal void Unregister(ParticleEffect effect) => live.Remove(effect);

    protected internal override void AfterFrame()
    {
        var elapsed = World.Clock.FrameTime;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var effect = live[i];
            if (!effect.Advance(elapsed))
            {
                live.Remove(effect);
            }
        }
    }
}
