using Sentinel.Runtime;
using Sentinel.Runtime.Tweening;

/// <summary>
/// Moves a group of objects along named paths. On creation it places each object on its path's
/// first node and collects the object's components; <c>startTime</c> seconds after its first frame
/// it starts every object's move (and, if asked, the turn to each node's rotation). An object that
/// arrives gets its components switched on and is let go into the scene; once every object has
/// arrived that way, the formation's own object goes a second later.
/// </summary>
public sealed class GlidePathFormation : Component
{
    public const string LaunchMethod = nameof(MoveToObjs);
    public const string ArrivalMethod = nameof(EndMovement);

    /// <summary>How long after the last arrival the formation's object is destroyed.</summary>
    private const float EndDelay = 1f;

    /// <summary>Each turn towards the next node's rotation waits this much longer than the one before.</summary>
    private const float RotationDelayGrowth = 1.5f;

    // Kept for the scene data; no step reads it, and its property's name is taken by the method.
#pragma warning disable CS0169, IDE0044
    [Stored] private bool pauseGlide;
#pragma warning restore CS0169, IDE0044
    [Stored] private bool isPaused;
    private SceneObject? gObj;
    [Stored] private bool locateObjsOnStartPosition = true;
    [Stored] private float startTime = 5f;
    [Stored] private List<GlidePathData> glidePaths = [];
    private int counter;
    private readonly GameManager.DelegateVoid pauseHandler;
    private readonly GameManager.DelegateVoid continueHandler;

    // Refilled for every move and turn started: the tweens read it as they start and keep none of it.
    private readonly TweenArgList tweenArgs = new();

    // Rebuilt for every path measured, so measuring makes no new curve.
    private readonly CatmullRomPath measure = new();

    // The moves and turns one launch starts, made ahead in the tween pool when the formation is made.
    private int reservedMoves;
    private int reservedTurns;

    public GlidePathFormation()
    {
        pauseHandler = PauseGlide;
        continueHandler = ContinueGlide;
    }

    public bool IsPaused { get => isPaused; set => isPaused = value; }
    public SceneObject? GObj { get => gObj; set => gObj = value; }
    public bool LocateObjsOnStartPosition { get => locateObjsOnStartPosition; set => locateObjsOnStartPosition = value; }

    /// <summary>Seconds between the formation's first frame and the start of the moves.</summary>
    public float StartTime { get => startTime; set => startTime = value; }
    public List<GlidePathData> GlidePaths { get => glidePaths; set => glidePaths = value; }

    /// <summary>The records that have arrived with their scripts switched on.</summary>
    public int Counter { get => counter; set => counter = value; }

    protected override void OnCreated()
    {
        gObj = Object;
        foreach (var record in glidePaths)
        {
            if (record.GameObjReference is not { } moved)
            {
                continue;
            }
            moved.GetAllInChildren(record.ReferencesToScripts);
            // A path without nodes or node rotations leaves that part of the placement as it is.
            if (record.LocateObjsOnStartPosition && record.GlidePathReference is { } path)
            {
                if (path.Nodes.Count > 0)
                {
                    moved.Placement.LocalPosition = path.Nodes[0];
                }
                if (path.NodesRotation.Count > 0)
                {
                    moved.Placement.EulerAngles = path.NodesRotation[0];
                }
            }
        }
        SizeMeasureForLongestTurningPath();
        ReserveLaunchTweens();
    }

    /// <summary>
    /// Has the tween pool make, now, the tweens of one launch: a move per record that has an object
    /// and a path (with room for the longest path), and a turn per node of each record that turns. A
    /// pooled formation, made with the scene, then launches without making any.
    /// </summary>
    private void ReserveLaunchTweens()
    {
        var longestPath = 0;
        foreach (var record in glidePaths)
        {
            if (record.GameObjReference is null || record.GlidePathReference is not { } path)
            {
                continue;
            }
            reservedMoves++;
            longestPath = Math.Max(longestPath, path.Nodes.Count);
            if (record.AnimateRotationByNodesRotation)
            {
                reservedTurns += path.Nodes.Count;
            }
        }
        var tweens = World.System<TweenSystem>();
        tweens.Reserve(TweenOperation.moveTo, reservedMoves, longestPath);
        tweens.Reserve(TweenOperation.rotateTo, reservedTurns);
    }

    /// <summary>Sizes the measuring curve now, for the longest path that turns, so a pooled formation's first launch makes nothing.</summary>
    private void SizeMeasureForLongestTurningPath()
    {
        GlidePath? longest = null;
        foreach (var record in glidePaths)
        {
            if (record.AnimateRotationByNodesRotation && record.GlidePathReference is { Nodes.Count: > 0 } path
                && (longest is null || path.Nodes.Count > longest.Nodes.Count))
            {
                longest = path;
            }
        }
        if (longest is not null)
        {
            measure.Build(longest.Nodes);
        }
    }

