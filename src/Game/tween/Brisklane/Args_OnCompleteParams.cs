namespace Brisklane;

/// <summary>The "oncompleteparams" argument of an animation.</summary>
public sealed class Args_OnCompleteParams : BaseGlideArg
{
    public Args_OnCompleteParams()
        : base("oncompleteparams", BaseGlideType.TypeOfArg.onCompleteParams, "On Complete Params", [DisplayType.Object])
    {
    }
}
