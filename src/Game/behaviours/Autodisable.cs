using Sentinel.Runtime;

/// <summary>Deactivates its object <c>intervalTimeDestruction</c> seconds of game time after each activation.</summary>
public sealed class Autodisable : Component
{
    [Stored] private float intervalTimeDestruction = 10f;
    private float timeDestruction;

    public float IntervalTimeDestruction { get => intervalTimeDestruction; set => intervalTimeDestruction = value; }

    /// <summary>The game-clock time of the next deactivation.</summary>
    public float TimeDestruction => timeDestruction;

    protected override void OnFirstFrame() => SetDeadline();

    protected override void OnEnabled() => SetDeadline();

    protected override void OnFrame()
    {
        if (Clock.Time >= timeDestruction)
        {
            Object.Active = false;
            SetDeadline();
        }
    }

    private void SetDeadline() => timeDestruction = Clock.Time + intervalTimeDestruction;
}
