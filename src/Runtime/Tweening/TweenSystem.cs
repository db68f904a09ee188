using System.Collections;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// Runs the tweens of a world after scheduled calls and routines each frame. Tweens follow
/// the game clock (so they stand still at time scale 0) unless they ignore the time scale;
/// paused tweens and those of inactive objects wait; those of destroyed objects end without
/// callbacks. Instances are pooled, so a steady frame allocates nothing.
/// </summary>
public sealed class TweenSystem : WorldSystem
{
    private readonly List<TweenInstance> tweens = new(64);
    private readonly Dictionary<SceneObject, List<TweenInstance>> byObject = [];
    private readonly Stack<List<TweenInstance>> spareLists = new();
    private readonly Stack<TweenInstance>[] spare = CreateSpares();
    // Instances made of each family, and lists made for objects: the spare stacks get room for all
    // of them when they are made, so handing them back never grows a stack.
    private readonly int[] made = new int[Enum.GetValues<TweenFamily>().Length];
    private int listsMade;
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
            if (!byObject.TryGetValue(target, out var list))
            {
                list = spareLists.Count > 0 ? spareLists.Pop() : NewObjectList();
                byObject.Add(target, list);
            }
            list.Add(tween);
        }
        // The tween of an inactive object begins only once the object is active again.
        if (tween.Delay <= 0f && (target is null || target.ActiveInHierarchy))
        {
            BeginTween(tween);
        }
    }

    /// <summary>Tweens of <paramref name="target"/> started and not yet ended, waiting and paused ones included.</summary>
    public int Count(SceneObject target) => byObject.TryGetValue(target, out var list) ? list.Count : 0;

    /// <summary>Ends every tween of <paramref name="target"/> where it stands, without callbacks.</summary>
    public void Stop(SceneObject target)
    {
        if (!byObject.TryGetValue(target, out var list))
        {
            return;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            EndTween(list[i]);
        }
    }

    /// <summary>Ends the tweens of <paramref name="target"/> started with this "name", without callbacks.</summary>
    public void Stop(SceneObject target, string name)
    {
        if (!byObject.TryGetValue(target, out var list))
        {
            return;
        }
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].Name == name)
            {
                EndTween(list[i]);
            }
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
        if (tween.Target is { } target && byObject.TryGetValue(target, out var list))
        {
            for (var i = list.Count - 1; i >= 0; i--)
            {
                var other = list[i];
                if (other != tween && other.Begun && other.Operation == tween.Operation)
                {
                    EndTween(other);
                }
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
        if (tween.Target is { } target && byObject.TryGetValue(target, out var list))
        {
            list.Remove(tween);
            if (list.Count == 0)
            {
                byObject.Remove(target);
                spareLists.Push(list);
            }
        }
    }

    private void SetPaused(SceneObject target, bool paused)
    {
        if (byObject.TryGetValue(target, out var list))
        {
            for (var i = 0; i < list.Count; i++)
            {
                list[i].Paused = paused;
            }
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
        if (pool.Count > 0)
        {
            return pool.Pop();
        }
        pool.EnsureCapacity(++made[(int)family]);
        return Create(family);
    }

    private List<TweenInstance> NewObjectList()
    {
        spareLists.EnsureCapacity(++listsMade);
        return new List<TweenInstance>(4);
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
