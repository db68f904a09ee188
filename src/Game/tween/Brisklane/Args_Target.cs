namespace Brisklane;

/// <summary>The "target" argument of an animation.</summary>
public sealed class Args_Target : BaseGlideArg
{
    public Args_Target()
        : base("target", BaseGlideType.TypeOfArg.target, "Target", [DisplayType.SceneObject])
    {
    }
}
