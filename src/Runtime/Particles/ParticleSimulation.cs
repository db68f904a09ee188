using Sentinel.Runtime.Collections;

namespace Sentinel.Runtime.Particles;

/// <summary>
/// Advances the particle effects that are alive (emitting or with particles left) by the
/// frame's game time, after scheduled calls and routines; a time scale of 0 freezes them.
/// Effects that are over leave the list, so idle effects cost nothing per frame.
/// It also keeps the world's particle budget: the stores of all effects together hold at most
/// <see cref="Budget"/> particles (about 56 MB), whatever the scene's effects ask for.
/// </summary>
public sealed class ParticleSimulation : WorldSystem
{
    /// <summary>The most particles the stores of one world's effects may hold together; a scene file that asks for more is refused at load.</summary>
    public const int Budget = 1_000_000;

    private readonly SlotList<ParticleEffect> live = new();
    private bool budgetReported;

    /// <summary>Particles the stores of this world's effects hold room for now.</summary>
    public int Reserved { get; private set; }

    /// <summary>Room for up to <paramref name="particles"/> more, as far as the budget allows; the first shortfall is logged, naming the effect.</summary>
    internal int Reserve(int particles, ParticleEffect effect)
    {
        var granted = Math.Min(particles, Budget - Reserved);
        Reserved += granted;
        if (granted < particles && !budgetReported)
        {
            budgetReported = true;
            World.Log.Error($"ParticleEffect on '{effect.Object.Path}': the particle budget of {Budget} for all effects together is used up; this and further effects drop what does not fit");
        }
        return granted;
    }

    internal void Release(int particles) => Reserved -= particles;

    /// <summary>The effects being simulated, in no particular order.</summary>
    public IReadOnlyList<ParticleEffect> Effects => live;

    internal void Register(ParticleEffect effect) => live.Add(effect);

    internal void Unregister(ParticleEffect effect) => live.Remove(effect);

    protected internal override void AfterFrame()
    {
        var elapsed = World.Clock.FrameTime;
        for (var i = live.Count - 1; i >= 0; i--)
        {
            // Asks for the effect eight ahead and for the particles of the one four ahead, so
            // their reads overlap the advancing of the effects before them.
            if (i >= 8)
            {
                MemoryHint.Fetch(live[i - 8]);
            }
            if (i >= 4)
            {
                MemoryHint.Fetch(live[i - 4].ParticleStore);
            }
            var effect = live[i];
            if (!effect.Advance(elapsed))
            {
                live.Remove(effect);
            }
        }
    }
}
