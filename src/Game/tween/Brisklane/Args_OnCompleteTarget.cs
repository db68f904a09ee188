namespace Brisklane;

/// <summary>The "oncompletetarget" argument of an animation.</summary>
public sealed class Args_OnCompleteTarget : BaseGlideArg
{
    public Args_OnCompleteTarget()
        : base("oncompletetarget", BaseGlideType.TypeOfArg.onCompleteTarget, "On Complete Target", [DisplayType.SceneObject])
    {
    }
}
