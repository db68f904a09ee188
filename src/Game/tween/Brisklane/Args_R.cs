namespace Brisklane;

/// <summary>The "r" argument of an animation.</summary>
public sealed class Args_R : BaseGlideArg
{
    public Args_R()
        : base("r", BaseGlideType.TypeOfArg.r, "R", [DisplayType.Float, DisplayType.Double])
    {
    }
}
