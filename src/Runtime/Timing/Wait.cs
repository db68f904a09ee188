namespace Sentinel.Runtime.Timing;

/// <summary>What a routine waits for before its next step: the next frame, or seconds of game time.</summary>
public readonly struct Wait
{
    private Wait(float seconds)
    {
        Seconds = seconds;
    }

    /// <summary>Game-time seconds to wait; 0 waits for the next frame.</summary>
    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait For(float seconds) => new(MathF.Max(0f, seconds));
}
