using Sentinel.Runtime;
using Sentinel.Runtime.Particles;

/// <summary>
/// Starts its object's particle effect (with its child effects) before the first frame, and
/// deactivates the object in the first frame after the effect and its children are over.
/// </summary>
public sealed class ControlParticleSystem : Component
{
    private ParticleEffect? particleSystem;

    /// <summary>The effect on the same object, found before the first frame.</summary>
    public ParticleEffect? ParticleSystem => particleSystem;

    protected override void OnFirstFrame()
    {
        particleSystem = Get<ParticleEffect>();
        particleSystem?.Play(includeChildren: true);
    }

    protected override void OnFrame()
    {
        if (particleSystem is not null && !particleSystem.IsAlive)
        {
            Object.Active = false;
        }
    }
}
