namespace Brisklane;

/// <summary>The "onstarttarget" argument of an animation.</summary>
public sealed class Args_OnStartTarget : BaseGlideArg
{
    public Args_OnStartTarget()
        : base("onstarttarget", BaseGlideType.TypeOfArg.onStartTarget, "On Start Target", [DisplayType.SceneObject])
    {
    }
}
