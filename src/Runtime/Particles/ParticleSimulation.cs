namespace Sentinel.Runtime.Particles;

/// <summary>
/// Advances the particle effects that are alive (emitting or with particles left) by the
/// frame's game time, after scheduled calls and routines; a time scale of 0 freezes them.
/// Effects that are over leave the list, so idle effects cost nothing per frame.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    private readonly List<ParticleEffect> live = [];

    /// <summary>The effects being simulated, in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => live;

    internal void Register(ParticleEffect effect)
    {
        if (effect.SimulationSlot >= 0)
        {
            return;
        }
        effect.SimulationSlot = live.Count;
        live.Add(effect);
    }

    internal void Unregister(ParticleEffect effect)
    {
        var slot = effect.SimulationSlot;
        if (slot < 0)
        {
            return;
        }
        var last = live.Count - 1;
        if (slot != last)
        {
            live[slot] = live[last];
            live[slot].SimulationSlot = slot;
        }
        live.RemoveAt(last);
        effect.SimulationSlot = -1;
    }

    protected internal override void AfterFrame()
    {
        var elapsed = World.Clock.FrameTime;
        // Backwards, so that an effect removed here swaps in one that is already advanced.
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var effect = live[i];
            if (!effect.Advance(elapsed))
            {
                Unregister(effect);
            }
        }
    }
}
