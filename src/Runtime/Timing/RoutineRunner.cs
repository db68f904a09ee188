namespace Sentinel.Runtime.Timing;

/// <summary>
/// Steps routines: each runs to its first wait when started, then resumes when its wait is over
/// (next frame, or a number of seconds of game time). A routine ends when its component's
/// object is deactivated or destroyed.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly World world;
    private readonly List<RoutineHandle> running = [];

    public RoutineRunner(World world)
    {
        this.world = world;
    }

    public int Count => running.Count;

    public RoutineHandle Start(Component owner, IEnumerator<Wait> steps)
    {
        if (!owner.Object.IsLiveActive)
        {
            throw new InvalidOperationException($"cannot start a routine on '{owner.Object.Path}': the object is not active");
        }
        var handle = new RoutineHandle(owner, steps, owner.ActivationEpoch);
        if (Advance(handle))
        {
            running.Add(handle);
        }
        return handle;
    }

    public void Stop(RoutineHandle handle) => handle.IsRunning = false;

    public void StopAll(Component owner)
    {
        foreach (var r in running)
        {
            if (r.Owner == owner)
            {
                r.IsRunning = false;
            }
        }
    }

    public void Run()
    {
        var n = running.Count;
        for (var i = 0; i < n; i++)
        {
            var r = running[i];
            if (!IsAlive(r))
            {
                r.IsRunning = false;
                continue;
            }
            if (world.Clock.FrameCount < r.ResumeFrame || world.Clock.TimeExact < r.ResumeAt)
            {
                continue;
            }
            Advance(r);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }

    public void Clear()
    {
        foreach (var r in running)
        {
            r.IsRunning = false;
        }
        running.Clear();
    }

    private static bool IsAlive(RoutineHandle r) =>
        r.IsRunning && !r.Owner.IsDestroyed && r.Owner.ActivationEpoch == r.ActivationEpoch;

    private bool Advance(RoutineHandle r)
    {
        bool more;
        try
        {
            more = r.Steps.MoveNext();
        }
        catch (Exception e) when (world.CallbackErrors == CallbackErrorPolicy.Log)
        {
            world.Log.Error($"routine of {r.Owner} failed: {e}");
            more = false;
        }
        if (!more || !IsAlive(r))
        {
            r.IsRunning = false;
            return false;
        }
        var wait = r.Steps.Current;
        r.ResumeFrame = world.Clock.FrameCount + 1;
        r.ResumeAt = wait.Seconds > 0f ? world.Clock.TimeExact + wait.Seconds : 0d;
        return true;
    }
}
