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

    public Component Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<Wait> Steps { get; }
    internal int ActivationEpoch { get; }
    internal double ResumeAt;
    internal long ResumeFrame;
}
