using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

/// <summary>
/// The collision sensor of a character. When another object's space volume enters its own, it
/// first applies the hurting rules (skipped while immune), then the power-up rules (always),
/// each for every matching entry of its tag lists. It never removes the other object: that
/// object's own components decide what becomes of it.
/// </summary>
public sealed class SensorColliderObj : Component, ITriggerTags
{
    /// <summary>The hit sound is clip 1 of the sensor's audio player.</summary>
    private const int HitClip = 1;

    [Stored] private bool isImmunity;
    [Stored] private Character? character;
    [Stored] private List<Enumerators.TagColisionObj> npcs = [];
    [Stored] private List<Enumerators.TagColisionObj> powerUps = [];
    [Stored] private SceneObject? lastPowerUp;
    /// <summary>The player of the hit sound.</summary>
    [Stored] public BasicAudio? AudioFx;

    /// <summary>While set, hurting contacts are ignored; power-ups still apply. Bullets spare an immune player.</summary>
    public bool IsImmunity { get => isImmunity; set => isImmunity = value; }

    /// <summary>Kept for scene bindings; the sensor itself does not use it.</summary>
    public SceneObject? LastPowerUp { get => lastPowerUp; set => lastPowerUp = value; }

    public Character? Character { get => character; set => character = value; }
    public List<Enumerators.TagColisionObj> Npcs
    {
        get => npcs;
        set
        {
            npcs = value;
            TriggerTags.Changed(this);
        }
    }

    public List<Enumerators.TagColisionObj> PowerUps
    {
        get => powerUps;
        set
        {
            powerUps = value;
            TriggerTags.Changed(this);
        }
    }

    /// <summary>The sensor acts only on the objects its hurting and power-up lists name, immune or not.</summary>
    public void DeclareTriggerTags(TriggerTagSet tags)
    {
        CollisionTags.Declare(tags, npcs);
        CollisionTags.Declare(tags, powerUps);
    }

    protected override void OnTriggerEntry3D(Trigger3D other)
    {
        if (character is null)
        {
            return;
        }
        var touched = other.Object;
        if (!isImmunity)
        {
            foreach (var tag in npcs)
            {
                if (CollisionTags.Is(touched.Tag, tag))
                {
                    TakeHit(character, touched);
                }
            }
        }
        foreach (var tag in powerUps)
        {
            if (CollisionTags.Is(touched.Tag, tag))
            {
                PowerUpRules.Apply(this, character, tag, touched);
            }
        }
    }

    private void TakeHit(Character target, SceneObject touched)
    {
        var amount = touched.Get<ColisionObjNpcData>()?.Value ?? 0f;
        switch (target.TypeCharacter)
        {
            case Enumerators.TypeCharacter.Player:
                target.Life -= amount;
                target.FlashDamage(this);
                if (target is Player { HitImmunitySeconds: > 0f } ship)
                {
                    ship.AddImmunity(ship.HitImmunitySeconds);
                }
                ViewShake.Of(World)?.Shake();
                break;
            case Enumerators.TypeCharacter.Enemy:
            case Enumerators.TypeCharacter.Boss:
                target.Life -= amount;
                // The award replaces the pending amount, so two hits before the controller's
                // next frame give one award.
                PlayReports.Of(World).Award(Get<ColisionObjNpcData>()?.Score ?? 0f);
                target.FlashDamage(this);
                break;
        }
        AudioFx?.SetParams(HitClip, false, false, true);
    }
}
