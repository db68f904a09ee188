using Sentinel.Runtime;

/// <summary>
/// The player's character. A speed power-up also makes the steered ship faster: the steering
/// rewrites the movement speeds at every fixed step from its own speed, so that speed is raised too.
/// </summary>
public sealed class Player : Character
{
    [Stored] private float hitImmunitySeconds;

    /// <summary>
    /// After a hit the ship is spared further hits for this long (0: never), so one mine or
    /// asteroid that it brushes against, or passes through, takes its life once and not again at
    /// every touch.
    /// </summary>
    public float HitImmunitySeconds { get => hitImmunitySeconds; set => hitImmunitySeconds = value; }

    public override void AddSpeed(float value)
    {
        base.AddSpeed(value);
        if (Get<Control>() is { } control && control.MoveObj == MoveObj)
        {
            control.Speed += value;
        }
    }
}
