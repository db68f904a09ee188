using System.Collections;
using System.Numerics;

namespace Sentinel.Runtime.Tweening;

/// <summary>
/// One running tween: its settings from the argument table and where it stands in time.
/// Instances are pooled by the <see cref="TweenSystem"/>; subclasses read the keys of their
/// family, capture start values when the tween begins, and apply an eased fraction.
/// </summary>
internal abstract class TweenInstance
{
    // Tolerance against float drift when summing frame times up to a duration.
    private const double TimeEpsilon = 1e-5;

    // Seconds a tween takes when its table gives neither a time nor a speed.
    private const float DefaultTime = 1f;

    public TweenSystem Owner = null!;
    public World World = null!;
    public TweenOperation Operation;
    public TweenForm Form;
    public SceneObject? Target;

    public float Duration;
    public float Delay;
    public float? Speed;
    public EaseType Ease;
    public LoopType Loop;
    public bool IgnoreTimeScale;
    public string? Name;
    public TweenCallback OnStart;
    public TweenCallback OnUpdate;
    public TweenCallback OnComplete;

    // The tweens of the same object, in start order, while this one is running (see TweenSystem).
    public TweenInstance? PreviousOfTarget;
    public TweenInstance? NextOfTarget;
    public bool Chained;

    public bool Begun;
    public bool Paused;
    public bool Ended;
    public bool Reversed;
    public long StartFrame;
    private double waited;

    /// <summary>Seconds into the current cycle.</summary>
    protected double Elapsed { get; private set; }

    /// <summary>Reads the argument table; throws <see cref="TweenArgumentException"/> for a value of the wrong kind.</summary>
    public void Configure(TweenSystem owner, TweenOperation op, SceneObject? target, IDictionary args)
    {
        Prepare(owner, op, target);
        if (args is Dictionary<string, object?> table)
        {
            // The typed walk needs no boxed enumerator, so a start from a reused table allocates nothing.
            foreach (var (rawKey, value) in table)
            {
                ReadEntry(rawKey.ToLowerInvariant(), TweenValue.Of(value));
            }
        }
        else
        {
            foreach (DictionaryEntry entry in args)
            {
                if (entry.Key is not string rawKey)
                {
                    throw new ArgumentException($"{op}: argument keys must be strings, not {entry.Key.GetType().Name} '{entry.Key}'", nameof(args));
                }
                ReadEntry(rawKey.ToLowerInvariant(), TweenValue.Of(entry.Value));
            }
        }
        Finish();
    }

    /// <summary>Reads the argument list as <see cref="Configure(TweenSystem, TweenOperation, SceneObject?, IDictionary)"/> reads a table.</summary>
    public void Configure(TweenSystem owner, TweenOperation op, SceneObject? target, TweenArgList args)
    {
        Prepare(owner, op, target);
        for (var i = 0; i < args.Count; i++)
        {
            var (rawKey, value) = args[i];
            ReadEntry(rawKey.ToLowerInvariant(), value);
        }
        Finish();
    }

    private void Prepare(TweenSystem owner, TweenOperation op, SceneObject? target)
    {
        Owner = owner;
        World = owner.World;
        Operation = op;
        Form = TweenOperations.FormOf(op);
        Target = target;
        Duration = DefaultTime;
    }

    private void Finish()
    {
        RequireReceiver("onstart", OnStart);
        RequireReceiver("onupdate", OnUpdate);
        RequireReceiver("oncomplete", OnComplete);
        Validate();
    }

    private void ReadEntry(string key, in TweenValue value)
    {
        if (!ReadCommon(key, value))
        {
            ReadArg(key, value);
        }
    }

    /// <summary>Reads one key of the family; false when the key means nothing to it (it is then ignored).</summary>
    protected abstract bool ReadArg(string key, in TweenValue value);

    /// <summary>Checks what the table as a whole must hold, once all keys are read.</summary>
    protected virtual void Validate() { }

    /// <summary>Captures start and end values as the tween begins (after its delay).</summary>
    protected abstract void Begin();

    /// <summary>Sets the animated value for the eased fraction <paramref name="eased"/> of the change.</summary>
    protected abstract void Apply(float eased);

    /// <summary>The eased fraction at linear progress <paramref name="progress"/>.</summary>
    protected virtual float EaseAt(float progress) => Tweening.Ease.Evaluate(Ease, progress);

    /// <summary>A looping tween starts a new cycle from its beginning.</summary>
    protected virtual void CycleRestarted() { }

    /// <summary>Calls "onupdate"; one that finds no method is reported once and then dropped, not every frame.</summary>
    protected virtual void RaiseUpdate()
    {
        if (!CallbackDispatch.Call(this, "onupdate", OnUpdate))
        {
            OnUpdate.Method = null;
        }
    }

    /// <summary>Drops every reference before the instance goes back to the pool.</summary>
    public virtual void Release()
    {
        Target = null;
        OnStart = default;
        OnUpdate = default;
        OnComplete = default;
        Name = null;
        Speed = null;
        Delay = 0f;
        Ease = default;
        Loop = default;
        IgnoreTimeScale = false;
        Begun = Paused = Ended = Reversed = false;
        waited = 0;
        Elapsed = 0;
    }

