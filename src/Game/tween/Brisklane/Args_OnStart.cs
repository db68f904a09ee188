namespace Brisklane;

/// <summary>The "onstart" argument of an animation.</summary>
public sealed class Args_OnStart : BaseGlideArg
{
    public Args_OnStart()
        : base("onstart", BaseGlideType.TypeOfArg.onStart, "On Start", [DisplayType.String])
    {
    }
}
