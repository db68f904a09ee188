namespace Brisklane;

/// <summary>The "onupdatetarget" argument of an animation.</summary>
public sealed class Args_OnUpdateTarget : BaseGlideArg
{
    public Args_OnUpdateTarget()
        : base("onupdatetarget", BaseGlideType.TypeOfArg.onUpdateTarget, "On Update Target", [DisplayType.SceneObject])
    {
    }
}
