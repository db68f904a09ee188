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
    private readonly Stack<RoutineHandle> spare = new();
    // Holds at most what is running, so it is kept as large as the running list and never grows in a pass.
    private readonly List<RoutineHandle> ended = [];
    private int recycledRecords;
    private int reservedRecords;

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
            AddRunning(handle);
        }
        return handle;
    }

    /// <summary>
    /// Starts a routine whose caller keeps no handle, on a reused record. When the routine ends,
    /// however it ends (or fails to start), its steps are disposed, so steps that are themselves
    /// reused learn they are free.
    /// </summary>
    public void StartUnheld(Component owner, IEnumerator<Wait> steps)
    {
        if (!owner.Object.IsLiveActive)
        {
            steps.Dispose();
            throw new InvalidOperationException($"cannot start a routine on '{owner.Object.Path}': the object is not active");
        }
        RoutineHandle handle;
        if (spare.Count > 0)
        {
            handle = spare.Pop();
            handle.Owner = owner;
            handle.Steps = steps;
            handle.ActivationEpoch = owner.ActivationEpoch;
            handle.IsRunning = true;
        }
        else
        {
            handle = new RoutineHandle(owner, steps, owner.ActivationEpoch) { Recycled = true };
            // The spare stack takes every reused record back, so it gets room for this one now.
            spare.EnsureCapacity(++recycledRecords);
        }
        bool started;
        try
        {
            started = Advance(handle);
        }
        catch
        {
            Recycle(handle);
            throw;
        }
        if (started)
        {
            AddRunning(handle);
        }
        else
        {
            Recycle(handle);
        }
    }

    /// <summary>
    /// Makes now the records of <paramref name="count"/> more unheld routines, beyond those
    /// reserved already, and room for as many in the running list, so that starting them later
    /// makes nothing. Records are never let go; <see cref="Unreserve"/> only lowers the count.
    /// </summary>
    public void Reserve(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        reservedRecords += count;
        if (recycledRecords < reservedRecords)
        {
            spare.EnsureCapacity(reservedRecords);
            while (recycledRecords < reservedRecords)
            {
                recycledRecords++;
                spare.Push(new RoutineHandle(null!, null!, 0) { Recycled = true, IsRunning = false });
            }
        }
        // Grown as a list grows, by doubling, so reserving one at a time does not copy it each time.
        running.EnsureCapacity(reservedRecords);
        if (ended.Capacity < running.Capacity)
        {
            ended.Capacity = running.Capacity;
        }
    }

    public void Unreserve(int count) => reservedRecords = Math.Max(0, reservedRecords - count);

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
        // Routines started during the pass were appended and are kept; ended ones leave in order.
        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            var r = running[i];
            if (r.IsRunning)
            {
                running[kept++] = r;
            }
            else if (r.Recycled)
            {
                ended.Add(r);
            }
        }
        running.RemoveRange(kept, running.Count - kept);
        RecycleEnded();
    }

    private void AddRunning(RoutineHandle handle)
    {
        running.Add(handle);
        if (ended.Capacity < running.Capacity)
        {
            ended.Capacity = running.Capacity;
        }
    }

    public void Clear()
    {
        foreach (var r in running)
        {
            r.IsRunning = false;
            if (r.Recycled)
            {
                ended.Add(r);
            }
        }
        running.Clear();
        RecycleEnded();
    }

    // Disposing steps may run code that starts routines, so it happens once the list is settled.
    private void RecycleEnded()
    {
        for (var i = 0; i < ended.Count; i++)
        {
            Recycle(ended[i]);
        }
        ended.Clear();
    }

    /// <summary>Takes back the record of an ended routine started without a handle; others are left to their holders.</summary>
    private void Recycle(RoutineHandle r)
    {
        if (!r.Recycled)
        {
            return;
        }
        var steps = r.Steps;
        r.Steps = null!;
        r.Owner = null!;
        spare.Push(r);
        steps.Dispose();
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
