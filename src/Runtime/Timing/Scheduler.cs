namespace Sentinel.Runtime.Timing;

/// <summary>
/// Calls of a component's method by name, once after a delay or repeatedly, on the game clock
/// (so they stand still at time scale 0). Kept in a binary heap by due time; nothing is
/// allocated per call once the heap has grown.
///
/// Inactive objects: a one-shot call is dropped when its object is deactivated before the
/// call comes due (and when the object is inactive at that moment), so an object that a pool
/// hands out again does not receive calls meant for its earlier use. A repeating call keeps
/// its cadence and skips the ticks that fall while its object is inactive, so a pooled
/// shooter resumes its schedule when it is handed out again. Cancelling, or destroying the
/// object, ends every call of the component.
/// </summary>
internal sealed class Scheduler
{
    // One reference per entry: the method and its compiled call are kept once per kind of
    // component and name (Binding), so moving an entry in the heap stores one reference, not three.
    private struct Entry
    {
        public double Due;
        public long Sequence;
        public Component Target;
        public int Binding;
        public float Interval;
        public bool Repeating;
        public int ScheduleEpoch;
        public int ActivationEpoch;
    }

    private readonly World world;
    private readonly List<(string Method, Action<Component, object?> Call)> bindings = [];
    private readonly Dictionary<(Type Type, string Method), int> bindingOf = [];
    private Entry[] heap = new Entry[64];
    private int count;
    private long nextSequence;
    private Entry[] deferred = new Entry[16];
    private int deferredCount;

    public Scheduler(World world)
    {
        this.world = world;
    }

    public int Count => count;

    public void Add(Component target, string method, float delay, float interval, bool repeating)
    {
        var binding = BindingOf(target.GetType(), method);
        Push(new Entry
        {
            Due = world.Clock.TimeExact + MathF.Max(0f, delay),
            Sequence = nextSequence++,
            Target = target,
            Binding = binding,
            Interval = interval,
            Repeating = repeating,
            ScheduleEpoch = target.ScheduleEpoch,
            ActivationEpoch = target.ActivationEpoch,
        });
    }

    /// <summary>The number of the binding of <paramref name="method"/> on components of <paramref name="type"/>, made on first use.</summary>
    private int BindingOf(Type type, string method)
    {
        if (bindingOf.TryGetValue((type, method), out var binding))
        {
            return binding;
        }
        var call = MethodsByName.Find(type, method, CallMatch.NoParameters)
            ?? throw new ArgumentException($"{type.Name} has no parameterless method named '{method}'");
        binding = bindings.Count;
        bindings.Add((method, call));
        bindingOf[(type, method)] = binding;
        return binding;
    }

    public bool IsPending(Component target, string method)
    {
        for (var i = 0; i < count; i++)
        {
            ref var e = ref heap[i];
            if (e.Target == target && bindings[e.Binding].Method == method && e.ScheduleEpoch == target.ScheduleEpoch && !target.IsDestroyed
                && (e.Repeating || e.ActivationEpoch == target.ActivationEpoch))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Runs every call that is due by now. A repeating call runs at most once per frame, and a
    /// call scheduled during this run waits for the next frame even with no delay, so a method
    /// that schedules itself again cannot hold the frame in a loop.
    /// </summary>
    public void Run()
    {
        var now = world.Clock.TimeExact;
        // New calls are due no earlier than now and carry later sequence numbers, so they sort
        // after every older call that is due: the first one reached ends the run.
        var firstNew = nextSequence;
        while (count > 0 && heap[0].Due <= now && heap[0].Sequence < firstNew)
        {
            var e = Pop();
            var c = e.Target;
            if (c.IsDestroyed || e.ScheduleEpoch != c.ScheduleEpoch)
            {
                continue;
            }
            var live = c.Object.IsLiveActive;
            if (!e.Repeating)
            {
                if (live && e.ActivationEpoch == c.ActivationEpoch)
                {
                    Invoke(in e);
                }
                continue;
            }
            if (live)
            {
                Invoke(in e);
            }
            if (c.IsDestroyed || e.ScheduleEpoch != c.ScheduleEpoch)
            {
                continue;
            }
            e.Due = e.Interval > 0f ? e.Due + e.Interval : now;
            if (!live && e.Interval > 0f && e.Due <= now)
            {
                // Skip every tick that fell while the object was inactive, keeping the cadence.
                e.Due += e.Interval * (Math.Floor((now - e.Due) / e.Interval) + 1);
            }
            e.Sequence = nextSequence++;
            Defer(e);
        }
        for (var i = 0; i < deferredCount; i++)
        {
            Push(deferred[i]);
            deferred[i] = default;
        }
        deferredCount = 0;
    }

    public void Clear()
    {
        Array.Clear(heap, 0, count);
        count = 0;
    }

    private void Invoke(in Entry e)
    {
        try
        {
            bindings[e.Binding].Call(e.Target, null);
        }
        catch (Exception ex) when (world.CallbackErrors == CallbackErrorPolicy.Log)
        {
            world.Log.Error($"scheduled call {e.Target}.{bindings[e.Binding].Method} failed: {ex}");
        }
    }

    private void Defer(Entry e)
    {
        if (deferredCount == deferred.Length)
        {
            Array.Resize(ref deferred, deferred.Length * 2);
        }
        deferred[deferredCount++] = e;
    }

    /// <summary>Whether a pending call can never run: its component is destroyed or cancelled its calls, or a one-shot call's object was deactivated since.</summary>
    private static bool HasEnded(in Entry e)
    {
        var c = e.Target;
        return c.IsDestroyed || e.ScheduleEpoch != c.ScheduleEpoch || (!e.Repeating && e.ActivationEpoch != c.ActivationEpoch);
    }

    /// <summary>
    /// Takes the calls that can never run out of the heap and restores its order. Those calls
    /// would be passed over when they come due anyway, and the others keep their due times and
    /// sequence numbers, so the calls made and their order stay the same.
    /// </summary>
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            if (!HasEnded(in heap[i]))
            {
                heap[kept++] = heap[i];
            }
        }
        Array.Clear(heap, kept, count - kept);
        count = kept;
        for (var i = count / 2 - 1; i >= 0; i--)
        {
            SiftDown(i);
        }
    }

    private static bool Before(in Entry a, in Entry b) => a.Due < b.Due || (a.Due == b.Due && a.Sequence < b.Sequence);

    private void Push(Entry e)
    {
        if (count == heap.Length)
        {
            DropEnded();
            // Grown only while what is left fills most of it, so a full heap of ended calls
            // (shots switched off before their time) is reused instead of doubled.
            if (count > heap.Length * 3 / 4)
            {
                Array.Resize(ref heap, heap.Length * 2);
            }
        }
        var i = count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (!Before(e, heap[parent]))
            {
                break;
            }
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = e;
    }

    private Entry Pop()
    {
        var top = heap[0];
        var last = heap[--count];
        heap[count] = default;
        if (count > 0)
        {
            heap[0] = last;
            SiftDown(0);
        }
        return top;
    }

    /// <summary>Moves the entry at <paramref name="i"/> down until neither child comes before it.</summary>
    private void SiftDown(int i)
    {
        var item = heap[i];
        while (true)
        {
            var left = 2 * i + 1;
            if (left >= count)
            {
                break;
            }
            var right = left + 1;
            var child = right < count && Before(heap[right], heap[left]) ? right : left;
            if (!Before(heap[child], item))
            {
                break;
            }
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = item;
    }
}
