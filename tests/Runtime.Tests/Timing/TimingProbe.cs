using Sentinel.Runtime.Timing;

namespace Sentinel.Runtime.Tests.Timing;

/// <summary>Counts its frame and fixed steps and the calls it receives by name or from a routine.</summary>
internal sealed class TimingProbe : Component
{
    public int Frames;
    public int FixedSteps;
    public int Pings;
    public int Pongs;
    public int RoutineSteps;

    protected internal override void OnFrame() => Frames++;

    protected internal override void OnFixedStep() => FixedSteps++;

    public void Ping() => Pings++;

    public void Pong() => Pongs++;

    /// <summary>Counts a step, then one more after every wait of <paramref name="seconds"/>.</summary>
    public IEnumerator<Wait> Every(float seconds)
    {
        while (true)
        {
            RoutineSteps++;
            yield return Wait.For(seconds);
        }
    }
}
