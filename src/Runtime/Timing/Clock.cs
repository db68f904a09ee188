namespace Sentinel.Runtime.Timing;

/// <summary>
/// The game clock, frame time and time scale. The game clock advances by the scaled frame time,
/// so at time scale 0 it stands still while frames go on.
/// </summary>
public sealed class Clock
{
    /// <summary>Seconds of game time between fixed steps.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>A frame longer than this (a stalled window, a debugger) counts as this long.</summary>
    public const float MaxFrameTime = 1f / 3f;

    private float timeScale = 1f;

    /// <summary>Seconds of game time since start, in double precision for deadlines.</summary>
    public double TimeExact { get; private set; }

    /// <summary>Seconds of game time since start.</summary>
    public float Time => (float)TimeExact;

    /// <summary>The scaled duration of the current frame.</summary>
    public float FrameTime { get; private set; }

    /// <summary>The unscaled duration of the current frame.</summary>
    public float RealFrameTime { get; private set; }

    /// <summary>Unscaled seconds since start.</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game time of the last fixed step.</summary>
    public double FixedTime { get; internal set; }

    /// <summary>Scale of game time against real time; process-wide, kept across scene loads.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "the time scale cannot be negative");
            }
            timeScale = value;
        }
    }

    internal void BeginFrame(float realFrameTime)
    {
        if (realFrameTime < 0f || float.IsNaN(realFrameTime))
        {
            realFrameTime = 0f;
        }
        realFrameTime = MathF.Min(realFrameTime, MaxFrameTime);
        RealFrameTime = realFrameTime;
        RealTime += realFrameTime;
        FrameTime = realFrameTime * timeScale;
        TimeExact += FrameTime;
        FrameCount++;
    }
}
