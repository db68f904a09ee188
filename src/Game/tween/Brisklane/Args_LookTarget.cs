namespace Brisklane;

/// <summary>The "looktarget" argument of an animation.</summary>
public sealed class Args_LookTarget : BaseGlideArg
{
    public Args_LookTarget()
        : base("looktarget", BaseGlideType.TypeOfArg.lookTarget, "Look Target", [DisplayType.Vector3, DisplayType.Transform])
    {
    }
}
