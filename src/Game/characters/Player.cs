/// <summary>
/// The player's character. A speed power-up also makes the steered ship faster: the steering
/// rewrites the movement speeds at every fixed step from its own speed, so that speed is raised too.
/// </summary>
public sealed class Player : Character
{
    public override void AddSpeed(float value)
    {
        base.AddSpeed(value);
        if (Get<Control>() is { } control && control.MoveObj == MoveObj)
        {
            control.Speed += value;
        }
    }
}
