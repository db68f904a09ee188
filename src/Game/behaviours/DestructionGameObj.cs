using Sentinel.Runtime;
using Sentinel.Runtime.Audio;

/// <summary>
/// Removes its object after <c>destroyTime</c> seconds (when <c>isDestroyByTime</c>) or as soon as
/// it leaves the view of every camera, whichever comes first; coming into view plays the object's
/// sound at a random pitch. Removing deactivates the object for its pool (Enable_Disable) or
/// destroys it (Destruction). The timer is started once in the component's life, at its first frame.
/// </summary>
public sealed class DestructionGameObj : Component
{
    private const float LowestPitch = 0.6f;
    private const float HighestPitch = 1.0f;

    [Stored] private bool isDestroyByTime;
    [Stored] private Enumerators.ModeDestruction modeDestruction = Enumerators.ModeDestruction.Destruction;
    [Stored] private float destroyTime = 5f;
    [Stored] private bool changePich = true;

    public bool IsDestroyByTime { get => isDestroyByTime; set => isDestroyByTime = value; }
    public Enumerators.ModeDestruction ModeDestruction { get => modeDestruction; set => modeDestruction = value; }
    public float DestroyTime { get => destroyTime; set => destroyTime = value; }
    public bool ChangePich { get => changePich; set => changePich = value; }

    protected override void OnFirstFrame()
    {
        if (isDestroyByTime)
        {
            Schedule(nameof(AutoDestroid), destroyTime);
        }
    }

    protected override void OnVisible()
    {
        if (changePich && Get<AudioSource>() is { } source)
        {
            source.Pitch = Random.Range(LowestPitch, HighestPitch);
            source.Play();
        }
    }

    protected override void OnInvisible() => AutoDestroid();

    /// <summary>Removes the object as <c>modeDestruction</c> says; also called by name from the timer.</summary>
    public void AutoDestroid()
    {
        if (modeDestruction == Enumerators.ModeDestruction.Enable_Disable)
        {
            Object.Active = false;
        }
        else
        {
            Object.Destroy();
        }
    }
}
