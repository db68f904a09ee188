using System.Collections;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Runs the tweens of a world after scheduled calls and routines each frame. Tweens follow
/// the game clock (so they stand still at time scale 0) unless they ignore the time scale;
/// paused tweens and those of inactive objects wait; those of destroyed objects end without
/// callbacks. Instances are pooled, so a steady frame allocates nothing: the system's lists and
/// tables get room for every instance when it is made, and components that know how many tweens
/// they start can have them made ahead (<see cref="Reserve"/>), when they are created.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    private readonly List<TweenInstance> tweens = new(64);
    // Each object's tweens are chained through the instances, in start order; the table holds the last.
    private readonly Dictionary<SceneObject, TweenInstance> lastByObject = [];
    private readonly Stack<TweenInstance>[] spare = CreateSpares();
    // Instances made and reserved, per family and in all.
    private readonly int[] made = new int[Enum.GetValues<TweenFamily>().Length];
    private readonly int[] reserved = new int[Enum.GetValues<TweenFamily>().Length];
    // The longest path reserved for, per family: every instance of the family has room for it.
    private readonly int[] reservedPathNodes = new int[Enum.GetValues<TweenFamily>().Length];
    private int madeInAll;
    private bool hasEnded;
    private bool inPass;

    /// <summary>Tweens started and not yet ended, waiting ones included.</summary>
    public int RunningCount { get; private set; }

    /// <summary>Starts <paramref name="operation"/> on <paramref name="target"/> with the argument table.</summary>
    public void Start(TweenOperation operation, SceneObject? target, IDictionary args) =>
        Start(operation, target, args, static (tween, system, operation, target, args) => tween.Configure(system, operation, target, args));

    /// <summary>Starts <paramref name="operation"/> on <paramref name="target"/> with the typed argument list, which it keeps none of.</summary>
    public void Start(TweenOperation operation, SceneObject? target, TweenArgList args) =>
        Start(operation, target, args, static (tween, system, operation, target, args) => tween.Configure(system, operation, target, args));

    // Both kinds of argument start alike; the static configure call makes no closure.
    private void Start<TArgs>(TweenOperation operation, SceneObject? target, TArgs args, Action<TweenInstance, TweenSystem, TweenOperation, SceneObject?, TArgs> configure)
        where TArgs : class
    {
        ArgumentNullException.ThrowIfNull(args);
        var tween = Rent(operation, target);
        try
        {
            configure(tween, this, operation, target, args);
        }
        catch
        {
            Return(tween);
            throw;
        }
        Run(tween, target);
    }

    /// <summary>A configured tween takes its one step (Update form) or joins the running ones.</summary>
    private void Run(TweenInstance tween, SceneObject? target)
    {
        if (tween.Form == TweenForm.Update)
        {
            var clock = World.Clock;
            tween.StepTowards(tween.IgnoreTimeScale ? clock.RealFrameTime : clock.FrameTime);
            Return(tween);
            return;
        }
        // Time starts counting with the next frame, wherever in this one the tween was started.
        tween.StartFrame = World.Clock.FrameCount;
        tweens.Add(tween);
        RunningCount++;
        if (target is not null)
        {
            Chain(tween, target);
        }
        // The tween of an inactive object begins only once the object is active again.
        if (tween.Delay <= 0f && (target is null || target.ActiveInHierarchy))
        {
            BeginTween(tween);
        }
    }

    /// <summary>Tweens of <paramref name="target"/> started and not yet ended, waiting and paused ones included.</summary>
    public int Count(SceneObject target)
    {
        var count = 0;
        for (var t = LastOf(target); t is not null; t = t.PreviousOfTarget)
        {
            count++;
        }
        return count;
    }

    /// <summary>
    /// Has instances for <paramref name="count"/> more tweens of <paramref name="operation"/> made
    /// now, beyond those already reserved, so starting that many later makes none. For a component
    /// that knows, when it is created, how many tweens it may run at once; it gives them back with
    /// <see cref="Unreserve"/> when it goes. Instances are never let go, only reused. With
    /// <paramref name="pathNodes"/>, every instance of the family, made or to be made, gets room for
    /// paths of that many nodes, so whichever one a start takes holds the path without growing.
    /// </summary>
    public void Reserve(TweenOperation operation, int count, int pathNodes = 0)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        var family = (int)TweenOperations.FamilyOf(operation);
        if (pathNodes > reservedPathNodes[family])
        {
            reservedPathNodes[family] = pathNodes;
            PresizeFamily((TweenFamily)family, pathNodes);
        }
        reserved[family] += count;
        while (made[family] < reserved[family])
        {
            spare[family].Push(Make((TweenFamily)family));
        }
    }

    private void PresizeFamily(TweenFamily family, int pathNodes)
    {
        foreach (var tween in spare[(int)family])
        {
            tween.Presize(pathNodes);
        }
        for (var i = 0; i < tweens.Count; i++)
        {
            if (TweenOperations.FamilyOf(tweens[i].Operation) == family)
            {
                tweens[i].Presize(pathNodes);
            }
        }
    }

    /// <summary>Gives back a reservation of <see cref="Reserve"/>; the instances stay for reuse.</summary>
    public void Unreserve(TweenOperation operation, int count)
    {
        var family = (int)TweenOperations.FamilyOf(operation);
        reserved[family] = Math.Max(0, reserved[family] - count);
    }

    /// <summary>Ends every tween of <paramref name="target"/> where it stands, without callbacks.</summary>
    public void Stop(SceneObject target)
    {
        for (var t = LastOf(target); t is not null;)
        {
            var previous = t.PreviousOfTarget;
            EndTween(t);
            t = previous;
        }
    }

    /// <summary>Ends the tweens of <paramref name="target"/> started with this "name", without callbacks.</summary>
    public void Stop(SceneObject target, string name)
    {
        for (var t = LastOf(target); t is not null;)
        {
            var previous = t.PreviousOfTarget;
            if (t.Name == name)
            {
                EndTween(t);
            }
            t = previous;
        }
    }

    /// <summary>Ends every tween of the world, without callbacks.</summary>
    public void StopAll()
    {
        for (var i = 0; i < tweens.Count; i++)
        {
            if (!tweens[i].Ended)
            {
                EndTween(tweens[i]);
            }
        }
    }

    public void Pause(SceneObject target) => SetPaused(target, true);

    public void Resume(SceneObject target) => SetPaused(target, false);

    protected internal override void AfterFrame()
    {
        var clock = World.Clock;
        var frame = clock.FrameCount;
        var scaled = clock.FrameTime;
        var real = clock.RealFrameTime;
        // Tweens started by callbacks during this pass join the list but wait for the next frame.
        var n = tweens.Count;
        inPass = true;
        try
        {
            RunPass(n, frame, scaled, real);
        }
        finally
        {
            inPass = false;
        }
        if (hasEnded)
        {
            Compact();
        }
    }

    private void RunPass(int n, long frame, float scaled, float real)
    {
        for (var i = 0; i < n; i++)
        {
            // Asks for the tween eight ahead and for the target object of the one four ahead.
            if (i + 8 < n)
            {
                MemoryHint.Fetch(tweens[i + 8]);
            }
            if (i + 4 < n)
            {
                MemoryHint.Fetch(tweens[i + 4].Target);
            }
            var tween = tweens[i];
            if (tween.Ended)
            {
                continue;
            }
            var target = tween.Target;
            if (target is not null)
            {
                if (!target.Exists || target.IsDestroying)
                {
                    EndTween(tween);
                    continue;
                }
                if (!target.ActiveInHierarchy)
                {
                    continue;
                }
            }
            if (tween.Paused || tween.StartFrame == frame)
            {
                continue;
            }
            var dt = tween.IgnoreTimeScale ? real : scaled;
            if (dt > 0f)
            {
                tween.Advance(dt);
            }
        }
    }

    protected internal override void SceneUnloading(Scene scene)
    {
        StopAll();
        // A scene may be replaced from a tween's own callback; the pass then compacts the list.
        if (!inPass)
        {
            Compact();
        }
    }

    /// <summary>A tween leaves its delay: it ends the running tweens of the same operation on its object, then begins.</summary>
    internal void BeginTween(TweenInstance tween)
    {
        if (tween.Target is { } target)
        {
            for (var other = LastOf(target); other is not null;)
            {
                var previous = other.PreviousOfTarget;
                if (other != tween && other.Begun && other.Operation == tween.Operation)
                {
                    EndTween(other);
                }
                other = previous;
            }
        }
        tween.BeginNow();
    }

    /// <summary>Takes a tween out of play at once; the instance returns to the pool at the end of the pass.</summary>
    internal void EndTween(TweenInstance tween)
    {
        if (tween.Ended)
        {
            return;
        }
        tween.Ended = true;
        hasEnded = true;
        RunningCount--;
        Unchain(tween);
    }

    private TweenInstance? LastOf(SceneObject target) => lastByObject.GetValueOrDefault(target);

    /// <summary>Appends a started tween to its object's chain.</summary>
    private void Chain(TweenInstance tween, SceneObject target)
    {
        if (lastByObject.TryGetValue(target, out var last))
        {
            last.NextOfTarget = tween;
            tween.PreviousOfTarget = last;
        }
        lastByObject[target] = tween;
        tween.Chained = true;
    }

    private void Unchain(TweenInstance tween)
    {
        if (!tween.Chained)
        {
            return;
        }
        var previous = tween.PreviousOfTarget;
        var next = tween.NextOfTarget;
        if (previous is not null)
        {
            previous.NextOfTarget = next;
        }
        if (next is not null)
        {
            next.PreviousOfTarget = previous;
        }
        else if (previous is not null)
        {
            lastByObject[tween.Target!] = previous;
        }
        else
        {
            lastByObject.Remove(tween.Target!);
        }
        tween.PreviousOfTarget = tween.NextOfTarget = null;
        tween.Chained = false;
    }

    private void SetPaused(SceneObject target, bool paused)
    {
        for (var t = LastOf(target); t is not null; t = t.PreviousOfTarget)
        {
            t.Paused = paused;
        }
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.Ended)
            {
                Return(tween);
            }
            else
            {
                tweens[kept++] = tween;
            }
        }
        tweens.RemoveRange(kept, tweens.Count - kept);
        hasEnded = false;
    }

    private TweenInstance Rent(TweenOperation operation, SceneObject? target)
    {
        if (target is not null && target.World != World)
        {
            throw new ArgumentException($"{operation}: '{target.Path}' belongs to another world", nameof(target));
        }
        var family = TweenOperations.FamilyOf(operation);
        var pool = spare[(int)family];
        return pool.Count > 0 ? pool.Pop() : Make(family);
    }

    /// <summary>
    /// A new instance. Every instance is at most once in the running list, its object's chain and
    /// its spare stack, so they all get room for it now and never grow when it is used.
    /// </summary>
    private TweenInstance Make(TweenFamily family)
    {
        spare[(int)family].EnsureCapacity(++made[(int)family]);
        madeInAll++;
        tweens.EnsureCapacity(madeInAll);
        var objects = lastByObject.EnsureCapacity(0);
        if (objects < madeInAll)
        {
            // Doubled, as the lists grow, so making instances one by one does not rebuild the table each time.
            lastByObject.EnsureCapacity(Math.Max(madeInAll, objects * 2));
        }
        var tween = Create(family);
        tween.Presize(reservedPathNodes[(int)family]);
        return tween;
    }

    private void Return(TweenInstance tween)
    {
        var family = TweenOperations.FamilyOf(tween.Operation);
        tween.Release();
        spare[(int)family].Push(tween);
    }

    private static TweenInstance Create(TweenFamily family) => family switch
    {
        TweenFamily.Move => new MoveTween(),
        TweenFamily.Rotate => new RotateTween(),
        TweenFamily.Scale => new ScaleTween(),
        TweenFamily.Color or TweenFamily.Fade => new ColorTween(),
        TweenFamily.Look => new LookTween(),
        TweenFamily.Punch => new PunchTween(),
        TweenFamily.Shake => new ShakeTween(),
        TweenFamily.Value => new ValueTween(),
        TweenFamily.Audio => new AudioTween(),
        _ => new StabTween(),
    };

    private static Stack<TweenInstance>[] CreateSpares()
    {
        var spares = new Stack<TweenInstance>[Enum.GetValues<TweenFamily>().Length];
        for (var i = 0; i < spares.Length; i++)
        {
            spares[i] = new Stack<TweenInstance>();
        }
        return spares;
    }
}
