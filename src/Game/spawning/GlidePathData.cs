using Sentinel.Runtime;
using Sentinel.Runtime.Tweening;

/// <summary>One object of a path formation: what moves, along which path, with which tween settings, and what happens at the end.</summary>
public sealed class GlidePathData
{
    [Stored] private EaseType easeType = EaseType.easeInQuad;
    [Stored] private LoopType loopType = LoopType.none;
    [Stored] private bool animateRotationByNodesRotation = true;
    [Stored] private bool locateObjsOnStartPosition = true;
    [Stored] private bool whenOnCompleteActivateScript = true;
    [Stored] private bool whenOnCompleteDestroyObj;
    [Stored] private float delay;
    [Stored] private float time;
    [Stored] private SceneObject? gameObjReference;
    [Stored] private GlidePath? glidePathReference;
    [Stored] private List<Component> referencesToScripts = [];

    public EaseType EaseType { get => easeType; set => easeType = value; }
    public LoopType LoopType { get => loopType; set => loopType = value; }
    public float Delay { get => delay; set => delay = value; }
    public float Time { get => time; set => time = value; }

    /// <summary>The object moved; a record without one is skipped.</summary>
    public SceneObject? GameObjReference { get => gameObjReference; set => gameObjReference = value; }
    public GlidePath? GlidePathReference { get => glidePathReference; set => glidePathReference = value; }
    public bool LocateObjsOnStartPosition { get => locateObjsOnStartPosition; set => locateObjsOnStartPosition = value; }
    public bool WhenOnCompleteActivateScript { get => whenOnCompleteActivateScript; set => whenOnCompleteActivateScript = value; }

    /// <summary>The components switched on when the object arrives; the formation collects them on creation.</summary>
    public List<Component> ReferencesToScripts { get => referencesToScripts; set => referencesToScripts = value; }
    public bool AnimateRotationByNodesRotation { get => animateRotationByNodesRotation; set => animateRotationByNodesRotation = value; }
    public bool WhenOnCompleteDestroyObj { get => whenOnCompleteDestroyObj; set => whenOnCompleteDestroyObj = value; }
}
