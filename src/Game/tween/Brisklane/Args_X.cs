namespace Brisklane;

/// <summary>The "x" argument of an animation.</summary>
public sealed class Args_X : BaseGlideArg
{
    public Args_X()
        : base("x", BaseGlideType.TypeOfArg.x, "X", [DisplayType.Float, DisplayType.Double])
    {
    }
}
