using Brisklane;
using Sentinel.Runtime;
using Sentinel.Runtime.Tweening;

/// <summary>
/// Plays configured tween animations: each entry (an animation kind with its argument list) becomes
/// one start of the tweening library's operation of that kind, with the entry's first argument as
/// the target and the other arguments in a fresh table keyed by their names.
/// </summary>
public sealed class GlideAnimation : Component
{
    /// <summary>Logged for the two camera-fade kinds, which start nothing.</summary>
    public const string CameraFadeMessage =
        "Glide has stopped supporting this feature. If you are using an older version if Glide, uncomment this section.";

    [Stored] public List<BaseGlideTypeC> glideDatas = [];
    [Stored] public bool playOnEnable;
    [Stored] public bool playOnStart;
    [Stored] public bool stopTweensOnDisable;
    [Stored] public IAsset? cameraFadeTex;
    [Stored] public int cameraFadeDepth;

    // The tweening library copies what it needs from the table as a tween starts, so every
    // start refills this one table instead of building a new one.
    private readonly TweenArgs startTable = new();

    // The operations whose tweens were made for this component when it was created, one per entry.
    private readonly List<TweenOperation> reservedTweens = [];

    public List<BaseGlideTypeC> GlideDatas { get => glideDatas; set => glideDatas = value; }
    public bool PlayOnEnable { get => playOnEnable; set => playOnEnable = value; }
    public bool PlayOnStart { get => playOnStart; set => playOnStart = value; }
    public bool StopTweensOnDisable { get => stopTweensOnDisable; set => stopTweensOnDisable = value; }
    public IAsset? CameraFadeTex { get => cameraFadeTex; set => cameraFadeTex = value; }
    public int CameraFadeDepth { get => cameraFadeDepth; set => cameraFadeDepth = value; }

    /// <summary>Starts every entry, in list order. An entry that cannot start stops the ones after it.</summary>
    public void glideStart()
    {
        for (var i = 0; i < glideDatas.Count; i++)
        {
            StartEntry(glideDatas[i]);
        }
    }

    /// <summary>Starts the entry at <paramref name="index"/>; does nothing when there are no entries.</summary>
    public void glideStart(int index)
    {
        if (glideDatas.Count == 0)
        {
            return;
        }
        if (index < 0 || index >= glideDatas.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index,
                $"GlideAnimation on '{Object.Path}' has {glideDatas.Count} entries; there is no entry {index}");
        }
        StartEntry(glideDatas[index]);
    }

    /// <summary>Whether the tweening library runs (or holds waiting) a tween on <paramref name="target"/>.</summary>
    public static bool IsTweening(SceneObject target) => GlideOperations.IsTweening(target);

    /// <summary>Starts all animations of the object's <see cref="GlideAnimation"/> unless a tween already runs on the object.</summary>
    internal static void PlayUnlessTweening(SceneObject target)
    {
        if (!IsTweening(target))
        {
            target.Get<GlideAnimation>()?.glideStart();
        }
    }

    /// <summary>
    /// Sizes the start table for the longest entry, boxes every argument's value once and has the
    /// tween pool make the tweens of one start (one per entry), so a pooled copy's starts in play
    /// make nothing while one runs at a time (a value changed since is boxed anew).
    /// </summary>
    protected override void OnCreated()
    {
        var most = 0;
        var tweens = World.System<TweenSystem>();
        // Faults in the entries are left for the start to report, as before.
        for (var i = 0; i < glideDatas.Count; i++)
        {
            if (glideDatas[i] is { } entry && GlideOperations.OperationOf(entry.GlideType) is { } operation)
            {
                tweens.Reserve(operation, 1);
                reservedTweens.Add(operation);
            }
            if (glideDatas[i]?.AllArgs is not { } args)
            {
                continue;
            }
            most = Math.Max(most, args.Count);
            for (var j = 0; j < args.Count; j++)
            {
                if (args[j] is { } arg)
                {
                    GlideArgValue.TryRead(arg, out _);
                }
            }
        }
        startTable.EnsureCapacity(most);
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            glideStart();
        }
    }

    protected override void OnFirstFrame()
    {
        if (playOnStart)
        {
            glideStart();
        }
    }

    protected override void OnDisabled()
    {
        if (stopTweensOnDisable)
        {
            GlideOperations.StopAll(Object);
        }
    }

    protected override void OnDestroyed()
    {
        var tweens = World.System<TweenSystem>();
        foreach (var operation in reservedTweens)
        {
            tweens.Unreserve(operation, 1);
        }
        reservedTweens.Clear();
    }

    private void StartEntry(BaseGlideTypeC entry)
    {
        startTable.Clear();
        var request = FillRequest(entry, startTable);
        if (request.Kind is BaseGlideType.TypeOfAnimation.cameraFadeFrom or BaseGlideType.TypeOfAnimation.cameraFadeTo)
        {
            Log.Error(CameraFadeMessage);
            return;
        }
        GlideOperations.Start(World, request);
    }

    /// <summary>The operation, target and argument table that starting <paramref name="entry"/> hands to the tweening library.</summary>
    internal GlideRequest BuildRequest(BaseGlideTypeC entry) => FillRequest(entry, new TweenArgs());

    private GlideRequest FillRequest(BaseGlideTypeC entry, TweenArgs table)
    {
        var args = entry.AllArgs;
        for (var i = 0; i < args.Count; i++)
        {
            AddToHashTable(table, args[i], entry);
        }
        SceneObject? target = null;
        if (entry.GlideType is not (BaseGlideType.TypeOfAnimation.cameraFadeFrom or BaseGlideType.TypeOfAnimation.cameraFadeTo))
        {
            if (entry.AllArgs.Count == 0)
            {
                throw new InvalidOperationException(
                    $"GlideAnimation on '{Object.Path}': entry '{entry.GlideName}' ({entry.GlideType}) has no arguments, so no target");
            }
            // The target travels only as the operation's first parameter, not in the table.
            var first = entry.AllArgs[0];
            target = first.SceneObjectValue;
            table.Remove(first.ArgName);
        }
        return new GlideRequest(entry.GlideType, target, table);
    }

    private void AddToHashTable(TweenArgs table, BaseGlideArg newArg, BaseGlideTypeC entry)
    {
        if (!GlideArgValue.TryRead(newArg, out var value))
        {
            return;
        }
        if (!table.TryAdd(newArg.ArgName, value))
        {
            throw new InvalidOperationException(
                $"GlideAnimation on '{Object.Path}': entry '{entry.GlideName}' ({entry.GlideType}) has two arguments with the key '{newArg.ArgName}'");
        }
    }
}
