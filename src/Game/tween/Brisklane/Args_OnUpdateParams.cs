namespace Brisklane;

/// <summary>The "onupdateparams" argument of an animation.</summary>
public sealed class Args_OnUpdateParams : BaseGlideArg
{
    public Args_OnUpdateParams()
        : base("onupdateparams", BaseGlideType.TypeOfArg.onUpdateParams, "On Update Params", [DisplayType.Object])
    {
    }
}
