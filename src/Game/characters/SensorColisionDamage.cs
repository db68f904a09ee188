using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

/// <summary>
/// The damage sensor, where hurting objects get past the player. Each listed object that
/// reaches its space volume adds its own damage to the damage percent and is switched off, so
/// a pooled one is ready to be handed out again. Objects without collision data do not count.
/// </summary>
public sealed class SensorColisionDamage : Component, ITriggerTags
{
    [Stored] private List<Enumerators.TagColisionObj> npcs = [];
    [Stored] private List<float> valueDamageByNpcs = [];

    public List<Enumerators.TagColisionObj> Npcs
    {
        get => npcs;
        set
        {
            npcs = value;
            TriggerTags.Changed(this);
        }
    }

    /// <summary>Kept for the scene data; this sensor takes the damage from the object itself.</summary>
    public List<float> ValueDamageByNpcs { get => valueDamageByNpcs; set => valueDamageByNpcs = value; }

    /// <summary>The sensor acts only on the objects its list names.</summary>
    public void DeclareTriggerTags(TriggerTagSet tags) => CollisionTags.Declare(tags, npcs);

    protected override void OnTriggerEntry3D(Trigger3D other)
    {
        var obj = other.Object;
        foreach (var tag in npcs)
        {
            if (!CollisionTags.Is(obj.Tag, tag) || obj.Get<ColisionObjNpcData>() is not { } data)
            {
                continue;
            }
            // A tag listed twice counts twice, as the list says.
            PlayReports.Of(World).AddDamage(data.Damage);
            obj.Active = false;
        }
    }
}
