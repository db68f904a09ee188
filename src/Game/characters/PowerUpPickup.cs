using Sentinel.Runtime;
using Sentinel.Runtime.Physics;

/// <summary>
/// Lets the player take a power-up: when the power-up's space volume meets the player's, the
/// player's hit-sound player plays its pickup clip and the power-up switches itself off at its
/// next frame step, ready for its pool. A shielded player takes power-ups too. What the
/// power-up grants is the player's collision sensor's business.
/// </summary>
public sealed class PowerUpPickup : Component, ITriggerTags
{
    [Stored] private int pickupClip;
    private bool taken;

    /// <summary>The clip of the player's sensor sound player that plays on pickup.</summary>
    public int PickupClip { get => pickupClip; set => pickupClip = value; }

    public bool Taken => taken;

    protected override void OnEnabled() => taken = false;

    /// <summary>Only the player takes a power-up.</summary>
    public void DeclareTriggerTags(TriggerTagSet tags) => tags.Add(CollisionTags.NameOf(Enumerators.TagColisionObj.Player));

    protected override void OnTriggerEntry3D(Trigger3D other)
    {
        if (taken || !CollisionTags.Is(other.Object.Tag, Enumerators.TagColisionObj.Player))
        {
            return;
        }
        taken = true;
        other.Object.Get<SensorColliderObj>()?.AudioFx?.SetParams(pickupClip, false, false, true);
    }

    // Switched off at the frame step, not inside the contact, so the player's sensor receives
    // the same contact whichever of the two is called first.
    protected override void OnFrame()
    {
        if (taken)
        {
            Object.Active = false;
        }
    }
}
