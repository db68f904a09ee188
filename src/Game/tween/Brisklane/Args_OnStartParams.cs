namespace Brisklane;

/// <summary>The "onstartparams" argument of an animation.</summary>
public sealed class Args_OnStartParams : BaseGlideArg
{
    public Args_OnStartParams()
        : base("onstartparams", BaseGlideType.TypeOfArg.onStartParams, "On Start Params", [DisplayType.Object])
    {
    }
}
