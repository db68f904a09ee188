namespace Sentinel.Runtime.Timing;

/// <summary>A running routine, for stopping it or asking whether it has ended.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Component owner, IEnumerator<Wait> steps, int activationEpoch)
    {
        Owner = owner;
        Steps = steps;
        ActivationEpoch = activationEpoch;
    }

    public Component Owner { get; internal set; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Steps { get; set; }
    internal int ActivationEpoch { get; set; }
    internal double ResumeAt;
    internal long ResumeFrame;

    // Set for a routine started without a handle for the caller: the runner reuses the record once
    // the routine ends, and disposes its steps then.
    internal bool Recycled;
}
