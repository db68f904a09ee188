namespace Brisklane;

/// <summary>The "includechildren" argument of an animation.</summary>
public sealed class Args_IncludeChildren : BaseGlideArg
{
    public Args_IncludeChildren()
        : base("includechildren", BaseGlideType.TypeOfArg.includeChildren, "Include Children", [DisplayType.Bool])
    {
    }
}
