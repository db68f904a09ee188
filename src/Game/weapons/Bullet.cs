using Sentinel.Runtime;
using Sentinel.Runtime.Physics;
using Sentinel.Runtime.Rendering;

/// <summary>
/// Ends a bullet's flight: <see cref="DestructionTime"/> seconds after its first active frame,
/// or at once when its plane volume touches an object whose tag is in <see cref="Tagger"/>,
/// except an immune player. Ending deactivates the bullet for its pool or destroys it, as
/// <see cref="ModeDestruction"/> says. The motion comes from other components of its template.
/// </summary>
/// <remarks>
/// A hit ends the bullet at its next frame step, which comes in the same frame, rather than
/// inside the plane contact: plane contacts are delivered before space contacts, and a bullet
/// switched off at once would never reach the collision sensor (a space volume) of what it hit,
/// so the hit would end the bullet without taking any life.
/// </remarks>
public sealed class Bullet : Component, ITriggerTags
{
    private const string DestruirMethod = nameof(Destruir);

    private SpriteRenderer? rend;
    [Stored] private float destructionTime = 4f;
    [Stored] private bool isPartOfAGroup;
    [Stored] private Enumerators.ModeDestruction modeDestruction = Enumerators.ModeDestruction.Destruction;
    [Stored] private List<Enumerators.TagColisionObj> tagger = [];

    // The timed end is asked for once per activation; the scheduler drops it if the bullet is
    // switched off first, so a bullet handed out again gets a full lifetime of its own.
    private bool lifetimeRequested;
    private bool hit;

    public SpriteRenderer? Rend => rend;
    public float DestructionTime { get => destructionTime; set => destructionTime = value; }
    public bool IsPartOfAGroup { get => isPartOfAGroup; set => isPartOfAGroup = value; }
    public Enumerators.ModeDestruction ModeDestruction { get => modeDestruction; set => modeDestruction = value; }
    public List<Enumerators.TagColisionObj> Tagger
    {
        get => tagger;
        set
        {
            tagger = value;
            TriggerTags.Changed(this);
        }
    }

    /// <summary>A bullet acts only on the objects its target list names.</summary>
    public void DeclareTriggerTags(TriggerTagSet tags) => CollisionTags.Declare(tags, tagger);

    /// <summary>Ends the bullet: switched off for reuse, or destroyed. Also called by name when its time is up.</summary>
    public void Destruir()
    {
        if (modeDestruction == Enumerators.ModeDestruction.Enable_Disable)
        {
            Object.Active = false;
        }
        else
        {
            Destroy(Object);
        }
    }

    protected override void OnEnabled()
    {
        lifetimeRequested = false;
        hit = false;
    }

    protected override void OnFirstFrame() => rend = Get<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (hit)
        {
            hit = false;
            Destruir();
            return;
        }
        if (isPartOfAGroup || lifetimeRequested)
        {
            return;
        }
        lifetimeRequested = true;
        Schedule(DestruirMethod, destructionTime);
        // Nothing to do in the steps to come until a hit; the hit resumes them at this place.
        PauseFrameSteps();
    }

    protected override void OnTriggerEntry2D(Trigger2D other)
    {
        var obj = other.Object;
        foreach (var tag in tagger)
        {
            if (!CollisionTags.Is(obj.Tag, tag))
            {
                continue;
            }
            if (tag == Enumerators.TagColisionObj.Player && obj.Get<SensorColliderObj>() is { IsImmunity: true })
            {
                return;
            }
            hit = true;
            ResumeFrameSteps();
            return;
        }
    }
}
