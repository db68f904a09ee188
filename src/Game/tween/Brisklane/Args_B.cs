namespace Brisklane;

/// <summary>The "b" argument of an animation.</summary>
public sealed class Args_B : BaseGlideArg
{
    public Args_B()
        : base("b", BaseGlideType.TypeOfArg.b, "B", [DisplayType.Float, DisplayType.Double])
    {
    }
}
