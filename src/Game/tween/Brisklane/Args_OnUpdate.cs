namespace Brisklane;

/// <summary>The "onupdate" argument of an animation.</summary>
public sealed class Args_OnUpdate : BaseGlideArg
{
    public Args_OnUpdate()
        : base("onupdate", BaseGlideType.TypeOfArg.onUpdate, "On Update", [DisplayType.String])
    {
    }
}
