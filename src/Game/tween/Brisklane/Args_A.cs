namespace Brisklane;

/// <summary>The "a" argument of an animation.</summary>
public sealed class Args_A : BaseGlideArg
{
    public Args_A()
        : base("a", BaseGlideType.TypeOfArg.a, "A", [DisplayType.Float, DisplayType.Double])
    {
    }
}