    protected override void OnFirstFrame() => Schedule(LaunchMethod, startTime);

    protected override void OnDestroyed()
    {
        GameManager.DelegatePause -= pauseHandler;
        GameManager.DelegateContinue -= continueHandler;
        var tweens = World.System<TweenSystem>();
        tweens.Unreserve(TweenOperation.moveTo, reservedMoves);
        tweens.Unreserve(TweenOperation.rotateTo, reservedTurns);
        reservedMoves = reservedTurns = 0;
    }

    /// <summary>Starts every record's move along its path, and its turns when the record asks for them.</summary>
    public void MoveToObjs()
    {
        foreach (var record in glidePaths)
        {
            if (record.GameObjReference is not { } moved)
            {
                continue;
            }
            // A record whose path is missing or unregistered stays where it stands, with an error
            // naming it, rather than stopping the launch of every record after it.
            var nodes = record.GlidePathReference is { } path ? GlidePath.NodesOf(path.PathName, World) : null;
            if (nodes is null)
            {
                Log.Error(record.GlidePathReference is null
                    ? $"GlidePathFormation on '{Object.Path}': the record of '{moved.Path}' has no path, so it does not move"
                    : $"GlidePathFormation on '{Object.Path}': the path '{record.GlidePathReference.PathName}' of '{moved.Path}' is not registered, so it does not move");
                continue;
            }
            Tween.Start(TweenOperation.moveTo, moved, tweenArgs.Clear()
                .Add("path", TweenValue.Of(nodes))
                .Add("time", record.Time)
                .Add("delay", record.Delay)
                .Add("easetype", record.EaseType)
                .Add("looptype", record.LoopType)
                .Add("oncomplete", ArrivalMethod)
                .Add("oncompletetarget", gObj)
                .Add("oncompleteparams", TweenValue.Of(record)));
            if (record.AnimateRotationByNodesRotation)
            {
                RotationObject(record);
            }
        }
    }

    /// <summary>
    /// Starts one turn per node at once, each towards that node's rotation and waiting its own delay.
    /// Every turn lasts a node's share of the move time plus a node's share of the path length; the
    /// delays start at a node's share of the time and grow by half each (d, 1.5 d, 2.25 d, ...).
    /// </summary>
    public void RotationObject(GlidePathData glidePathData)
    {
        var path = glidePathData.GlidePathReference!;
        if (path.NodesRotation.Count < path.Nodes.Count)
        {
            Log.Error($"GlidePathFormation on '{Object.Path}': the path '{path.PathName}' has {path.Nodes.Count} nodes but {path.NodesRotation.Count} node rotations, so '{glidePathData.GameObjReference?.Path}' moves without turning");
            return;
        }
        var nodes = GlidePath.NodesOf(path.PathName, World);
        var length = 0f;
        if (nodes is not null)
        {
            measure.Build(nodes);
            length = measure.Length;
        }
        var n = path.Nodes.Count;
        var step = glidePathData.Time / n;
        var duration = step + length / n;
        var delay = step;
        for (var i = 0; i < n; i++)
        {
            var rotation = path.NodesRotation[i];
            Tween.Start(TweenOperation.rotateTo, glidePathData.GameObjReference!, tweenArgs.Clear()
                .Add("time", duration)
                .Add("delay", delay)
                .Add("x", rotation.X)
                .Add("y", rotation.Y)
                .Add("z", rotation.Z));
            delay *= RotationDelayGrowth;
        }
    }

    /// <summary>One object has arrived: switch on its components, let it go and count it, or destroy it, as its record says.</summary>
    public void EndMovement(GlidePathData glidePathData)
    {
        var moved = glidePathData.GameObjReference;
        if (glidePathData.WhenOnCompleteActivateScript)
        {
            foreach (var script in glidePathData.ReferencesToScripts)
            {
                script.Enabled = true;
            }
            moved?.SetParent(null);
            counter++;
            if (counter == glidePaths.Count)
            {
                Schedule(nameof(Destruir), EndDelay);
            }
        }
        if (glidePathData.WhenOnCompleteDestroyObj)
        {
            Destroy(moved);
        }
    }

    /// <summary>Destroys the formation's own object; objects still under it go with it.</summary>
    public void Destruir() => Destroy(gObj);

    /// <summary>Holds the tweens of every moved object, and asks the game's continue notification to resume them.</summary>
    public void PauseGlide()
    {
        foreach (var record in glidePaths)
        {
            if (record.GameObjReference is { } moved)
            {
                Tween.Pause(moved);
            }
        }
        if (gObj is not null)
        {
            GameManager.DelegateContinue += continueHandler;
        }
    }

    public void ContinueGlide()
    {
        foreach (var record in glidePaths)
        {
            if (record.GameObjReference is { } moved)
            {
                Tween.Resume(moved);
            }
        }
    }
}
