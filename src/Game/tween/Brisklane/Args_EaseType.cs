namespace Brisklane;

/// <summary>The "easetype" argument of an animation.</summary>
public sealed class Args_EaseType : BaseGlideArg
{
    public Args_EaseType()
        : base("easetype", BaseGlideType.TypeOfArg.easeType, "Ease Type", [DisplayType.EaseType, DisplayType.String])
    {
    }
}