    /// <summary>Makes room, keeping what it holds, for paths of up to <paramref name="pathNodes"/> nodes (for the families that take paths).</summary>
    public virtual void Presize(int pathNodes)
    {
    }

    /// <summary>One step of the Update form: the value moves the fraction of the way that <paramref name="frameTime"/> is of the time.</summary>
    public void StepTowards(float frameTime)
    {
        Begin();
        Apply(Duration <= 0f ? 1f : Math.Clamp(frameTime / Duration, 0f, 1f));
    }

    /// <summary>Moves the tween on by <paramref name="dt"/> seconds: out of its delay, through its cycles.</summary>
    public void Advance(float dt)
    {
        if (!Begun)
        {
            waited += dt;
            if (waited + TimeEpsilon < Delay)
            {
                return;
            }
            dt = (float)Math.Max(0, waited - Delay);
            Owner.BeginTween(this);
            if (Ended || dt <= 0f)
            {
                return;
            }
        }
        Elapsed += dt;
        Progress();
    }

    /// <summary>Begins now: start values, the first value, the start callback.</summary>
    public void BeginNow()
    {
        Begun = true;
        Begin();
        Apply(EaseAt(0f));
        CallbackDispatch.Call(this, "onstart", OnStart);
    }

    private void Progress()
    {
        var duration = (double)Duration;
        if (Elapsed + TimeEpsilon < duration)
        {
            var p = (float)(Elapsed / duration);
            Apply(EaseAt(Reversed ? 1f - p : p));
            RaiseUpdate();
            return;
        }
        Apply(EaseAt(Reversed ? 0f : 1f));
        RaiseUpdate();
        if (Ended)
        {
            return;
        }
        if (Loop == LoopType.none)
        {
            // Ended before the callback, so the callback sees the object free of this tween.
            Owner.EndTween(this);
            CallbackDispatch.Call(this, "oncomplete", OnComplete);
            return;
        }
        Elapsed = duration > 0 ? (Elapsed - duration) % duration : 0;
        if (Loop == LoopType.pingPong)
        {
            Reversed = !Reversed;
        }
        else
        {
            CycleRestarted();
        }
        CallbackDispatch.Call(this, "oncomplete", OnComplete);
    }

    /// <summary>The tween's duration follows from a distance when a speed was given.</summary>
    protected void UseSpeed(float distance)
    {
        if (Speed is { } speed)
        {
            Duration = distance / speed;
        }
    }

    /// <summary>The tweened object, which this family cannot do without (checked in <see cref="Validate"/>).</summary>
    protected SceneObject Subject => Target!;

    protected void RequireTarget()
    {
        if (Target is null)
        {
            throw new ArgumentException($"{Operation}: needs a target object", "target");
        }
    }

    protected static Vector3 Mix(Vector3 a, Vector3 b, float t) => t == 1f ? b : a + (b - a) * t;

    protected static float Mix(float a, float b, float t) => t == 1f ? b : a + (b - a) * t;

    private void RequireReceiver(string key, in TweenCallback callback)
    {
        if (callback.IsSet && callback.Receiver is null && Target is null)
        {
            throw new TweenArgumentException(Operation, key, $"has no receiver: give a target object or '{key}target'");
        }
    }

    /// <summary>Reads a key every operation takes: timing, easing, looping, name and callbacks.</summary>
    private bool ReadCommon(string key, in TweenValue value)
    {
        switch (key)
        {
            case "time":
                Duration = ArgReader.Duration(Operation, key, value);
                return true;
            case "speed":
                var speed = ArgReader.Number(Operation, key, value);
                Speed = speed > 0f ? speed : throw new TweenArgumentException(Operation, key, $"must be above 0, not {speed}");
                return true;
            case "delay":
                Delay = ArgReader.Duration(Operation, key, value);
                return true;
            case "easetype":
                Ease = ArgReader.Choice<EaseType>(Operation, key, value);
                return true;
            case "looptype":
                Loop = ArgReader.Choice<LoopType>(Operation, key, value);
                return true;
            case "ignoretimescale":
                IgnoreTimeScale = ArgReader.Flag(Operation, key, value);
                return true;
            case "name":
                Name = ArgReader.Text(Operation, key, value);
                return true;
            default:
                return ReadCallback(ref OnStart, "onstart", key, value)
                    || ReadCallback(ref OnUpdate, "onupdate", key, value)
                    || ReadCallback(ref OnComplete, "oncomplete", key, value);
        }
    }

    /// <summary>
    /// Reads the three keys of the callback called <paramref name="name"/>: its method (the name
    /// itself), its receiver (<c>NAMEtarget</c>) and its argument (<c>NAMEparams</c>).
    /// </summary>
    private bool ReadCallback(ref TweenCallback callback, string name, string key, in TweenValue value)
    {
        if (!key.StartsWith(name, StringComparison.Ordinal))
        {
            return false;
        }
        switch (key.AsSpan(name.Length))
        {
            case "":
                callback.Method = ArgReader.Text(Operation, key, value);
                return true;
            case "target":
                callback.Receiver = ArgReader.Object(Operation, key, value);
                return true;
            case "params":
                callback.Argument = value.ToObject();
                callback.HasArgument = true;
                return true;
            default:
                return false;
        }
    }
}
