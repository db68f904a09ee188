using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

/// <summary>
/// The Earth sensor: each listed object that touches its plane volume lowers the damage percent
/// by the amount at the same position in <see cref="ValueDamageByNpcs"/>. The object is left alone.
/// </summary>
public sealed class SensorEarthColision : Component, ITriggerTags
{
    [Stored] private List<Enumerators.TagColisionObj> npcs = [];
    [Stored] private List<float> valueDamageByNpcs = [];
    private bool shortListReported;

    public List<Enumerators.TagColisionObj> Npcs
    {
        get => npcs;
        set
        {
            npcs = value;
            TriggerTags.Changed(this);
        }
    }
    public List<float> ValueDamageByNpcs { get => valueDamageByNpcs; set => valueDamageByNpcs = value; }

    /// <summary>The sensor acts only on the objects its list names.</summary>
    public void DeclareTriggerTags(TriggerTagSet tags) => CollisionTags.Declare(tags, npcs);

    protected override void OnTriggerEntry2D(Trigger2D other)
    {
        var tagText = other.Object.Tag;
        for (var i = 0; i < npcs.Count; i++)
        {
            if (!CollisionTags.Is(tagText, npcs[i]))
            {
                continue;
            }
            if (i >= valueDamageByNpcs.Count)
            {
                ReportShortList(i);
                continue;
            }
            PlayReports.Of(World).AddDamage(-valueDamageByNpcs[i]);
        }
    }

    // A tag without an amount is a fault of the scene: say so once instead of failing every contact.
    private void ReportShortList(int position)
    {
        if (shortListReported)
        {
            return;
        }
        shortListReported = true;
        Log.Error($"SensorEarthColision on '{Object.Path}': 'npcs' entry {position} ({npcs[position]}) has no amount in 'valueDamageByNpcs' ({valueDamageByNpcs.Count} entries); it lowers nothing");
    }
}
