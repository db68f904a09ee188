namespace Brisklane;

/// <summary>The "oncomplete" argument of an animation.</summary>
public sealed class Args_OnComplete : BaseGlideArg
{
    public Args_OnComplete()
        : base("oncomplete", BaseGlideType.TypeOfArg.onComplete, "On Complete", [DisplayType.String])
    {
    }
}
